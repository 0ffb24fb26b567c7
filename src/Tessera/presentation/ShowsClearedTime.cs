using Tessera.Platform;

namespace Tessera;

/// <summary>Writes how the board just cleared went into the win banner, once per cleared board.</summary>
public sealed class ShowsClearedTime : Behaviour
{
    public principal controller = null!;
    public UiText time = null!, counts = null!;

    ClearedBoard? shown;

    public override void Update()
    {
        if (controller.lastCleared is not { } cleared || cleared == shown) return;
        shown = cleared;
        time.Text = ClockText.Of(cleared.Seconds) + (cleared.NewBest ? " — new best" : "   best " + ClockText.Of(cleared.BestSeconds));
        counts.Text = $"{Count(cleared.Pairs, "pair")}  ·  {Count(cleared.Undos, "undo")}  ·  {Count(cleared.Hints, "hint")}";
    }

    static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";
}
