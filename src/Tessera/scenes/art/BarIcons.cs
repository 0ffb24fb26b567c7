using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The small pictures of the play bar's commands, light strokes on nothing, painted at twice the size they are
/// drawn on the reference window so they stay sharp on big windows.
/// </summary>
public static class BarIcons
{
    /// <summary>Side of an icon on the canvas, in canvas pixels.</summary>
    public const float Size = 24;
    const int Pixels = 48;
    const float Stroke = 5;
    static readonly Colour Ink = UiStyle.QuietTextColour;

    public static Texture Undo => Icon("icon_undo", p => TurningArrow(p, mirrored: false));
    public static Texture Redo => Icon("icon_redo", p => TurningArrow(p, mirrored: true));
    public static Texture Hint => Icon("icon_hint", Bulb);
    public static Texture Shuffle => Icon("icon_shuffle", Crossing);
    public static Texture ZoomOut => Icon("icon_zoom_out", p => Lens(p, plus: false));
    public static Texture ZoomIn => Icon("icon_zoom_in", p => Lens(p, plus: true));
    public static Texture Levels => Icon("icon_levels", Grid);
    public static Texture Pause => Icon("icon_pause", Bars);
    public static Texture Menu => Icon("icon_menu", Lines);

    static Texture Icon(string name, Action<Picture> paint) => ArtCache.Texture(name, () =>
    {
        var p = new Picture(Pixels, Pixels);
        p.Fill(Colour.Transparent);
        paint(p);
        return p;
    });

    /// <summary>An arrow turning back over the top: to the left for undo, to the right for redo.</summary>
    static void TurningArrow(Picture p, bool mirrored)
    {
        Vector2 At(float x, float y) => new(mirrored ? Pixels - x : x, y);
        var centre = new Vector2(25, 28);
        const float radius = 13;
        var arc = Enumerable.Range(0, 19).Select(i =>
        {
            float angle = MathF.PI * i / 18; // from the right round the top to the left
            return At(centre.X + radius * MathF.Cos(angle), centre.Y - radius * MathF.Sin(angle));
        }).ToArray();
        p.StrokePolylines([arc.Take(17).ToArray()], Stroke, Ink);
        p.FillPolygon([At(4, 25), At(20, 25), At(12, 38)], Ink);
    }

    static void Bulb(Picture p)
    {
        p.FillRing(new Vector2(24, 19), 11, Stroke, Ink);
        p.StrokeLine(new Vector2(19, 34), new Vector2(29, 34), Stroke, Ink);
        p.StrokeLine(new Vector2(20, 41), new Vector2(28, 41), Stroke, Ink);
    }

    /// <summary>Two arrows crossing, as faces changing places.</summary>
    static void Crossing(Picture p)
    {
        p.StrokePolylines([[new(6, 14), new(16, 14), new(30, 34), new(36, 34)], [new(6, 34), new(16, 34), new(30, 14), new(36, 14)]], Stroke - 1, Ink);
        p.FillPolygon([new Vector2(35, 7), new Vector2(45, 14), new Vector2(35, 21)], Ink);
        p.FillPolygon([new Vector2(35, 27), new Vector2(45, 34), new Vector2(35, 41)], Ink);
    }

    static void Lens(Picture p, bool plus)
    {
        var centre = new Vector2(20, 20);
        p.FillRing(centre, 13, Stroke, Ink);
        p.StrokeLine(new Vector2(30, 30), new Vector2(42, 42), Stroke + 2, Ink);
        p.StrokeLine(new Vector2(13, 20), new Vector2(27, 20), Stroke - 1, Ink);
        if (plus) p.StrokeLine(new Vector2(20, 13), new Vector2(20, 27), Stroke - 1, Ink);
    }

    /// <summary>A room's levels: three by three small tiles.</summary>
    static void Grid(Picture p)
    {
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                p.FillRoundedRectangle(new RectangleF(5 + column * 14, 5 + row * 14, 10, 10), 2.5f, Ink);
    }

    static void Bars(Picture p)
    {
        p.FillRoundedRectangle(new RectangleF(12, 8, 9, 32), 2.5f, Ink);
        p.FillRoundedRectangle(new RectangleF(27, 8, 9, 32), 2.5f, Ink);
    }

    static void Lines(Picture p)
    {
        foreach (float y in (ReadOnlySpan<float>)[12, 24, 36]) p.StrokeLine(new Vector2(8, y), new Vector2(40, y), Stroke, Ink);
    }
}
