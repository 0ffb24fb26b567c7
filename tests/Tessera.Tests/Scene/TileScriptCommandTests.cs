/*
 * Runs short scripts, one JSON command to a line, against a game in play and checks their effect
 * on the controller. RunScript joins the game's own commands to the standard ones and steps the
 * harness whenever the runner asks for a frame. Several scripts can run on one game, each going on
 * from the state the last one left.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class TileScriptCommandTests
{
    static void RunScript(GameHarness game, string script, TextWriter? output = null) =>
        new ScriptRunner(game.Game, () => { game.Step(); return true; }, null, output ?? TextWriter.Null,
            GameScriptCommands.AddTo(ScriptCommands.Standard())).Run("test", new StringReader(script));

    [Fact]
    public void A_tile_line_presses_that_tile_and_runs_one_frame()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        int free = c.tocarray[0];
        long frame = game.Scene.Clock.Frame;
        RunScript(game, $"{{\"tile\": {free}}}");
        Assert.Same(c.fichas[free], c.f_click[0]);
        Assert.Equal(frame + 2, game.Scene.Clock.Frame);
    }

    [Theory]
    [InlineData("{\"tile\": 200}", "tile takes a tile number, 0 … 143")]
    [InlineData("{\"tile\": \"3\"}", "tile takes a tile number")]
    [InlineData("{\"tile\": 143}", "tile 143 is not on the board")]
    public void A_tile_line_that_cannot_press_names_the_problem(string line, string problem)
    {
        // 200 is outside the range, "3" is text and not a number, and 143 is in range but has no
        // tile on this board.
        var game = new GameHarness().Playing();
        var error = Assert.Throws<ScriptError>(() => RunScript(game, line));
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_chord_holds_its_keys_together_for_one_frame()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // Two free tiles with equal faces, so that pressing both removes them and leaves the undo
        // something to take back.
        var (a, b) = FreePair(c);
        RunScript(game, $"{{\"tile\": {a}}}\n{{\"tile\": {b}}}\n{{\"advance\": 1}}");
        Assert.Equal(2, c.nllevo);
        // Z alone does nothing; Control+Z is the undo
        RunScript(game, "{\"key\": \"Z\"}\n{\"advance\": 1}");
        Assert.Equal(2, c.nllevo);
        RunScript(game, "{\"key\": \"Control+Z\"}\n{\"advance\": 1}");
        Assert.Equal(0, c.nllevo);
        // The chord must let go of Control too, or later keys would count as pressed with it.
        Assert.False(game.Game.Input.IsHeld(Key.Control));
    }

    [Fact]
    public void A_wheel_line_turns_the_wheel_as_the_window_would()
    {
        var game = new GameHarness().Playing();
        var output = new StringWriter();
        // away from the player zooms in, toward the player zooms out, one step per frame that sees a turn
        RunScript(game, """
            {"wheel": 1}
            {"dump": ["principal.zoom"]}
            {"wheel": -3}
            {"wheel": -0.5}
            {"dump": ["principal.zoom"]}
            """, output);
        // Only the direction of a turn counts, not its size: 1 adds 10, then -3 and -0.5 take away
        // 10 each, which leads from 10 to -10.
        Assert.Equal(["{\"principal.zoom\":10}", "{\"principal.zoom\":-10}"], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Finds the first two free tiles with the same num. The inner loop starts at i + 1, so a tile
    /// is never paired with itself; a board without a free pair throws.
    /// </summary>
    static (int, int) FreePair(principal c)
    {
        var free = c.tocarray;
        for (int i = 0; i < free.Count; i++)
            for (int j = i + 1; j < free.Count; j++)
                if (c.fichas[free[i]].Require<mitile>().num == c.fichas[free[j]].Require<mitile>().num) return (free[i], free[j]);
        throw new InvalidOperationException("no free pair");
    }
}
