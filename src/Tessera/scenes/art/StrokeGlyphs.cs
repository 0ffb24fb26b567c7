using System.Numerics;

namespace Tessera;

/// <summary>
/// The numerals 1 … 9, the wind letters E, S, W, N and the other letters of the game's name (T, R, A) as centre lines of pen strokes in a unit box
/// (x right, y down), drawn with a thick round pen so that they stay bold when a face is small.
/// </summary>
public static class StrokeGlyphs
{
    public static IReadOnlyList<Vector2[]> Of(char glyph) => glyph switch
    {
        '1' => [[P(0.28f, 0.2f), P(0.55f, 0f), P(0.55f, 1f)], [P(0.25f, 1f), P(0.85f, 1f)]],
        '2' => [[.. Arc(0.5f, 0.29f, 0.32f, 0.29f, 190, 395), P(0.16f, 1f), P(0.86f, 1f)]],
        '3' => [[.. Arc(0.5f, 0.26f, 0.3f, 0.24f, 205, 450), .. Arc(0.5f, 0.75f, 0.34f, 0.25f, 270, 510)]],
        '4' => [[P(0.68f, 1f), P(0.68f, 0f), P(0.1f, 0.7f), P(0.92f, 0.7f)]],
        '5' => [[P(0.82f, 0f), P(0.3f, 0f), P(0.24f, 0.47f), .. Arc(0.5f, 0.69f, 0.33f, 0.31f, 222, 505)]],
        '6' => [[.. Bezier(P(0.8f, 0.03f), P(0.2f, 0.12f), P(0.18f, 0.7f)), .. Arc(0.5f, 0.7f, 0.32f, 0.3f, 180, 540)]],
        '7' => [[P(0.14f, 0f), P(0.86f, 0f), P(0.4f, 1f)]],
        '8' => [[.. Arc(0.5f, 0.25f, 0.26f, 0.25f, 90, 450)], [.. Arc(0.5f, 0.74f, 0.32f, 0.26f, 270, 630)]],
        '9' => [[.. Arc(0.5f, 0.3f, 0.32f, 0.3f, 0, 360), .. Bezier(P(0.82f, 0.3f), P(0.8f, 0.88f), P(0.22f, 0.97f))]],
        'E' => [[P(0.82f, 0f), P(0.2f, 0f), P(0.2f, 1f), P(0.82f, 1f)], [P(0.2f, 0.5f), P(0.7f, 0.5f)]],
        'S' => [[.. Arc(0.5f, 0.26f, 0.32f, 0.25f, 330, 90), .. Arc(0.5f, 0.75f, 0.34f, 0.25f, 270, 505)]],
        'W' => [[P(0f, 0f), P(0.25f, 1f), P(0.5f, 0.3f), P(0.75f, 1f), P(1f, 0f)]],
        'N' => [[P(0.15f, 1f), P(0.15f, 0f), P(0.85f, 1f), P(0.85f, 0f)]],
        'T' => [[P(0.06f, 0f), P(0.94f, 0f)], [P(0.5f, 0f), P(0.5f, 1f)]],
        'R' => [[P(0.2f, 1f), P(0.2f, 0f), P(0.52f, 0f), .. Arc(0.52f, 0.26f, 0.3f, 0.26f, 270, 450), P(0.2f, 0.52f)], [P(0.5f, 0.52f), P(0.86f, 1f)]],
        'A' => [[P(0.04f, 1f), P(0.5f, 0f), P(0.96f, 1f)], [P(0.22f, 0.64f), P(0.78f, 0.64f)]],
        _ => throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "no stroke glyph"),
    };

    /// <summary>The glyph's strokes mapped into a box of the picture.</summary>
    public static IReadOnlyList<Vector2[]> Placed(char glyph, float left, float top, float width, float height) =>
        Of(glyph).Select(line => line.Select(p => new Vector2(left + p.X * width, top + p.Y * height)).ToArray()).ToArray();

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>Points on an ellipse from angle a0 to a1 in degrees (0 = right, 90 = down), either direction.</summary>
    static Vector2[] Arc(float cx, float cy, float rx, float ry, float a0, float a1)
    {
        int steps = Math.Max(4, (int)(MathF.Abs(a1 - a0) / 12));
        return Enumerable.Range(0, steps + 1).Select(i =>
        {
            float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180;
            return new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }).ToArray();
    }

    static Vector2[] Bezier(Vector2 from, Vector2 control, Vector2 to, int steps = 12) =>
        Enumerable.Range(0, steps + 1).Select(i =>
        {
            float t = (float)i / steps;
            return (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
        }).ToArray();
}
