/*
 * Follows consent, network start and the first app-open ad from launch to the game scene, then the
 * privacy and inspector commands there. Each test builds its own AdsRun with a region, a fault or
 * saved settings and advances it by frames. Checks rest on the log, the panels on screen, the
 * network's request counters and the saved launch count. Consent comes before the network start,
 * and the launch count rises only once that start has succeeded, which is why failing runs expect
 * a count of 0.
 */
using Tessera.Platform;

namespace Tessera.Tests.Ads;

/// <summary>The ads start-up and the consent, in real launches on the offline network.</summary>
public class AdsStartupTests
{
    /// <summary>
    /// A region where consent is required, so with no answer saved the consent form comes up.
    /// </summary>
    static readonly OfflineAdSettings Eea = new() { Region = DebugGeography.EEA };

    [Fact]
    public void A_third_launch_shows_its_app_open_ad_in_the_start_up_scene_and_moves_on_when_it_is_closed()
    {
        // With 2 saved, this counts as the third launch.
        var run = AdsRun.Launch(cuantas: 2);
        Assert.NotNull(run.RunUntil(() => run.Shown("ad_card"), 2));
        // Six more frames let the opening, impression and payment lines reach the log.
        run.Run(0.1);
        var lines = run.Lines();
        int from = lines.IndexOf("Anuncios iniciado.") + 1;
        Assert.Equal(["puedo vale True", "Loading app open ad."], lines.Skip(from).Take(2));
        Assert.StartsWith("App open ad loaded with response : { ResponseId: offline-1", lines[from + 2]);
        // Compared up to the end of the log, so the ad must be shown once and nothing may follow.
        Assert.Equal(
        [
            "Showing app open ad.", "App open ad full screen content opened.", "App open ad recorded an impression.",
            "App open ad paid 0 USD.",
        ], lines.Skip(from + 3));

        // the ad holds the start-up scene, up to the fallback's delay, until the player closes it
        run.Run(3);
        // More than three seconds have passed since the card came up, so its close control is
        // awake, yet the scene has not changed.
        Assert.Equal(StartupScene.BuildNumber, run.SceneNumber);
        int mark = run.Log.Lines.Count;
        Assert.True(run.Click("ad_close"));
        // Closing also starts loading the next app-open ad, before the scene moves on.
        Assert.Equal(["App open ad full screen content closed.", "puedo vale True", "Destroying app open ad.", "Loading app open ad."],
            run.Lines(mark));
        run.Step();
        Assert.Equal(LoadingScene.BuildNumber, run.SceneNumber);
        // The count stays at 2 instead of rising to 3.
        Assert.Equal(2, run.Settings.GetInt("cuantas"));
    }

    [Fact]
    public void An_ad_left_open_past_the_fallback_stays_on_screen_over_the_game_until_it_is_closed()
    {
        var run = AdsRun.Launch(cuantas: 2);
        // The limit allows for the fallback's whole delay plus three seconds for the loading scene
        // and the home panel.
        Assert.NotNull(run.RunUntil(() => run.AtHome, StartupScene.FallbackSeconds + 3));
        Assert.True(run.Shown("ad_card"));
        int mark = run.Log.Lines.Count;
        Assert.True(run.Click("ad_close"));
        Assert.False(run.Shown("ad_card"));
        // the start-up scene's placement that showed it is gone: nothing moves the game scene on
        run.Run(1);
        Assert.Equal(GameScene.BuildNumber, run.SceneNumber);
        // The card closes, but the listener that would log it went away with the start-up scene.
        Assert.DoesNotContain("App open ad full screen content closed.", run.Lines(mark));
    }

    [Fact]
    public void A_consent_update_error_in_the_start_up_scene_is_logged_shown_in_the_popup_and_moves_on_at_once()
    {
        var run = new AdsRun(new OfflineAdSettings { Faults = AdFault.ConsentUpdate });
        const string Message = "Consent information could not be updated.";
        run.Step();
        // The popup is still down after the first frame, so the failure is what brings it up
        // later.
        Assert.False(run.Shown("ads_error_popup"));
        Assert.NotNull(run.RunUntil(() => run.Log.Contains("Failed to gather consent with error: " + Message), 1));
        // Compares the level as well as the text, which the wait above does not do.
        Assert.Contains(new LogLine(LogLevel.Error, "Failed to gather consent with error: " + Message), run.Log.Lines);
        Assert.True(run.Shown("ads_error_popup"));
        // The popup carries the bare message, without the prefix used in the log.
        Assert.Equal(Message, run.Object("ads_error_text").Require<UiText>().Text);
        Assert.True(run.Object("ads_privacy_button").Require<UiButton>().Interactable);
        // A single frame is enough to leave: an error does not wait for the fallback.
        run.Step();
        Assert.Equal(LoadingScene.BuildNumber, run.SceneNumber);
        // The network was never asked to start, so this launch is not counted either.
        Assert.Equal(0, run.Network.StartRequests);
        Assert.Equal(0, run.Settings.GetInt("cuantas"));
    }

