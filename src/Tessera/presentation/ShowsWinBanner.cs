using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Drops the win banner in when the celebration starts and takes it back up just before the next board comes,
/// which the next-level sequence builds two seconds after the win.
/// </summary>
public sealed class ShowsWinBanner : Behaviour
{
    public const string LevelCleared = "Level cleared", RoomCleared = "Room cleared";
    const double DropSeconds = 0.35, LeaveAt = 1.7, LeaveSeconds = 0.2;

    public principal controller = null!;
    public UiText text = null!;

    bool up;
    double since;

    public override void Update()
    {
        var rect = Object.Require<UiRect>();
        if (controller.gane && !up)
        {
            up = true;
            since = Time.Time;
            // the level just cleared is still the current one until the next board is built
            text.Text = controller.current_level % 12 == 11 ? RoomCleared : LevelCleared;
        }
        else if (!controller.gane) up = false;
        rect.Offset = System.Numerics.Vector2.Lerp(WinBanner.Hidden, WinBanner.Shown, up ? Out(Time.Time - since) : 0);
        // in place it keeps still until it leaves: a window at rest is woken then
        if (up && Time.Time - since < LeaveAt) Scene.Stillness.WakeAt(since + LeaveAt);
    }

    /// <summary>0 above the edge … 1 in place: a drop that overshoots a little and settles, then a quick rise.</summary>
    static float Out(double t)
    {
        if (t < DropSeconds)
        {
            float x = (float)(t / DropSeconds) - 1;
            const float back = 1.6f;
            return 1 + (back + 1) * x * x * x + back * x * x;
        }
        if (t < LeaveAt) return 1;
        float leave = (float)Math.Min(1, (t - LeaveAt) / LeaveSeconds);
        return 1 - leave * leave;
    }
}
