namespace Tessera.Platform;

/// <summary>
/// The date and time as the game reads them: the system's clock, which a script can move on by hours to see
/// what a game left open that long does (an ad loaded hours ago, say).
/// </summary>
public sealed class WallClock
{
    TimeSpan movedOn;

    public DateTime Now => DateTime.UtcNow + movedOn;

    public void MoveOn(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "the clock only moves forward");
        movedOn += by;
    }
}
