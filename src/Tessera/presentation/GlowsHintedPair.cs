using Tessera.Platform;

namespace Tessera;

/// <summary>
/// An outline glow round both tiles of the pair a hint shows, for as long as the hint lifts them and a moment
/// after, fading, so the eye finds the pair even once it has sunk back. Only the look: play reads nothing of it.
/// </summary>
public sealed class GlowsHintedPair : Behaviour
{
    /// <summary>How long the glow stays after the tiles are back in place, fading out.</summary>
    public const double LingerSeconds = 1.2;

    public principal controller = null!;

    MeshRenderer? a, b;
    double endedAt = double.NegativeInfinity;

    public override void LateUpdate()
    {
        if (controller.HintedPair is var (tileA, tileB))
        {
            var rendererA = tileA.Require<MeshRenderer>();
            var rendererB = tileB.Require<MeshRenderer>();
            if (rendererA != a || rendererB != b) Clear();
            a = rendererA;
            b = rendererB;
            endedAt = Time.Time;
            Glow(1);
            return;
        }
        if (a == null) return;
        double after = Time.Time - endedAt;
        // a hidden tile (taken off) no longer glows
        if (after >= LingerSeconds || !a.Object.ShownInHierarchy || !b!.Object.ShownInHierarchy) Clear();
        else Glow((float)(1 - after / LingerSeconds));
    }

    void Glow(float strength)
    {
        var colour = TileArt.HintOutline.WithAlpha((byte)(255 * strength));
        a!.Outline = colour;
        b!.Outline = colour;
    }

    void Clear()
    {
        if (a != null) a.Outline = Colour.Transparent;
        if (b != null) b.Outline = Colour.Transparent;
        a = b = null;
    }
}
