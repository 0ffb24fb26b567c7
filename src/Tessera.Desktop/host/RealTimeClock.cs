using System.Diagnostics;

namespace Tessera.Desktop;

/// <summary>
/// The time of a real-time run. Each frame waits for its start at the screen's rate, and polls the window
/// about every millisecond while it waits instead of sleeping through the wait, so input is read as it comes.
/// </summary>
sealed class RealTimeClock(double framePeriod)
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly FramePacer pacer = new(framePeriod);
    double lastFrame = -framePeriod;

    /// <summary>Waits for the next frame's start; the seconds since the last frame started.</summary>
    public double WaitForFrame(WindowInput input)
    {
        while (pacer.Remaining(clock.Elapsed.TotalSeconds) > 0)
        {
            Thread.Sleep(1);
            input.Poll();
        }
        double now = clock.Elapsed.TotalSeconds;
        pacer.FrameStarts(now);
        double seconds = now - lastFrame;
        lastFrame = now;
        return seconds;
    }
}
