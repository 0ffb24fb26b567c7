using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>One face picture being painted: the picture, its tile set's colours, and its drawing area.</summary>
sealed class FaceCanvas
{
    const int Margin = 9;

    public Picture Picture { get; }
    public FacePalette Palette { get; }

    public FaceCanvas(FacePalette palette)
    {
        Palette = palette;
        Picture = new Picture(FaceAtlas.CellWidth, FaceAtlas.CellHeight);
    }

    public float Width => Picture.Width;
    public float Height => Picture.Height;

    /// <summary>A point of the drawing area in fractions of it (0, 0 top-left; 1, 1 bottom-right).</summary>
    public Vector2 At(float u, float v) =>
        new(Margin + u * (Picture.Width - 2 * Margin), Margin + v * (Picture.Height - 2 * Margin));

    /// <summary>The ground: a soft gradient with a faint inner rim, like a polished face.</summary>
    public void PaintGround()
    {
        Picture.FillVerticalGradient(new RectangleF(0, 0, Width, Height), Palette.Ground, Palette.Ground.Mix(Palette.GroundShade, 0.7f));
        Picture.StrokeRoundedRectangle(new RectangleF(3.5f, 3.5f, Width - 7, Height - 7), 9, 2f, Palette.GroundShade.WithAlpha(200));
    }

    /// <summary>A leaf or petal: a pointed lens from one point to another.</summary>
    public void FillLens(Vector2 from, Vector2 to, float width, Colour colour)
    {
        var along = to - from;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        const int steps = 14;
        var corners = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            corners.Add(from + along * t + across * MathF.Sin(t * MathF.PI));
        }
        for (int i = steps - 1; i > 0; i--)
        {
            float t = (float)i / steps;
            corners.Add(from + along * t - across * MathF.Sin(t * MathF.PI));
        }
        Picture.FillPolygon(corners, colour);
    }

    public void StrokeGlyph(char glyph, float left, float top, float width, float height, float pen, Colour colour) =>
        Picture.StrokePolylines(StrokeGlyphs.Placed(glyph, left, top, width, height), pen, colour);
}
