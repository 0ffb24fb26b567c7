using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>Runs a script file, in a window or headless, and turns a script error into its exit code.</summary>
static class ScriptRun
{
    public static int Run(ScriptRunner runner, FileInfo script, TextWriter error)
    {
        StreamReader reader;
        try
        {
            reader = script.OpenText();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: the script {script.FullName} cannot be read: {e.Message}");
            return ExitCodes.UsageError;
        }
        try
        {
            runner.Run(script.Name, reader);
            if (runner.GameFailures == 0) return ExitCodes.Ok;
            // the run went on as the game would, but a script that met a fault must not pass as a success
            error.WriteLine($"error: {runner.GameFailures} step(s) of game code failed; the log has each one");
            return ExitCodes.GameFailure;
        }
        catch (ScriptError e)
        {
            error.WriteLine($"error: {e.Message}");
            return ExitCodes.UsageError;
        }
        finally
        {
            reader.Dispose();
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
