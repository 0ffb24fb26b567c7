using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The level buttons of the level selection screen: green with a ticked badge for a finished level, red with
/// an empty ring for one still to play. The badge tells them apart by shape, for players who cannot tell the
/// two colours apart. Drawn at twice the button's canvas size (150 × 96), and stretched whole, not nine-slice.
/// </summary>
static class LevelButtonArt
{
    public const float Width = 150, Height = 96;
    const int Scale = 2;
    /// <summary>The badge in the top-right corner, clear of the level number in the middle.</summary>
    static readonly Vector2 BadgeCentre = new(126 * Scale, 23 * Scale);
    const float BadgeRadius = 14 * Scale;

    public static Picture Finished()
    {
        var p = Face(Colour.Parse("#4fb870"), Colour.Parse("#23794a"), Colour.Parse("#145231"));
        p.FillDisc(BadgeCentre, BadgeRadius, Colour.Parse("#fffbea"));
        var c = BadgeCentre;
        Vector2[] tick = [c + new Vector2(-7.5f, 0.5f) * Scale, c + new Vector2(-2, 6) * Scale, c + new Vector2(8, -6) * Scale];
        p.StrokePolylines([tick], 4.2f * Scale, Colour.Parse("#1d6b3e"));
        return p;
    }

    public static Picture Unfinished()
    {
        var p = Face(Colour.Parse("#d0584a"), Colour.Parse("#98302a"), Colour.Parse("#5e1a16"));
        p.FillRing(BadgeCentre, BadgeRadius - 1.5f * Scale, 2.2f * Scale, new Colour(255, 236, 230, 120));
        return p;
    }

    /// <summary>A rounded face with a gradient over a darker base, lit from above like the other buttons.</summary>
    static Picture Face(Colour top, Colour bottom, Colour edge)
    {
        int width = (int)Width * Scale, height = (int)Height * Scale;
        var p = new Picture(width, height);
        float radius = 16 * Scale, inset = 3 * Scale;
        var face = new RectangleF(inset, inset, width - 2 * inset, height - 5 * inset);
        p.FillRoundedRectangle(new RectangleF(inset, 3 * inset, width - 2 * inset, height - 4 * inset), radius, edge);
        p.FillRoundedRectangle(face, radius, q => top.Mix(bottom, (q.Y - face.Top) / face.Height));
        p.StrokeLine(new Vector2(face.Left + radius, face.Top + 2.5f * Scale), new Vector2(face.Right - radius, face.Top + 2.5f * Scale),
            1.5f * Scale, new Colour(255, 255, 255, 90));
        p.StrokeRoundedRectangle(face, radius, 1.5f * Scale, edge);
        return p;
    }
}
