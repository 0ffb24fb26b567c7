/*
 * Drives the app-open and interstitial ads of the game scene and judges them by exact log lines
 * and by whether ad_card is shown. Most tests begin at HomeWithAppOpenAdLoaded, take the log's
 * length as a mark, act, and read only the lines logged after the mark. RunScript plays app, clock
 * and key commands through the run's own Step, so scripted time and direct Run or RunUntil calls
 * move the same game.
 */
using Tessera.Platform;

namespace Tessera.Tests.Ads;

/// <summary>The placements in the game scene, after real launches, driven on the stepped clock.</summary>
public class AdPlacementTests
{
    /// <summary>
    /// Only the start of the line: the ad's response text follows it, so the tests match it with
    /// StartsWith.
    /// </summary>
    const string AppOpenLoaded = "App open ad loaded with response : ";

    /// <summary>At the game's home screen with its app-open ad loaded: a launch after the saved count reached 2.</summary>
    static AdsRun HomeWithAppOpenAdLoaded()
    {
        // The launch raises the saved 1 to 2 itself. That is enough for the game scene to allow
        // app-open ads, but one launch too early for an ad in the start-up scene.
        var run = AdsRun.Launch(cuantas: 1);
        Assert.NotNull(run.RunUntil(() => run.AtHome && run.Log.Lines.Any(l => l.Text.StartsWith(AppOpenLoaded)), 6));
        Assert.Equal(2, run.Settings.GetInt("cuantas"));
        return run;
    }

    /// <summary>
    /// Takes one JSON command per line. The runner's output goes to TextWriter.Null, so results
    /// have to be read from the log and the scene.
    /// </summary>
    static void RunScript(AdsRun run, string script) =>
        new ScriptRunner(run.Game, () => { run.Step(); return true; }, null, TextWriter.Null, GameFactory.CreateScriptCommands())
            .Run("test", new StringReader(script));

    [Fact]
    public void Before_app_open_ads_are_allowed_a_return_shows_and_loads_nothing_and_the_background_only_logs()
    {
        // Nothing is saved beforehand, so this is a first launch, for which the game scene logs
        // "puedo vale False".
        var run = new AdsRun();
        Assert.NotNull(run.RunUntil(() => run.Log.Contains("carga_openad"), 6));
        // One more frame gives a load the chance to begin. The comparison runs to the end of the
        // log, so any extra line fails it.
        run.Step();
        var lines = run.Lines();
        Assert.Equal(["carga_openad", "puedo vale False"], lines.Skip(lines.IndexOf("carga_openad")));

        int mark = run.Log.Lines.Count;
        RunScript(run, "{\"app\": \"background\"}\n{\"advance\": 1}\n{\"app\": \"foreground\"}\n{\"advance\": 1}");
        Assert.Equal(
        [
            "App State changed to : Background", "Estado cambiado a : Background",
            "App State changed to : Foreground", "Estado cambiado a : Foreground", "viniendo de foreground",
        ], run.Lines(mark));
        // The network holds no app-open unit at all, which also rules out a load that logged
        // nothing.
        Assert.DoesNotContain(run.Network.Units, u => u.Kind == AdKind.AppOpen);
    }

    [Fact]
    public void An_app_open_ad_older_than_four_hours_is_not_shown_and_a_fresh_one_waits_for_the_next_return()
    {
        var run = HomeWithAppOpenAdLoaded();
        int mark = run.Log.Lines.Count;
        // The clock command counts in hours: 4.01 puts the loaded ad 36 seconds past its four,
        // without stepping frames for that time.
        RunScript(run, "{\"app\": \"background\"}\n{\"clock\": 4.01}\n{\"app\": \"foreground\"}\n{\"advance\": 1}");
        var lines = run.Lines(mark);
        Assert.Equal(
        [
            "App State changed to : Background", "Estado cambiado a : Background",
            "App State changed to : Foreground", "Estado cambiado a : Foreground", "viniendo de foreground",
            "error: App open ad is not ready yet.", "carga_openad", "puedo vale True", "Destroying app open ad.", "Loading app open ad.",
        ], lines.Take(10));
        // The eleventh line ends in response text, so it is matched by its start; the count after
        // it proves that nothing else was logged, in particular no showing.
        Assert.StartsWith(AppOpenLoaded, lines[10]);
        Assert.Equal(11, lines.Count);
        Assert.False(run.Shown("ad_card"));

        // the fresh ad shows at the next return
        RunScript(run, "{\"app\": \"background\"}\n{\"app\": \"foreground\"}\n{\"advance\": 0.5}");
        Assert.True(run.Shown("ad_card"));
        // Skips the eleven lines of the first return, so the showing has to belong to the second.
        Assert.Contains("Showing app open ad.", run.Lines(mark + 11));
    }

    [Fact]
    public void An_app_open_ad_loaded_at_the_last_date_lasts_until_then_and_nothing_throws()
    {
        var run = HomeWithAppOpenAdLoaded();
        run.Game.RethrowFailures = true;
        var clock = run.Game.WallClock;
        // an hour before the last date there is: a fresh ad's four hours would pass it
        clock.MoveOn(DateTime.MaxValue - clock.Now - TimeSpan.FromHours(1));
        // Confirms the setup: with one hour left before DateTime.MaxValue, a step of two hours is
        // impossible.
        Assert.False(clock.CanMoveOn(TimeSpan.FromHours(2)));
        int mark = run.Log.Lines.Count;
        // The jump has aged the first ad far beyond four hours, so this return refuses it and
        // loads another, whose four hours would end after the last date.
        RunScript(run, "{\"app\": \"background\"}\n{\"app\": \"foreground\"}\n{\"advance\": 1}");
        Assert.Contains("error: App open ad is not ready yet.", run.Lines(mark));
        Assert.Contains(run.Lines(mark), l => l.StartsWith(AppOpenLoaded));

        // Half an hour later the new ad must still count as fresh, with about half an hour of
        // calendar left.
        RunScript(run, "{\"app\": \"background\"}\n{\"clock\": 0.5}\n{\"app\": \"foreground\"}\n{\"advance\": 0.5}");
        Assert.True(run.Shown("ad_card"));
        Assert.Equal(0, run.Game.Failures);
    }

