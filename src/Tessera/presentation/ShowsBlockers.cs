using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A press on a tile that is not free, which play ignores, lights the tiles that keep it from being free for a
/// moment, fading (<see cref="Blockers"/>). Only the look: play reads nothing of it. It leaves alone the tiles of a
/// hint that glows.
/// </summary>
public sealed class ShowsBlockers : Behaviour
{
    public const double LitSeconds = 1.4, HeldSeconds = 0.6;

    public principal controller = null!;

    readonly int[] lit = new int[Blockers.Most];
    int litCount;
    double litAt;

    /// <summary>The message a tile sends when it is pressed but not free; its number goes with it.</summary>
    public void ShowBlockers(int tile)
    {
        Clear();
        litCount = Blockers.Of(controller.f.AsSpan(0, LayoutGrid.Cells), controller.w[tile + 1], lit);
        litAt = Time.Time;
    }

    public override void LateUpdate()
    {
        if (litCount == 0) return;
        double after = Time.Time - litAt;
        if (after >= LitSeconds)
        {
            Clear();
            return;
        }
        // full for a moment, so the eye finds them, then fading; the window, which sleeps while nothing changes,
        // is woken for the fade to begin, then for every frame of it
        double strength = after < HeldSeconds ? 1 : 1 - (after - HeldSeconds) / (LitSeconds - HeldSeconds);
        Scene.Stillness.WakeAt(after < HeldSeconds ? litAt + HeldSeconds : Time.Time);
        var colour = TileArt.BlockerOutline.WithAlpha((byte)(255 * strength));
        for (int i = 0; i < litCount; i++)
            if (!Hinted(lit[i])) Renderer(lit[i]).Outline = colour;
    }

    void Clear()
    {
        for (int i = 0; i < litCount; i++)
            if (!Hinted(lit[i])) Renderer(lit[i]).Outline = Colour.Transparent;
        litCount = 0;
    }

    bool Hinted(int tile) => controller.HintedPair is var (a, b) && (a == controller.fichas[tile] || b == controller.fichas[tile]);

    MeshRenderer Renderer(int tile) => controller.fichas[tile].Require<MeshRenderer>();
}
