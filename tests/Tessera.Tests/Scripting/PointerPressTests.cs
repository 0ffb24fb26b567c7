/*
 * Scripts press controls and tiles in a game whose screen is partly covered, and the tests check
 * both the refusal and that the game state stayed put. RunScript feeds JSON lines to a
 * ScriptRunner, with the harness's own step method as the way to advance a frame. A target that is
 * covered, hidden or off the screen makes the runner throw a ScriptError naming the line, while a
 * reachable one changes the controller's fields. UnderAnInterstitial and GameHarness supply the
 * two starting points: an ad over the board, and a game in play.
 */
using Tessera.Platform;
using Tessera.Tests.Ads;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Scripting;

/// <summary>The driver's presses go where a player's pointer goes: what covers or hides a target keeps it from being pressed.</summary>
public class PointerPressTests
{
    static readonly string[] Levels = Tessera.Catalogue.Load();

    /// <summary>
    /// The step callback returns true after each frame, so it never asks the runner to stop. Script
    /// output is discarded, and a ScriptError passes straight to the caller.
    /// </summary>
    static void RunScript(Game game, Action step, string script) =>
        new ScriptRunner(game, () => { step(); return true; }, null, TextWriter.Null, GameFactory.CreateScriptCommands())
            .Run("test", new StringReader(script));

    /// <summary>A launch to level 2's board (level index 1), whose interstitial has come up over it.</summary>
    static AdsRun UnderAnInterstitial()
    {
        // The settings are stored before the launch, so the game starts with level index 1 as its
        // current level.
        var run = new AdsRun(stored: s =>
        {
            s.SetInt("primera", 1);
            s.SetInt("current_level", 1);
        });
        Assert.NotNull(run.RunUntil(() => run.AtHome, 8));
        RunScript(run.Game, run.Step, "{\"control\": \"bot_play\"}\n{\"advance\": 0.5}");
        // Guards the tests built on this: without the ad showing, a press underneath would prove
        // nothing.
        Assert.True(run.Shown("ad_card"));
        return run;
    }

    static ScriptError Refused(AdsRun run, string lines) =>
        Assert.Throws<ScriptError>(() => RunScript(run.Game, run.Step, "{\"frames\": 1}\n" + lines));

    [Theory]
    [InlineData("{\"control\": \"bot_undo\"}", "\"bot_undo\" is covered by")]
    [InlineData("{\"control\": \"bot_menu\"}", "\"bot_menu\" is covered by")]
    [InlineData("{\"tile\": 0}", "tile 0 is covered by")]
    public void Nothing_under_an_ad_is_pressed_and_the_line_says_what_covers_it(string line, string problem)
    {
        var run = UnderAnInterstitial();
        var c = run.Scene.FindBehaviour<principal>()!;
        int undos = c.clockUndos;
        var error = Refused(run, line);
        Assert.Contains(" line 2: " + problem, error.Message);
        Assert.True(run.Shown("ad_card"));
        // Undo count, metido and num_clicks are compared together: a press that reached the undo
        // button, the menu button or a tile despite the error would show in one of them.
        Assert.Equal((undos, false, 0), (c.clockUndos, principal.metido, principal.num_clicks));
    }

    [Fact]
    public void Once_its_close_can_be_used_the_ad_closes_and_play_goes_on_under_the_pointer()
    {
        var run = UnderAnInterstitial();
        var c = run.Scene.FindBehaviour<principal>()!;
        // too soon, its close takes the click and does nothing, as it does a player's
        RunScript(run.Game, run.Step, "{\"control\": \"ad_close\"}");
        Assert.True(run.Shown("ad_card"));
        // Three seconds pass before the second click, which the ad now accepts, and four more let
        // it go away before the check.
        RunScript(run.Game, run.Step, "{\"advance\": 3}\n{\"control\": \"ad_close\"}\n{\"advance\": 4}");
        Assert.False(run.Shown("ad_card"));
        int free = c.tocarray[0];
        RunScript(run.Game, run.Step, $"{{\"tile\": {free}}}");
        // f_click[0] holds the tile picked first, so finding the tile there shows that the press
        // reached the board.
        Assert.Same(c.fichas[free], c.f_click[0]);
    }

