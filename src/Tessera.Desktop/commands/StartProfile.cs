using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary>
/// `tessera --profile-start`: starts as a player's launch does, shows the first frame, prints the moment it was
/// on screen and quits. The moment is wall-clock time, so that a caller that notes the time it launched the
/// process gets launch-to-first-frame, the runtime's own start included (bench/first-frame).
/// </summary>
static class StartProfile
{
    public static int Run(Game game, WindowSize? size, TextWriter output, TextWriter error)
    {
        using var host = WindowRun.Open(game, size, error);
        if (host == null) return ExitCodes.NoWindow;
        if (!host.StepFrame(ScriptRunner.FrameSeconds)) return ExitCodes.Ok;
        var shown = DateTime.UtcNow - DateTime.UnixEpoch;
        output.WriteLine($"first frame on screen at {shown.TotalMilliseconds:F1} ms since 1970");
        if (PeakMemory.Line() is string peak) output.WriteLine(peak);
        return ExitCodes.Ok;
    }
}
