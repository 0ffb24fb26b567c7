using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>Faces 28 … 34: the winds as big letters and the three dragons as emblems of different shapes.</summary>
static class HonourFaces
{
    static readonly char[] WindLetters = ['E', 'S', 'W', 'N'];

    public static void PaintWind(FaceCanvas c, int wind)
    {
        char letter = WindLetters[wind];
        float width = letter == 'W' ? 100 : 80;
        c.StrokeGlyph(letter, (c.Width - width) / 2, 34, width, 122, 15, c.Palette.Ink);
    }

    public static void PaintDragon(FaceCanvas c, int dragon)
    {
        var p = c.Palette;
        switch (dragon)
        {
            case 0: // red: a framed bar
                c.Picture.StrokeRoundedRectangle(new RectangleF(27, 62, 74, 62), 8, 13, p.Red);
                c.Picture.StrokeLine(new Vector2(64, 22), new Vector2(64, 168), 15, p.Red);
                break;
            case 1: // green: a pine of three tiers on a trunk
                c.Picture.FillRoundedRectangle(new RectangleF(56, 142, 16, 30), 3, p.Gold);
                c.Picture.FillPolygon([new(64, 86), new(12, 150), new(116, 150)], p.Green);
                c.Picture.FillPolygon([new(64, 50), new(20, 110), new(108, 110)], p.Green);
                c.Picture.FillPolygon([new(64, 18), new(30, 70), new(98, 70)], p.Green);
                break;
            default: // white: an empty double frame
                c.Picture.StrokeRoundedRectangle(new RectangleF(21, 24, 86, 142), 10, 10, p.Blue);
                c.Picture.StrokeRoundedRectangle(new RectangleF(37, 40, 54, 110), 5, 4, p.Blue);
                break;
        }
    }
}
