using System.Diagnostics;
using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary>
/// `tessera --profile-frames N`: plays the current level in the window with no frame cap and no vsync, and
/// prints the median and 95th-percentile frame time and the GL draw calls per frame over N frames. The game
/// runs on the stepped clock, so every run shows the same frames; the clock of the measurement is real.
/// </summary>
static class FrameProfile
{
    /// <summary>Frames drawn before the measured ones: the board's meshes and textures reach the GPU in the first.</summary>
    const int WarmUpFrames = 60;
    /// <summary>Start-up and the intro camera move take about 5.5 s; a board waiting longer than this is stuck.</summary>
    const double SecondsToPlay = 20;

    public static int Run(Game game, WindowSize? size, int frames, TextWriter output, TextWriter error)
    {
        using var host = WindowRun.Open(game, size, error, measuring: true);
        if (host == null) return ExitCodes.NoWindow;
        var controller = game.Current?.FindBehaviour<principal>();
        if (controller == null)
        {
            error.WriteLine("error: --profile-frames needs the game scene");
            return ExitCodes.UsageError;
        }
        if (!ReachPlay(host, controller))
        {
            error.WriteLine("error: the level did not come into play");
            return ExitCodes.GameFailure;
        }
        for (int i = 0; i < WarmUpFrames; i++)
            if (!host.StepFrame(ScriptRunner.FrameSeconds)) return ExitCodes.Ok;

        var milliseconds = new double[frames];
        var drawCalls = new long[frames];
        var process = Process.GetCurrentProcess();
        var processorBefore = process.TotalProcessorTime;
        using (var counter = new DrawCallCounter())
        {
            var clock = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                long before = counter.Count;
                clock.Restart();
                if (!host.StepFrame(ScriptRunner.FrameSeconds)) return ExitCodes.Ok;
                milliseconds[i] = clock.Elapsed.TotalMilliseconds;
                drawCalls[i] = counter.Count - before;
            }
        }
        process.Refresh();
        double processorPerFrame = (process.TotalProcessorTime - processorBefore).TotalMilliseconds / frames;
        Array.Sort(milliseconds);
        Array.Sort(drawCalls);
        var screen = game.ScreenSize;
        output.WriteLine($"level {controller.current_level + 1} ({controller.ntiles} tiles), {frames} frames at {screen.X}x{screen.Y}");
        output.WriteLine($"frame time median {Percentile(milliseconds, 0.5):F2} ms, 95th percentile {Percentile(milliseconds, 0.95):F2} ms");
        // on a shared machine the processor time of all threads (the software GL's included) varies less than the clock
        output.WriteLine($"processor time per frame {processorPerFrame:F2} ms (all threads)");
        output.WriteLine($"draw calls per frame {Percentile(drawCalls, 0.5)} (fewest {drawCalls[0]}, most {drawCalls[^1]})");
        if (PeakMemory.Line() is string peak) output.WriteLine(peak);
        return ExitCodes.Ok;
    }

    /// <summary>Past the start-up, the Play press and the intro: the camera follows the board.</summary>
    static bool ReachPlay(DesktopHost host, principal controller)
    {
        int limit = ScriptRunner.FramesFor(SecondsToPlay);
        int frame = 0;
        // the home screen is up one second after the start
        for (; frame < ScriptRunner.FramesFor(1.2); frame++)
            if (!host.StepFrame(ScriptRunner.FrameSeconds)) return false;
        controller.goplay();
        for (; frame < limit; frame++)
        {
            if (!host.StepFrame(ScriptRunner.FrameSeconds)) return false;
            if (!controller.animando) return true;
        }
        return false;
    }

    /// <summary>The value below which the given share of the sorted values lie (nearest rank).</summary>
    static T Percentile<T>(T[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