    [Fact]
    public void Where_consent_is_required_the_form_comes_first_and_the_privacy_command_asks_again_without_a_second_start()
    {
        var run = new AdsRun(Eea);
        Assert.NotNull(run.RunUntil(() => run.Shown("consent_form"), 1));
        // While the form is open the network must not have been asked to start.
        Assert.Equal(0, run.Network.StartRequests);
        Assert.True(run.Click("consent_accept"));
        Assert.Equal(OfflineConsentService.AllPurposes, run.Settings.GetString(OfflineConsentService.PurposeConsentsKey));
        Assert.NotNull(run.RunUntil(() => run.AtHome, 4));
        Assert.True(run.Scene.Find("GDPR")!.Require<AdsStartupController>()._isInitialized);

        int mark = run.Log.Lines.Count;
        Messages.Send(run.Object(AdsObject.Name), "ajustesdeprivacidad");
        // The command erases the saved answer at once, before the form appears; that is what makes
        // consent required again.
        Assert.Null(run.Settings.GetString(OfflineConsentService.PurposeConsentsKey));
        Assert.NotNull(run.RunUntil(() => run.Shown("consent_form"), 1));
        // One form at start-up and one now: entering the game scene did not ask in between.
        Assert.Equal(2, run.Network.Consent.ConsentFormsShown);
        Assert.True(run.Click("consent_reject"));
        run.Run(0.1);
        Assert.Equal(OfflineConsentService.NoPurposes, run.Settings.GetString(OfflineConsentService.PurposeConsentsKey));
        var lines = run.Lines(mark);
        // After the new answer the interstitial is thrown away and loaded again, while the start
        // is skipped and the count stays at 1.
        Assert.Equal(["Starting consent gathering.", "Gathering consent.", "Consent updated, status Obtained.",
            "Destroying interstitial ad.", "Loading interstitial ad.", "Ads already started, cuantas 1."], lines.Take(6));
        Assert.Equal(1, run.Network.StartRequests);
    }

    [Fact]
    public void Deciding_later_leaves_ads_unrequested_and_the_fallback_moves_on_after_its_delay()
    {
        var run = new AdsRun(Eea);
        Assert.NotNull(run.RunUntil(() => run.Shown("consent_form"), 1));
        Assert.True(run.Click("consent_later"));
        Assert.Contains("Consent updated, status Required.", run.Lines());
        // RunUntil returns the game's time and not the time waited, so the delay is measured from
        // the launch and not from the click on "later".
        double left = run.RunUntil(() => run.SceneNumber != StartupScene.BuildNumber, 6)!.Value;
        Assert.InRange(left, StartupScene.FallbackSeconds, StartupScene.FallbackSeconds + 2 * AdsRun.Frame);
        // Undecided consent never led to a start request; the scene moved on by the fallback
        // alone.
        Assert.Equal(0, run.Network.StartRequests);
        // the game scene asks again
        Assert.NotNull(run.RunUntil(() => run.SceneNumber == GameScene.BuildNumber && run.Shown("consent_form"), 2));
    }

    [Fact]
    public void A_failed_start_leaves_the_ads_stopped_until_a_later_scene_tries_again()
    {
        var run = new AdsRun(new OfflineAdSettings { Faults = AdFault.Start });
        Assert.NotNull(run.RunUntil(() => run.Log.Contains("The ad network failed to start."), 1));
        // The flag is null after the failure, which leaves the way open for another attempt.
        Assert.Null(run.Ads<AdsStartupController>()._isInitialized);
        // Four seconds on, the start-up scene is still waiting for its fallback: unlike a consent
        // error, a failed start does not move on at once.
        run.Run(4);
        Assert.Equal(StartupScene.BuildNumber, run.SceneNumber);
        Assert.NotNull(run.RunUntil(() => run.AtHome, 4));
        // One request from the start-up scene and one from the game scene. The fault lasts for the
        // whole run, so both fail and the count stays at 0.
        Assert.Equal(2, run.Network.StartRequests);
        Assert.Equal(0, run.Settings.GetInt("cuantas"));
    }

