namespace Tessera.Platform;

/// <summary>The frame clock: seconds since the scene started and the length of the current frame.</summary>
public sealed class FrameClock
{
    /// <summary>The length of a frame on the stepped clock of scripts, tests, benchmarks and tools: 60 frames a second.</summary>
    public const double SteppedFrameSeconds = 1 / 60.0;

    /// <summary>Seconds since the scene started, at the current frame.</summary>
    public double Time { get; private set; }
    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }
    public long Frame { get; private set; }

    internal void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        Time += seconds;
        DeltaTime = (float)seconds;
        Frame++;
    }
}
