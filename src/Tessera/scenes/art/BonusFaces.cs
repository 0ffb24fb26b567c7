/*
 * Paints the flower and season faces from fixed coordinates on the canvas. PaintFlower and
 * PaintSeason each draw the frame, then the number, then hand over to one method per picture, so a
 * picture may run over its frame. Polar places petals, rays and arms around a point, and Centre is
 * the middle shared by both frames. Colours come from the canvas's palette, and nothing is
 * remembered between calls.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Faces 35 … 42, each single: four flowers in a round frame and four seasons in a square frame, each with its
/// own picture and its number in the top corner, so frame, picture and number all tell them apart.
/// </summary>
static class BonusFaces
{
    /// <summary>
    /// Both frames are built around this point, as are the plum, the sun and the snowflake, so
    /// moving it leaves behind the pictures with absolute coordinates.
    /// </summary>
    static readonly Vector2 Centre = new(64, 102);

    /// <summary>
    /// The index counts from 0, and a value outside 0 to 2 ends at the lotus.
    /// </summary>
    public static void PaintFlower(FaceCanvas c, int flower)
    {
        var p = c.Palette;
        c.Picture.FillRing(Centre, 54, 4, p.Gold);
        Number(c, flower, p.Red);
        switch (flower)
        {
            case 0: Plum(c); break;
            case 1: Orchid(c); break;
            case 2: Chrysanthemum(c); break;
            default: Lotus(c); break;
        }
    }

    public static void PaintSeason(FaceCanvas c, int season)
    {
        var p = c.Palette;
        // Reaches 51 from Centre on each side, so the square runs from 13 to 115 across and from
        // 51 to 153 down.
        c.Picture.StrokeRoundedRectangle(new RectangleF(Centre.X - 51, Centre.Y - 51, 102, 102), 4, 4, p.Blue);
        Number(c, season, p.Blue);
        switch (season)
        {
            case 0: Spring(c); break;
            case 1: Summer(c); break;
            case 2: Autumn(c); break;
            default: Winter(c); break;
        }
    }

    /// <summary>
    /// Turns the zero-based index into a digit: 0 gives '1' and 3 gives '4'.
    /// </summary>
    static void Number(FaceCanvas c, int index, Colour colour) =>
        c.StrokeGlyph((char)('1' + index), 12, 10, 20, 30, 5.5f, colour);

    /// <summary>
    /// Since y grows downwards, 0 degrees points right, -90 up, and growing angles turn clockwise:
    /// radius 44 at -90 from (64, 102) gives (64, 58).
    /// </summary>
    static Vector2 Polar(Vector2 centre, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    static void Plum(FaceCanvas c)
    {
        var p = c.Palette;
        // The branch comes first so the blossom hides its end at Centre.
        c.Picture.StrokePolylines([[new(22, 146), new(48, 124), new(64, 102)], [new(48, 124), new(36, 100)]], 7, p.Gold.Mix(p.Red, 0.35f));
        for (int i = 0; i < 5; i++) c.Picture.FillDisc(Polar(Centre, 19, -90 + 72 * i), 16, p.Pink);
        c.Picture.FillDisc(Centre, 9, p.Gold);
        // Starting at -54 instead of -90 puts each red dot halfway between two petals, and radius
        // 12 keeps it outside the gold disc of 9.
        for (int i = 0; i < 5; i++) c.Picture.FillDisc(Polar(Centre, 12, -54 + 72 * i), 2.5f, p.Red);
        c.Picture.FillDisc(new Vector2(36, 96), 7, p.Pink);
    }

    static void Orchid(FaceCanvas c)
    {
        var p = c.Palette;
        c.FillLens(new Vector2(60, 150), new Vector2(20, 84), 12, p.Green);
        c.FillLens(new Vector2(68, 150), new Vector2(110, 92), 12, p.Green);
        // The four petals all start at this point, and the gold disc drawn last covers where they
        // meet.
        var heart = new Vector2(64, 104);
        c.FillLens(heart, new Vector2(64, 56), 26, p.Violet);
        c.FillLens(heart, new Vector2(26, 86), 24, p.Violet);
        c.FillLens(heart, new Vector2(102, 86), 24, p.Violet);
        c.FillLens(heart, new Vector2(64, 136), 20, p.Pink);
        c.Picture.FillDisc(heart, 6, p.Gold);
    }

    /// <summary>A chrysanthemum head of many narrow petals on a leafy stem (unlike the sun, which has no stem).</summary>
    static void Chrysanthemum(FaceCanvas c)
    {
        var p = c.Palette;
        // Sits 12 above Centre to leave room for the stem and its leaves.
        var head = new Vector2(64, 90);
        c.Picture.StrokeLine(head, new Vector2(64, 150), 5, p.Green);
        c.FillLens(new Vector2(64, 132), new Vector2(30, 112), 16, p.Green);
        c.FillLens(new Vector2(64, 124), new Vector2(98, 104), 16, p.Green);
        var petals = Enumerable.Range(0, 16).Select(i => new[] { Polar(head, 10, i * 22.5f), Polar(head, 30, i * 22.5f) }).ToArray();
        c.Picture.StrokePolylines(petals, 7, p.Gold);
        // Turned by 11 degrees, about half the 22.5 between outer petals, so the red petals fall
        // between the gold ones.
        var inner = Enumerable.Range(0, 8).Select(i => new[] { Polar(head, 6, 11 + i * 45f), Polar(head, 18, 11 + i * 45f) }).ToArray();
        c.Picture.StrokePolylines(inner, 6, p.Red);
        c.Picture.FillDisc(head, 6, p.Red);
    }

    static void Lotus(FaceCanvas c)
    {
        var p = c.Palette;
        var foot = new Vector2(64, 130);
        // Ordered from the outermost pair inwards, so the inner petals overlap the outer, with the
        // upright red one on top.
        foreach (var angle in new[] { -160f, -20f, -125f, -55f })
            c.FillLens(foot, Polar(foot, 50, angle), 24, p.Pink);
        c.FillLens(foot, Polar(foot, 66, -90), 28, p.Red);
        c.Picture.StrokePolylines([Wave(132, 30, 98), Wave(144, 36, 92)], 4, p.Blue);
    }

    /// <summary>
    /// Seventeen points with eight steps to a period make two full waves, 3 high and 3 deep, that
    /// start and end at y.
    /// </summary>
    static Vector2[] Wave(float y, float left, float right) =>
        Enumerable.Range(0, 17).Select(i => new Vector2(left + (right - left) * i / 16, y + 3 * MathF.Sin(i * MathF.PI / 4))).ToArray();

    static void Spring(FaceCanvas c)
    {
        var p = c.Palette;
        // Angles 180 to 360 pass over the top, giving a half-disc mound from (26, 148) through
        // (64, 110) to (102, 148).
        c.Picture.FillPolygon([.. Enumerable.Range(0, 13).Select(i => Polar(new Vector2(64, 148), 38, 180 + i * 15f))], p.Gold);
        c.Picture.StrokeLine(new Vector2(64, 124), new Vector2(64, 76), 7, p.Green);
        c.FillLens(new Vector2(64, 104), new Vector2(22, 72), 26, p.Green);
        c.FillLens(new Vector2(64, 94), new Vector2(106, 60), 26, p.Green);
        c.Picture.FillDisc(new Vector2(64, 72), 7, p.Green);
    }

    static void Summer(FaceCanvas c)
    {
        var p = c.Palette;
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30;
            // The base corners lie at radius 29, leaving a thin gap round the disc of 25, and the
            // tip at 46 stays inside the frame's 51.
            c.Picture.FillPolygon([Polar(Centre, 29, a - 9), Polar(Centre, 46, a), Polar(Centre, 29, a + 9)], p.Gold);
        }
        c.Picture.FillDisc(Centre, 25, p.Red);
        c.Picture.FillDisc(Centre - new Vector2(7, 7), 7, p.Red.Mix(p.Ground, 0.35f));
    }

    /// <summary>A maple leaf: five pointed lobes fanned from the stalk, with light veins.</summary>
    static void Autumn(FaceCanvas c)
    {
        var p = c.Palette;
        var heart = Centre + new Vector2(0, 16);
        c.Picture.StrokeLine(heart, new Vector2(72, 150), 5, p.Gold);
        (float Angle, float Length, float Width)[] lobes = [(-90, 52, 30), (-35, 44, 28), (-145, 44, 28), (15, 30, 20), (165, 30, 20)];
        foreach (var (angle, length, width) in lobes)
            c.FillLens(heart, Polar(heart, length, angle), width, p.Red);
        // Veins stop at three quarters of each lobe and must follow all the lobes, or later lobes
        // would cover them.
        c.Picture.StrokePolylines([.. lobes.Select(l => new[] { heart, Polar(heart, l.Length * 0.75f, l.Angle) })], 2.5f, p.Ground);
    }

    static void Winter(FaceCanvas c)
    {
        var p = c.Palette;
        var arms = new List<Vector2[]>();
        for (int i = 0; i < 6; i++)
        {
            float a = -90 + i * 60;
            arms.Add([Centre, Polar(Centre, 44, a)]);
            var fork = Polar(Centre, 27, a);
            // The side branches form one line bent at the fork. Their tips lie 27 + 13 * cos 50,
            // about 35, out along the arm, short of its end at 44.
            arms.Add([Polar(fork, 13, a - 50), fork, Polar(fork, 13, a + 50)]);
        }
        c.Picture.StrokePolylines(arms, 6, p.Blue);
        c.Picture.FillDisc(Centre, 8, p.Blue);
    }
}
