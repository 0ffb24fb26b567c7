using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The game's own logo, made by code: a mark of three tiles stacked in two layers (the window icon too) and the
/// wordmark "TESSERA" in bold pen strokes, gold with a dark edge, beside it.
/// </summary>
public sealed class LogoArt
{
    const int MarkSize = 256;
    static readonly Colour Ivory = Colour.Parse("#fbf3df"), IvoryShade = Colour.Parse("#e6d9b8");
    static readonly Colour Jade = Colour.Parse("#1f7a5a"), JadeDark = Colour.Parse("#0f4a36");
    static readonly Colour Gold = Colour.Parse("#ffcf5a"), GoldDeep = Colour.Parse("#e59a1c"), Edge = Colour.Parse("#3b2506");
    static readonly Colour Red = Colour.Parse("#d2352b"), Blue = Colour.Parse("#2a5bb8"), Green = Colour.Parse("#2f9a4c");

    /// <summary>The mark alone, square: the window icon.</summary>
    public Picture Mark { get; } = DrawMark();
    /// <summary>The mark and the wordmark side by side, as the home screen shows them.</summary>
    public Texture Logo { get; }
    public const int LogoWidth = 1280, LogoHeight = 320;

    public LogoArt() => Logo = ArtCache.Texture("logo", () => LogoPicture(Mark));

    /// <summary>The mark, from the art cache when it holds it (the window's icon is set before the first frame).</summary>
    public static Picture DrawMark() => ArtCache.Picture("logo_mark", () => PaintMark(1));

    /// <summary>The mark as a square icon of that many pixels: painted large, then scaled down, so small icons stay smooth.</summary>
    public static Picture Icon(int size)
    {
        var large = PaintMark(Math.Max(1, size / (float)MarkSize));
        return large.Width == size ? large : large.Resized(size, size);
    }

    /// <param name="scale">the mark's side over 256 pixels</param>
    static Picture PaintMark(float scale)
    {
        int side = (int)MathF.Ceiling(MarkSize * scale);
        var p = new Picture(side, side);
        RectangleF Box(float x, float y, float width, float height) => new(x * scale, y * scale, width * scale, height * scale);
        // two tiles on the table, one resting across them: the shape of the game in one glance
        Tile(p, Box(22, 104, 100, 128), Face.Bamboo, scale);
        Tile(p, Box(126, 104, 100, 128), Face.Dots, scale);
        p.FillRoundedRectangle(Box(80, 44, 104, 140), 18 * scale, new Colour(0, 0, 0, 70));
        Tile(p, Box(72, 22, 100, 128), Face.Seal, scale);
        return p;
    }

    enum Face { Seal, Bamboo, Dots }

    static void Tile(Picture p, RectangleF face, Face picture, float scale)
    {
        float depth = 12 * scale, radius = 16 * scale;
        var body = new RectangleF(face.Left + depth * 0.6f, face.Top + depth, face.Width, face.Height);
        p.FillRoundedRectangle(body, radius, q => Jade.Mix(JadeDark, (q.Y - body.Top) / body.Height));
        p.FillRoundedRectangle(face, radius, q => Ivory.Mix(IvoryShade, (q.Y - face.Top) / face.Height));
        p.StrokeRoundedRectangle(RectangleF.Inflate(face, -scale, -scale), radius - scale, 2 * scale, new Colour(150, 120, 70, 160));
        var c = face.Centre;
        Vector2 At(float x, float y) => c + new Vector2(x, y) * scale;
        switch (picture)
        {
            case Face.Seal:
                p.FillDisc(c, 34 * scale, Red);
                p.FillRing(c, 24 * scale, 5 * scale, Ivory);
                p.FillDisc(c, 12 * scale, Gold);
                break;
            case Face.Bamboo:
                for (int i = -1; i <= 1; i++)
                {
                    float x = i * 22;
                    p.StrokeLine(At(x, -40), At(x, 40), 11 * scale, Green);
                    p.StrokeLine(At(x - 7, 0), At(x + 7, 0), 4 * scale, Ivory);
                }
                break;
            case Face.Dots:
                p.FillDisc(At(-20, -26), 15 * scale, Blue);
                p.FillDisc(At(20, 26), 15 * scale, Blue);
                p.FillDisc(At(20, -26), 15 * scale, Red);
                p.FillDisc(At(-20, 26), 15 * scale, Red);
                break;
        }
    }

    static Picture LogoPicture(Picture mark)
    {
        var p = new Picture(LogoWidth, LogoHeight);
        p.Paste(mark, 20, (LogoHeight - MarkSize) / 2);
        const string name = "TESSERA";
        const float left = 330, top = 86, width = 98, height = 150, gap = 32, pen = 26;
        var strokes = new List<Vector2[]>();
        for (int i = 0; i < name.Length; i++)
            strokes.AddRange(StrokeGlyphs.Placed(name[i], left + i * (width + gap), top, width, height));
        p.StrokePolylines(strokes.Select(l => l.Select(q => q + new Vector2(5, 7)).ToArray()).ToArray(), pen + 10, new Colour(0, 0, 0, 80));
        p.StrokePolylines(strokes, pen + 10, Edge);
        p.StrokePolylines(strokes, pen, Gold);
        return p;
    }
}
