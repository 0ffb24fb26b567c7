using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>Faces 19 … 27: a big numeral over the red seal that marks the character suit.</summary>
static class CharacterFaces
{
    public static void Paint(FaceCanvas c, int number)
    {
        var p = c.Palette;
        c.StrokeGlyph((char)('0' + number), 30, 14, 68, 98, 13, p.Ink);
        SuitSeal(c);
    }

    /// <summary>The suit mark: a red seal with three light strokes, the same on all nine faces.</summary>
    static void SuitSeal(FaceCanvas c)
    {
        var p = c.Palette;
        var seal = new RectangleF(34, 128, 60, 50);
        c.Picture.FillRoundedRectangle(seal, 9, p.Red);
        var cx = seal.Centre.X;
        c.Picture.StrokePolylines([
            [new Vector2(seal.Left + 11, seal.Top + 15), new Vector2(seal.Right - 11, seal.Top + 15)],
            [new Vector2(seal.Left + 15, seal.Top + 32), new Vector2(seal.Right - 15, seal.Top + 32)],
            [new Vector2(cx, seal.Top + 8), new Vector2(cx, seal.Bottom - 7)],
        ], 5, p.Ground);
    }
}
