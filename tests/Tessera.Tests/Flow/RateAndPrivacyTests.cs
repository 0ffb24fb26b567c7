/*
 * Covers the request to rate the game and the privacy control. Finish clears a board of two tiles,
 * and FinishAndSettle also waits out the celebration and closes the ad, so a test can finish
 * levels in a row. ui_rate is due after the fifth finish, but is held back while the celebration,
 * a panel, another prompt or an ad is up. Its appearances are counted by log lines, and a stored
 * rate of -1 stops it altogether.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class RateAndPrivacyTests
{
    /// <summary>
    /// Two tiles side by side and free from the start, so two presses finish a level.
    /// </summary>
    static readonly string Pair = Layouts.Of((0, 5, 5), (0, 5, 20));

    static TestBoard Board(int rate = 0)
    {
        var board = new TestBoard();
        board.Settings.SetInt("rate", rate);
        // Takes the controller off the home screen, as no Play is pressed here.
        board.Controller.enhome = false;
        return board;
    }

    /// <summary>Clears a two-tile board as the given level; the celebration starts 0.3 s later.</summary>
    static void Finish(TestBoard board, int level)
    {
        board.Build(Pair, level);
        board.Press(0);
        board.Press(1);
        board.Wait(0.3);
        Assert.True(board.Controller.gane);
    }

    static void FinishAndSettle(TestBoard board, int level)
    {
        // The order matters: the wait brings the next board and its ad, the ad is then closed, and
        // the camera must have come to rest before another level is finished.
        Finish(board, level);
        board.Wait(5);
        CloseAd(board);
        Assert.False(board.Controller.animando);
    }

    /// <summary>Closes the interstitial that the next board brought, once its Close can be pressed.</summary>
    static void CloseAd(TestBoard board)
    {
        var close = board.Scene.Find("ad_close");
        // Does nothing if the button is missing, hidden or not yet pressable, so it can be called
        // on every frame.
        if (close is { ShownInHierarchy: true } && close.Require<UiButton>().Interactable) close.Require<UiButton>().Click();
    }

    static int RatePrompts(TestBoard board) => board.Log.Count("entra ui_rate");

    [Fact]
    public void The_rate_prompt_comes_once_a_run_after_the_fifth_finished_level_when_the_celebration_is_over()
    {
        var board = Board();
        var c = board.Controller;
        // Levels 0 to 3 make four finishes, one short of the prompt.
        for (int level = 0; level < 4; level++) FinishAndSettle(board, level);
        Assert.Equal(0, RatePrompts(board));

        Finish(board, 4);
        int frames = 0;
        // Steps one frame at a time to catch the very frame of the prompt, giving up after 600.
        // The ad is closed along the way because it would hold the prompt back.
        while (RatePrompts(board) == 0 && frames++ < 600)
        {
            Assert.True(c.gane || c.animando || c.CoveredByOverlay, "the prompt waits for the celebration, the camera and the ad to finish");
            CloseAd(board);
            board.Step();
        }
        Assert.Equal(1, RatePrompts(board));
        Assert.False(c.gane || c.animando);
        board.Wait(0.3);
        Assert.Equal(0.2f, board.PanelTime("ui_rate"), 3);

        // Answers Later, which leaves rate unset. Six more finishes then pass another five, so a
        // prompt that could repeat within a run would show.
        Assert.True(board.Scene.Find("bot_no_rate")!.Require<UiButton>().Click());
        for (int level = 5; level < 11; level++) FinishAndSettle(board, level);
        Assert.Equal(1, RatePrompts(board));
    }

    [Fact]
    public void A_player_who_went_to_rate_is_never_asked()
    {
        var board = Board(rate: -1);
        // Six finishes go past the fifth, where the prompt would otherwise come.
        for (int level = 0; level < 6; level++) FinishAndSettle(board, level);
        Assert.Equal(0, RatePrompts(board));
    }

    [Theory]
    [InlineData("no-moves prompt")]
    [InlineData("cannot-solve prompt")]
    [InlineData("level selection")]
    [InlineData("in-game menu")]
    [InlineData("options")]
    [InlineData("an ad over the game")]
    public void The_rate_prompt_waits_until_nothing_else_is_on_the_screen(string busy)
    {
        var board = Board();
        var c = board.Controller;
        // what the ad network lays over the game: a canvas of its own showing a card
        var overlay = board.Scene.Create("ad overlay");
        overlay.Add(new Canvas());
        board.Scene.Create("ad card", overlay);
        // Hidden until the test needs it, so that the first levels finish without a cover.
        overlay.Hide();
        for (int level = 0; level < 4; level++) FinishAndSettle(board, level);
        Finish(board, 4);
        // The options case falls to the last arm.
        Action<bool> set = busy switch
        {
            "no-moves prompt" => on => c.trancado2 = on,
            "cannot-solve prompt" => on => c.trancado = on,
            "level selection" => on => principal.blevels = on,
            "in-game menu" => on => principal.metido = on,
            "an ad over the game" => on => overlay.Shown = on,
            _ => on => principal.opciones = on,
        };
        // the prompt comes up on the next board, built while the celebration ends, once its ad is closed
        while (c.gane) board.Step();
        board.Wait(3);
        // No frame runs between closing the ad and raising the obstacle, so the prompt has no
        // chance to slip in first.
        CloseAd(board);
        set(true);
        board.Wait(8);
        Assert.Equal(0, RatePrompts(board));
        set(false);
        // A single frame must be enough: the prompt was due all along and was merely waiting.
        board.Step();
        Assert.Equal(1, RatePrompts(board));
    }

    [Theory]
    [InlineData("bot_si_rate", true)]
    [InlineData("bot_no_rate", false)]
    public void OK_opens_the_rating_page_and_stores_minus_one_and_Later_only_closes(string answer, bool rated)
    {
        var board = Board();
        board.Controller.anima_entra("ui_rate");
        board.Wait(0.3);
        int sounds = board.Audio.Played.Count;
        Assert.True(board.Scene.Find(answer)!.Require<UiButton>().Click());
        // Later must open nothing, so the expected list is empty in that case.
        Assert.Equal(rated ? [BuildSettings.RatePage] : [], ((RecordedLinks)board.Game.Links).Opened);
        Assert.Equal(rated ? -1 : 0, board.Settings.GetInt("rate"));
        // Neither answer plays the click sound.
        Assert.Equal(sounds, board.Audio.Played.Count);
        board.Wait(0.7);
        Assert.Equal(0f, board.PanelTime("ui_rate"));
    }

    /// <summary>
    /// Stands in for the receiver of the consent request and notes how many links had been opened
    /// when it was called; null means that it was not called.
    /// </summary>
    sealed class ConsentProbe : Behaviour
    {
        public int? LinksOpenedBefore;
        public void ajustesdeprivacidad() => LinksOpenedBefore = ((RecordedLinks)Scene.Game.Links).Opened.Count;
    }

    [Fact]
    public void The_privacy_control_opens_the_policy_first_and_then_has_consent_asked_again()
    {
        var board = Board();
        // Placed on the GDPR object, where the request is delivered by method name.
        var probe = board.Scene.Find("GDPR")!.Add(new ConsentProbe());
        Assert.True(board.Scene.Find("bot_privacy")!.Require<UiButton>().Click());
        Assert.Equal([BuildSettings.PrivacyPage], ((RecordedLinks)board.Game.Links).Opened);
        // One link opened by then proves the order; 0 would mean that consent was asked before the
        // policy opened.
        Assert.Equal(1, probe.LinksOpenedBefore);
    }
}
