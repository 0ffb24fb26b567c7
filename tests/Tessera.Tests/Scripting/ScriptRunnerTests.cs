/*
 * Runs short JSON-lines scripts against a headless demo game with a fixed seed and checks the text
 * they dump, the errors they raise and the failures the game logs. Each test takes its own game
 * and writer from Demo, changes the scene or command set if needed, then hands both to Run, which
 * plays the script to its end before the assertions read the results.
 */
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
        // The runner drives the clock through this callback, one fixed-length frame per call;
        // false reports that the game has asked to quit.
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
        var commands = ScriptCommands.Standard().Add("cube", ScriptArg.WholeNumber(0, 2, "cube takes 0, 1 or 2"), (context, n) =>
            context.Press(context.Scene.FindBehaviour<DemoBoard>()!.Cubes[n]));
        Run(game, output, commands, """
            {"cube": 2}
            {"dump": ["cube_blue.DemoCube.presses", "DemoBoard.Scene.Clock.Frame"]}
            """);
        // Frame 2 is the first frame, which runs before the script starts, plus the one that the
        // press runs; the dump adds none.
        Assert.Equal("""{"cube_blue.DemoCube.presses":1,"DemoBoard.Scene.Clock.Frame":2}""", output.ToString().Trim());
        Assert.Throws<ArgumentException>(() => commands.Add("press", ScriptArg.True("press"), (_, _) => { }));
    }

    [Fact]
    public void A_control_whose_handler_throws_is_a_fault_of_the_game_and_the_run_goes_on()
    {
        var (game, output) = Demo();
        game.Current!.Find("bot_demo")!.Require<UiButton>().AddListener(() => throw new InvalidOperationException("boom"));
        Run(game, output, ScriptCommands.Standard(), """
            {"control": "bot_demo"}
            {"dump": ["DemoBoard.clicks"]}
            """);
        // The dump is the second command, so its output proves the script continued after the
        // throw, with the click still counted.
        Assert.Equal("""{"DemoBoard.clicks":1}""", output.ToString().Trim());
        Assert.Equal(1, game.Failures);
        Assert.Contains(game.Log.Lines, l => l.Text.StartsWith("InvalidOperationException in the press handler of \"bot_demo\": boom"));
    }

    [Fact]
    public void A_hidden_object_cannot_be_pressed()
    {
        var (game, output) = Demo();
        // Only demo_cubes is hidden, yet the press on cube_red must be refused.
        game.Current!.Find("demo_cubes")!.Hide();
        var error = Assert.Throws<ScriptError>(() => Run(game, output, ScriptCommands.Standard(), """{"press": "cube_red"}"""));
        Assert.Equal(1, error.LineNumber);
        Assert.Contains("\"cube_red\" is hidden", error.Message);
        Assert.Equal(0, ScriptPath.Resolve(game.Current, "cube_red.DemoCube.presses"));
    }
}
