using System.Diagnostics;

namespace Tessera.Desktop;

/// <summary>
/// The time of a real-time run. While the picture moves, each frame starts at the screen's rate, and the wait
/// before it sleeps on the window, reading input the moment it comes. While the picture is still the next frame
/// waits for input (any event of the window), for the next timed thing, or at most <see cref="LongestStill"/>;
/// the first input after a still spell starts its frame at once.
/// </summary>
sealed class RealTimeClock(double framePeriod, WindowWait wait)
{
    /// <summary>
    /// The longest sleep while still: whatever the game did not announce (a fault the log tells of) is drawn
    /// within this, and a run stepped from outside (a test, the autoplay demo) gets its frames back as often.
    /// </summary>
    public const double LongestStill = 0.25;

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly FramePacer pacer = new(framePeriod);
    double lastFrame = -framePeriod;

    /// <summary>Waits for the next frame's start; the seconds since the last frame started.</summary>
    /// <param name="stillSeconds">how long the picture stays as it is (0: it moves, the next frame comes at the screen's rate)</param>
    public double WaitForFrame(WindowInput input, double stillSeconds)
    {
        if (stillSeconds > 0 && !input.HasPending) WaitWhileStill(input, Math.Min(stillSeconds, LongestStill));
        else
        {
            double left;
            while ((left = pacer.Remaining(Now)) > 0)
            {
                wait.Until(left);
                input.Poll();
            }
        }
        double now = Now;
        pacer.FrameStarts(now);
        double seconds = now - lastFrame;
        lastFrame = now;
        return seconds;
    }

    double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Sleeps until an event of the window (or a wake-up) comes or the time is up.</summary>
    void WaitWhileStill(WindowInput input, double seconds)
    {
        double until = Now + seconds;
        for (double left = seconds; left > 0; left = until - Now)
        {
            bool woken = wait.Until(left);
            input.Poll();
            // input, a resize, the focus, the close button, an answer for the main thread: a frame looks at it
            if (woken) return;
        }
    }
}
