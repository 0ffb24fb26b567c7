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
    [InlineData("{\"tile\": 200}", "there is no tile 200")]
    [InlineData("{\"tile\": \"3\"}", "tile takes a tile number")]
    public void A_tile_line_that_cannot_press_names_the_problem(string line, string problem)
    {
        var game = new GameHarness().Playing();
        var error = Assert.Throws<ScriptError>(() => RunScript(game, line));
        Assert.Contains(problem, error.Message);
    }
}