    [Fact]
    public void An_interstitial_asked_for_before_one_has_loaded_logs_an_error_loads_nothing_and_spares_the_next_return()
    {
        var run = AdsRun.Launch(cuantas: 1);
        // Stops as soon as the game scene is entered, early enough that its interstitial has not
        // loaded yet.
        Assert.NotNull(run.RunUntil(() => run.SceneNumber == GameScene.BuildNumber, 3));
        run.Step();
        int mark = run.Log.Lines.Count;
        Messages.Send(run.Object(AdsObject.Name), "ensena_publi2");
        Assert.Equal(["error: Interstitial ad is not ready yet."], run.Lines(mark));
        // The flag is set although nothing was shown; it is what holds back the app-open ad at the
        // next return.
        Assert.True(run.Ads<InterstitialAdController>().hubo_inter);

        // Waits for a loaded app-open ad, so that its absence below is due to the flag and not to
        // a missing ad.
        Assert.NotNull(run.RunUntil(() => run.Log.Lines.Any(l => l.Text.StartsWith(AppOpenLoaded)), 4));
        mark = run.Log.Lines.Count;
        RunScript(run, "{\"app\": \"background\"}\n{\"app\": \"foreground\"}\n{\"advance\": 0.5}");
        // An ordinary return also logs "viniendo de foreground"; its absence shows that this one
        // stopped earlier.
        Assert.Equal(
        [
            "App State changed to : Background", "Estado cambiado a : Background",
            "App State changed to : Foreground", "Estado cambiado a : Foreground",
        ], run.Lines(mark));
        // The return has cleared the flag, so later returns are not held back by it.
        Assert.False(run.Ads<InterstitialAdController>().hubo_inter);
        Assert.False(run.Shown("ad_card"));
    }

    [Fact]
    public void A_new_board_shows_the_interstitial_whose_close_control_wakes_after_three_seconds_and_closing_loads_the_next()
    {
        var run = HomeWithAppOpenAdLoaded();
        var c = run.Scene.FindBehaviour<principal>()!;
        c.current_level = 1;
        int mark = run.Log.Lines.Count;
        c.armado();
        run.Step();
        // Building a board may log other lines, so only the interstitial's are compared, in their
        // order.
        Assert.Equal(
        [
            "Showing interstitial ad.", "Interstitial ad full screen content opened.", "Interstitial ad recorded an impression.",
            "Interstitial ad paid 0 USD.",
        ], run.Lines(mark).Where(l => l.StartsWith("Interstitial") || l.StartsWith("Showing")));
        Assert.True(run.Shown("ad_card"));

        // 174 frames here, one before and one inside the refused click make about 2.93 s, just
        // short of three. The 0.2 s after that brings it to about 3.13 s, when the click is
        // accepted.
        run.Run(2.9);
        Assert.False(run.Click("ad_close"));
        Assert.Equal("Close in 1", run.Object("ad_close").Require<UiText>().Text);
        run.Run(0.2);
        Assert.True(run.Click("ad_close"));
        Assert.False(run.Shown("ad_card"));
        var after = run.Lines(mark);
        Assert.Equal(["Interstitial ad full screen content closed.", "Destroying interstitial ad.", "Loading interstitial ad."],
            after.SkipWhile(l => l != "Interstitial ad full screen content closed."));
    }

    [Fact]
    public void The_card_s_action_reports_a_click_and_opens_the_edition_without_ads()
    {
        var run = HomeWithAppOpenAdLoaded();
        var links = new RecordedLinks();
        // The recorder replaces the game's links before the click, so the opened page can be read
        // back.
        run.Game.Links = links;
        RunScript(run, "{\"app\": \"background\"}\n{\"app\": \"foreground\"}\n{\"advance\": 0.2}");
        int mark = run.Log.Lines.Count;
        Assert.True(run.Click("ad_action"));
        Assert.Equal(["App open ad was clicked."], run.Lines(mark));
        Assert.Equal([BuildSettings.NoAdsPage], links.Opened);
    }

    [Theory]
    [InlineData(StartupScene.BuildNumber)]
    [InlineData(GameScene.BuildNumber)]
    public void Escape_quits_while_an_ad_is_on_screen(int scene)
    {
        // the third launch shows its app-open ad in the start-up scene; in the game one shows at a return
        var run = scene == 2 ? HomeWithAppOpenAdLoaded() : AdsRun.Launch(cuantas: 2);
        if (scene == 2) RunScript(run, "{\"app\": \"background\"}\n{\"app\": \"foreground\"}\n{\"advance\": 0.2}");
        else Assert.NotNull(run.RunUntil(() => run.Shown("ad_card"), 2));
        // Checked for both scenes, because Escape without an ad on screen would prove nothing
        // here.
        Assert.True(run.Shown("ad_card"));
        RunScript(run, "{\"key\": \"Escape\"}");
        Assert.True(run.Game.QuitRequested);
    }
}
