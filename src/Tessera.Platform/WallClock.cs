namespace Tessera.Platform;

/// <summary>
/// The date and time as the game reads them: the system's clock, which a script can move on by hours to see
/// what a game left open that long does (an ad loaded hours ago, say). It never passes the last date a
/// <see cref="DateTime"/> holds, so nothing that reads it meets a date it cannot hold.
/// </summary>
public sealed class WallClock
{
    TimeSpan movedOn;

    public DateTime Now => Later(DateTime.UtcNow, movedOn);

    /// <summary>Whether the clock can be moved on that far and still show a date.</summary>
    public bool CanMoveOn(TimeSpan by) => by >= TimeSpan.Zero && by <= DateTime.MaxValue - Now;

    public void MoveOn(TimeSpan by)
    {
        if (!CanMoveOn(by)) throw new ArgumentOutOfRangeException(nameof(by), by, "the clock only moves forward, and not past the last date");
        movedOn += by;
    }

    /// <summary>A date some time after another, or the last date there is when that lies beyond it.</summary>
    public static DateTime Later(DateTime date, TimeSpan by) => by >= DateTime.MaxValue - date ? DateTime.MaxValue : date + by;
}