    [Fact]
    public void A_control_of_a_panel_that_has_slid_off_screen_is_refused()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        var error = Assert.Throws<ScriptError>(() => RunScript(game.Game, game.Step, "{\"frames\": 1}\n{\"control\": \"bot_si_restart\"}"));
        // Either wording passes, because the panel may count as outside the screen or as hidden.
        Assert.Matches(" line 2: \"bot_si_restart\" is (off the screen|hidden)", error.Message);
        // The flag and the log count show that the restart handler did not run, beyond the script
        // being refused.
        Assert.False(c.trancado2);
        Assert.Equal(0, game.Log.Count("entra ui_restart"));
    }

    [Fact]
    public void A_control_behind_the_level_screen_is_covered_by_it()
    {
        var game = new GameHarness().Playing();
        var error = Assert.Throws<ScriptError>(() =>
            RunScript(game.Game, game.Step, "{\"control\": \"bot_levels\"}\n{\"advance\": 1}\n{\"control\": \"bot_undo\"}"));
        Assert.Contains(" line 3: \"bot_undo\" is covered by", error.Message);
        // The refused undo press leaves the level screen open.
        Assert.True(principal.blevels);
    }

    [Fact]
    public void A_tile_under_a_tile_of_the_layer_above_is_covered_by_it()
    {
        // the first level with a tile lying straight on another
        static bool Stacked(string layout, int cell) =>
            layout[cell] == '1' && cell + LayoutGrid.LayerCells < LayoutGrid.Cells && layout[cell + LayoutGrid.LayerCells] == '1';
        // Stacked looks one layer up by adding LayerCells to the cell index. The bound is tested
        // before the lookup, so a cell in the top layer gives false instead of reading past the
        // layout.
        int level = Array.FindIndex(Levels, layout => Enumerable.Range(0, LayoutGrid.Cells).Any(cell => Stacked(layout, cell)));
        // A script numbers tiles by the order of the '1' cells, not by cell. With '1' at cells 4,
        // 7 and 9, the tiles are 0, 1 and 2, so under and over must be positions in this list.
        var anchors = Enumerable.Range(0, LayoutGrid.Cells).Where(cell => Levels[level][cell] == '1').ToList();
        int under = anchors.FindIndex(cell => Stacked(Levels[level], cell));
        int over = anchors.IndexOf(anchors[under] + LayoutGrid.LayerCells);

        var store = SettingsStore.InMemory(new GameLog());
        store.SetInt("primera", 1);
        store.SetInt("current_level", level);
        var game = new GameHarness(store).Playing();
        var c = game.Controller;
        // If the stored level were not the one loaded, the tile numbers worked out above would
        // belong to another board.
        Assert.Equal(level, c.current_level);
        // the board's interstitial first, closed as a player closes it
        if (game.Object("ad_card").ShownInHierarchy) RunScript(game.Game, game.Step, "{\"advance\": 3}\n{\"control\": \"ad_close\"}\n{\"advance\": 1}");
        var error = Assert.Throws<ScriptError>(() => RunScript(game.Game, game.Step, $"{{\"tile\": {under}}}"));
        Assert.Contains($"tile {under} is covered by \"{c.fichas[over].Name}\"", error.Message);
        // the tile on it is pressed where it is
        RunScript(game.Game, game.Step, $"{{\"tile\": {over}}}");
        // The upper tile is pressed without an error in both cases, but it becomes the first pick
        // only if it is clicable; otherwise f_click[0] stays null.
        Assert.Equal(c.fichas[over].Get<mitile>()!.clicable ? c.fichas[over] : null, c.f_click[0]);
    }
}
