using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The help panel's picture of the rule: a row of three tiles with a fourth on the right one. The left end
/// and the top tile are free (a green tick); the middle one is shut in on both sides and the right one lies
/// under another (a red cross).
/// </summary>
static class HelpPicture
{
    public const int Width = 380, Height = 130;
    const float TileW = 64, TileH = 84, Raise = 30, Left = 70, Bottom = 124;

    static readonly Colour Face = Colour.Parse("#f6efdc"), Side = Colour.Parse("#c9b58a"), Edge = Colour.Parse("#6b5a36");
    static readonly Colour Free = Colour.Parse("#5fd37a"), Blocked = Colour.Parse("#f06a5a");

    public static readonly Texture Instance = new("help_rule", Draw());

    static Picture Draw()
    {
        var p = new Picture(Width, Height);
        for (int i = 0; i < 3; i++) Tile(p, Left + i * TileW, Bottom - TileH);
        // the upper tile, half a tile up and a little back, over the right one
        Tile(p, Left + 2 * TileW + 8, Bottom - TileH - Raise);
        Tick(p, new Vector2(Left - 34, Bottom - TileH / 2));
        Cross(p, new Vector2(Left + 1.5f * TileW, Bottom + 2 - TileH - 14));
        Cross(p, new Vector2(Left + 2.5f * TileW, Bottom - 22));
        Tick(p, new Vector2(Left + 3 * TileW + 8 + 30, Bottom - TileH - Raise + 20));
        return p;
    }

    static void Tile(Picture p, float x, float y)
    {
        p.FillRoundedRectangle(new RectangleF(x + 5, y + 5, TileW - 4, TileH - 4), 8, Side);
        p.FillRoundedRectangle(new RectangleF(x, y, TileW - 4, TileH - 4), 8, Face);
        p.StrokeRoundedRectangle(new RectangleF(x, y, TileW - 4, TileH - 4), 8, 1.5f, Edge);
        // a plain dot for a face: the picture is about places, not faces
        p.FillDisc(new Vector2(x + (TileW - 4) / 2, y + (TileH - 4) / 2), 9, Edge.WithAlpha(150));
    }

    static void Tick(Picture p, Vector2 at)
    {
        p.FillDisc(at, 15, Free);
        p.StrokeLine(at + new Vector2(-7, 0), at + new Vector2(-2, 6), 3.5f, Colour.White);
        p.StrokeLine(at + new Vector2(-2, 6), at + new Vector2(8, -6), 3.5f, Colour.White);
    }

    static void Cross(Picture p, Vector2 at)
    {
        p.FillDisc(at, 13, Blocked);
        p.StrokeLine(at + new Vector2(-5, -5), at + new Vector2(5, 5), 3.5f, Colour.White);
        p.StrokeLine(at + new Vector2(-5, 5), at + new Vector2(5, -5), 3.5f, Colour.White);
    }
}