    /// <summary>
    /// Only exactly eleven ones give true. A zero at either end, ten ones or twelve ones give
    /// false, and null, meaning nothing saved, gives no flag at all.
    /// </summary>
    public static TheoryData<string?, bool?> PurposeStrings => new()
    {
        { null, null },
        { "11111111111", true },
        { "11111111110", false },
        { "01111111111", false },
        { "1111111111", false },
        { "111111111111", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(PurposeStrings))]
    public void The_stored_purpose_consents_decide_the_first_networks_consent_flag(string? stored, bool? consent)
    {
        var run = new AdsRun(stored: s =>
        {
            // For null the key is left out altogether, which is a different case from saving some
            // text.
            if (stored != null) s.SetString(OfflineConsentService.PurposeConsentsKey, stored);
        }, scene: GameScene.BuildNumber);
        run.Step();
        var first = run.Network.FirstMediation.Flags;
        // A missing flag is turned into null here, so the null row checks that it was not set,
        // rather than set to false.
        Assert.Equal(consent, first.TryGetValue("gdpr.consent", out var flag) ? flag : null);
        // From here on the expected values are the same for every row, whatever consent was saved.
        Assert.False(first["privacy.consent"]);
        Assert.Equal("true", run.Network.SecondMediation.Texts["do_not_sell"]);
        Assert.Equal(new AdNetworkOptions(PauseOnBackgroundIos: true, RaiseAdEventsOnMainThread: true), run.Network.Options);
        Assert.Equal([OfflineAdNetwork.SimulatorDevice], run.Network.RequestConfiguration!.TestDeviceIds);
    }

    [Theory]
    [InlineData(AdFault.None, "Ad Inspector opened successfully.")]
    [InlineData(AdFault.Inspector, "error: Ad Inspector failed to open with error: The ad inspector could not be opened: the offline network was told to fail it.")]
    public void The_ad_inspector_lists_the_placements_and_answers_when_it_closes(AdFault fault, string answer)
    {
        var run = new AdsRun(new OfflineAdSettings { Faults = fault }, scene: GameScene.BuildNumber);
        // Time for the network to start and the interstitial to load, so that the inspector can
        // list it as ready.
        run.Run(1.5);
        int mark = run.Log.Lines.Count;
        run.Ads<AdsStartupController>().OpenAdInspector();
        run.Run(0.2);
        // With the fault there is no panel to close, and the error is logged without a click.
        if (fault == AdFault.None)
        {
            Assert.True(run.Shown("ad_inspector"));
            Assert.Contains("Interstitial   tessera/interstitial   ready", run.Object("inspector_lines").Require<UiText>().Text);
            Assert.True(run.Click("inspector_close"));
        }
        Assert.Equal(["Opening ad Inspector.", answer], run.Lines(mark));
    }

    [Theory]
    [InlineData(DebugGeography.EEA, "Privacy form opened successfully.")]
    [InlineData(DebugGeography.NotEEA, "error: Failed to show consent privacy form with error: Privacy options are not required here.")]
    public void The_privacy_options_open_where_they_are_required(DebugGeography region, string answer)
    {
        // A full consent string is saved before the launch, so the EEA case begins with consent
        // already given.
        var run = new AdsRun(new OfflineAdSettings { Region = region }, s => s.SetString(OfflineConsentService.PurposeConsentsKey, "11111111111"),
            scene: GameScene.BuildNumber);
        run.Run(1.5);
        int mark = run.Log.Lines.Count;
        run.Ads<AdsStartupController>().OpenPrivacyOptions();
        run.Run(0.2);
        if (region == DebugGeography.EEA)
        {
            Assert.True(run.Shown("privacy_options_form"));
            Assert.True(run.Click("privacy_reject"));
            // Rejecting here replaces the consents saved before the launch.
            Assert.Equal(OfflineConsentService.NoPurposes, run.Settings.GetString(OfflineConsentService.PurposeConsentsKey));
        }
        Assert.Equal(["Showing privacy options form.", answer], run.Lines(mark));
        // The popup belongs to the refusal: it must appear where the form is not required and stay
        // away where the form opened.
        Assert.Equal(region == DebugGeography.NotEEA, run.Shown("ads_error_popup"));
    }
}
