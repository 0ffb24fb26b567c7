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
    public static Picture DrawMark() => ArtCache.Picture("logo_mark", PaintMark);

    static Picture PaintMark()
    {
        var p = new Picture(MarkSize, MarkSize);
        // two tiles on the table, one resting across them: the shape of the game in one glance
        Tile(p, new RectangleF(22, 104, 100, 128), Face.Bamboo);
        Tile(p, new RectangleF(126, 104, 100, 128), Face.Dots);
        p.FillRoundedRectangle(new RectangleF(80, 44, 104, 140), 18, new Colour(0, 0, 0, 70));
        Tile(p, new RectangleF(72, 22, 100, 128), Face.Seal);
        return p;
    }

    enum Face { Seal, Bamboo, Dots }

    static void Tile(Picture p, RectangleF face, Face picture)
    {
        const float depth = 12, radius = 16;
        var body = new RectangleF(face.Left + depth * 0.6f, face.Top + depth, face.Width, face.Height);
        p.FillRoundedRectangle(body, radius, q => Jade.Mix(JadeDark, (q.Y - body.Top) / body.Height));
        p.FillRoundedRectangle(face, radius, q => Ivory.Mix(IvoryShade, (q.Y - face.Top) / face.Height));
        p.StrokeRoundedRectangle(RectangleF.Inflate(face, -1, -1), radius - 1, 2, new Colour(150, 120, 70, 160));
        var c = face.Centre;
        switch (picture)
        {
            case Face.Seal:
                p.FillDisc(c, 34, Red);
                p.FillRing(c, 24, 5, Ivory);
                p.FillDisc(c, 12, Gold);
                break;
            case Face.Bamboo:
                for (int i = -1; i <= 1; i++)
                {
                    float x = c.X + i * 22;
                    p.StrokeLine(new Vector2(x, c.Y - 40), new Vector2(x, c.Y + 40), 11, Green);
                    p.StrokeLine(new Vector2(x - 7, c.Y), new Vector2(x + 7, c.Y), 4, Ivory);
                }
                break;
            case Face.Dots:
                p.FillDisc(c + new Vector2(-20, -26), 15, Blue);
                p.FillDisc(c + new Vector2(20, 26), 15, Blue);
                p.FillDisc(c + new Vector2(20, -26), 15, Red);
                p.FillDisc(c + new Vector2(-20, 26), 15, Red);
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
