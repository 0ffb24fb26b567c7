using Tessera.Platform;

namespace Tessera.Tests.Scripting;

/// <summary>The script runner on its own: commands a game adds, and presses only where a player could press.</summary>
public class ScriptRunnerTests
{
    static (Game Game, StringWriter Output) Demo()
    {
        var game = GameFactory.Create(new GameSetup(DataDirectory: null, Headless: true, Seed: 1, Demo: DemoScene.Build), logEcho: null);
        return (game, new StringWriter());
    }

    static void Run(Game game, StringWriter output, ScriptCommands commands, string script)
    {
        bool Step()
        {
            game.Step(ScriptRunner.FrameSeconds);
            return !game.QuitRequested;
        }
        new ScriptRunner(game, Step, saveScreenshot: null, output, commands).Run("test.jsonl", new StringReader(script));
    }

    [Fact]
    public void A_game_command_is_added_by_name_and_runs_like_the_standard_ones()
    {
        var (game, output) = Demo();
        // the way a game adds its own commands, e.g. pressing a piece by number
        var commands = ScriptCommands.Standard().Add("cube", (context, value) =>
            context.Press(context.Scene.FindBehaviour<DemoBoard>()!.Cubes[value.GetInt32()]));
        Run(game, output, commands, """
            {"cube": 2}
            {"dump": ["cube_blue.DemoCube.presses", "DemoBoard.Scene.Clock.Frame"]}
            """);
        Assert.Equal("""{"cube_blue.DemoCube.presses":1,"DemoBoard.Scene.Clock.Frame":2}""", output.ToString().Trim());
        Assert.Throws<ArgumentException>(() => commands.Add("press", (_, _) => { }));
    }

    [Fact]
    public void A_hidden_object_cannot_be_pressed()
    {
        var (game, output) = Demo();
        game.Current!.Find("demo_cubes")!.Hide();
        var error = Assert.Throws<ScriptError>(() => Run(game, output, ScriptCommands.Standard(), """{"press": "cube_red"}"""));
        Assert.Equal(1, error.LineNumber);
        Assert.Contains("\"cube_red\" is hidden", error.Message);
        Assert.Equal(0, ScriptPath.Resolve(game.Current, "cube_red.DemoCube.presses"));
    }
}
