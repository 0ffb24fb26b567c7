using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>Runs a script file, in a window or headless, and turns a script error into its exit code.</summary>
static class ScriptRun
{
    public static int Run(ScriptRunner runner, FileInfo script, TextWriter error)
    {
        using var reader = script.OpenText();
        try
        {
            runner.Run(script.Name, reader);
            return ExitCodes.Ok;
        }
        catch (ScriptError e)
        {
            error.WriteLine($"error: {e.Message}");
            return ExitCodes.UsageError;
        }
    }

    /// <summary>The game on a stepped clock with no window.</summary>
    public static int Headless(Game game, FileInfo script, TextWriter output, TextWriter error)
    {
        bool StepFrame()
        {
            game.Step(ScriptRunner.FrameSeconds);
            return !game.QuitRequested;
        }
        return Run(new ScriptRunner(game, StepFrame, saveScreenshot: null, output, GameFactory.CreateScriptCommands()), script, error);
    }
}
