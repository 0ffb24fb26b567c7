namespace Tessera.Desktop;

/// <summary>
/// When the frames of a real-time run start: one every period, on a fixed grid so that the rate holds on average
/// whatever each wait overshoots. A frame that starts more than a period late begins the grid anew from itself
/// rather than hurrying frames to catch up.
/// </summary>
sealed class FramePacer(double period)
{
    double next = double.NegativeInfinity;

    public double Period => period;

    /// <summary>Seconds from now until the next frame may start; zero or less when it may start now.</summary>
    public double Remaining(double now) => next - now;

    /// <summary>A frame starts at this time.</summary>
    public void FrameStarts(double now) => next = now - next > period ? now + period : next + period;
}
