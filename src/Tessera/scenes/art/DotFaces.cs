/*
 * Draws a count of 1 to 9 as round dots. Paint gives one its own large target-like picture and
 * sends the other counts through Layout, which lists place, size and colour, to Pip, which draws
 * each dot. Places are fractions resolved by c.At, while radii are in canvas units.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>Faces 1 … 9: the dots, bold rings with a full centre, so their count reads at a glance.</summary>
static class DotFaces
{
    public static void Paint(FaceCanvas c, int count)
    {
        var p = c.Palette;
        if (count == 1)
        {
            var centre = c.At(0.5f, 0.5f);
            c.Picture.FillRing(centre, 44, 9, p.Green);
            c.Picture.FillRing(centre, 31, 7, p.Blue);
            c.Picture.FillDisc(centre, 21, p.Red);
            // Has to follow the red disc, since it is cut into it in the ground colour.
            c.Picture.FillRing(centre, 11, 3.5f, p.Ground);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                // Eight small dots, 45 degrees apart, circle the rings at radius 54.
                c.Picture.FillDisc(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 54, 4, p.Red);
            }
            return;
        }
        foreach (var (u, v, radius, colour) in Layout(count, p))
            Pip(c, c.At(u, v), radius, colour);
    }

    /// <summary>
    /// Ring and centre both scale with the radius: 20 gives a ring of radius 17 and thickness 6
    /// around a disc of 9.2, with the face showing between them.
    /// </summary>
    static void Pip(FaceCanvas c, Vector2 centre, float radius, Colour colour)
    {
        c.Picture.FillRing(centre, radius * 0.85f, radius * 0.3f, colour);
        c.Picture.FillDisc(centre, radius * 0.46f, colour);
    }

    /// <summary>
    /// Holds 2 to 9 only and throws for other counts, so Paint must deal with one beforehand. Eight
    /// fills two columns by i % 2 and i / 2: i = 5 lands at (0.72, 0.63). Nine does the same with
    /// threes, where i = 5 lands at (0.82, 0.5) in red.
    /// </summary>
    static IEnumerable<(float U, float V, float Radius, Colour Colour)> Layout(int count, FacePalette p) => count switch
    {
        2 => [(0.5f, 0.27f, 25, p.Green), (0.5f, 0.73f, 25, p.Blue)],
        3 => [(0.22f, 0.18f, 20, p.Blue), (0.5f, 0.5f, 20, p.Red), (0.78f, 0.82f, 20, p.Green)],
        4 => [(0.27f, 0.27f, 22, p.Blue), (0.73f, 0.27f, 22, p.Green), (0.27f, 0.73f, 22, p.Green), (0.73f, 0.73f, 22, p.Blue)],
        5 => [(0.24f, 0.2f, 19, p.Blue), (0.76f, 0.2f, 19, p.Green), (0.5f, 0.5f, 19, p.Red),
              (0.24f, 0.8f, 19, p.Green), (0.76f, 0.8f, 19, p.Blue)],
        6 => [(0.28f, 0.18f, 18, p.Green), (0.72f, 0.18f, 18, p.Green),
              (0.28f, 0.5f, 18, p.Red), (0.72f, 0.5f, 18, p.Red), (0.28f, 0.82f, 18, p.Red), (0.72f, 0.82f, 18, p.Red)],
        7 => [(0.18f, 0.1f, 14, p.Green), (0.5f, 0.22f, 14, p.Green), (0.82f, 0.34f, 14, p.Green),
              (0.28f, 0.6f, 15, p.Red), (0.72f, 0.6f, 15, p.Red), (0.28f, 0.87f, 15, p.Red), (0.72f, 0.87f, 15, p.Red)],
        8 => Enumerable.Range(0, 8).Select(i => (i % 2 == 0 ? 0.28f : 0.72f, 0.11f + 0.26f * (i / 2), 15f, p.Blue)),
        9 => Enumerable.Range(0, 9).Select(i => (0.18f + 0.32f * (i % 3), 0.16f + 0.34f * (i / 3), 15.5f,
                 (i / 3) switch { 0 => p.Blue, 1 => p.Red, _ => p.Green })),
        _ => throw new ArgumentOutOfRangeException(nameof(count)),
    };
}
