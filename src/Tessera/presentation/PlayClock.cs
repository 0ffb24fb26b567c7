using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Runs the board's clock once a frame and shows it in the header during play (not over the level selection),
/// with the level's best time.
/// The texts change only when the shown second or the best changes, from cached strings, so a frame of play
/// allocates nothing.
/// </summary>
public sealed class PlayClock : Behaviour
{
    public principal controller = null!;
    public SceneObject clock = null!;
    public UiText time = null!, best = null!;

    int shownSeconds = -1, shownBoard = -1;
    ClearedBoard? shownCleared;

    public override void Update()
    {
        controller.TickClock(Time.DeltaTime);
        clock.Shown = !controller.enhome && !principal.blevels && !principal.editing;
        int seconds = (int)controller.clockSeconds;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            time.Text = ClockText.Of(seconds);
        }
        // between two shown seconds the header keeps still: a window at rest is woken for the next one
        if (controller.ClockRuns) Scene.Stillness.WakeAt(Time.Time + (seconds + 1 - controller.clockSeconds));
        if (controller.boardsBuilt != shownBoard || controller.lastCleared != shownCleared)
        {
            shownBoard = controller.boardsBuilt;
            shownCleared = controller.lastCleared;
            best.Text = controller.BestTime(controller.current_level) is int b ? "Best " + ClockText.Of(b) : "";
        }
    }
}

/// <summary>Times as the clock shows them: "m:ss", or "h:mm:ss" from an hour on.</summary>
public static class ClockText
{
    const int Cached = 3600;
    /// <summary>Every time under an hour, made once, so that showing the clock allocates nothing.</summary>
    static readonly string[] UnderAnHour = Enumerable.Range(0, Cached).Select(Format).ToArray();

    public static string Of(int seconds) => seconds >= 0 && seconds < Cached ? UnderAnHour[seconds] : Format(seconds);

    static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        var (h, m, s) = (seconds / 3600, seconds / 60 % 60, seconds % 60);
        return h > 0 ? $"{h}:{m:00}:{s:00}" : $"{m}:{s:00}";
    }
}
