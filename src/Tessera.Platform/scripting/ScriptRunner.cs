namespace Tessera.Platform;

/// <summary>
/// Runs a script against a game on a stepped clock of 60 frames a second. The whole script is read and
/// checked first (every line's command and values); then one frame runs (every behaviour has started) and
/// the lines run in order. Once the game quits, or its window is closed, frames no longer run but the
/// remaining lines still do.
/// </summary>
public sealed class ScriptRunner
{
    public const double FrameSeconds = FrameClock.SteppedFrameSeconds;

    readonly ScriptCommands commands;
    readonly ScriptContext context;
    readonly Game game;

    /// <param name="stepFrame">runs one frame of <see cref="FrameSeconds"/>; false once the game is over</param>
    /// <param name="saveScreenshot">saves the frame as drawn to a PNG file; null where nothing is drawn</param>
    public ScriptRunner(Game game, Func<bool> stepFrame, Action<string>? saveScreenshot, TextWriter output, ScriptCommands commands)
    {
        this.commands = commands;
        this.game = game;
        context = new ScriptContext(game, stepFrame, saveScreenshot, output);
    }

    /// <summary>Steps of game code that threw during the run (each one is in the log).</summary>
    public int GameFailures => game.Failures;

    /// <summary>The number of frames that make up a span of seconds, to the nearest frame.</summary>
    public static int FramesFor(double seconds) => (int)Math.Round(seconds / FrameSeconds);

    /// <summary>Runs the script; a <see cref="ScriptError"/> names the line that could not run.</summary>
    public void Run(string scriptName, TextReader script)
    {
        var steps = ScriptReader.Read(scriptName, script, commands);
        context.RunFrames(1);
        foreach (var step in steps)
        {
            context.Line = step.Line;
            try
            {
                step.Run(context);
                // whatever the line did between frames is the script's doing, as input is the player's
                game.ActedOn();
            }
            catch (ScriptError e)
            {
                throw new ScriptError(scriptName, step.Line.Number, step.Line.Text, e.Problem);
            }
        }
        context.Output.Flush();
    }
}
