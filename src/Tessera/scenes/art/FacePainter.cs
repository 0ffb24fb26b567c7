using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Paints face k (1 … 42) of a tile set: 1 … 9 dots, 10 … 18 bamboo, 19 … 27 characters, 28 … 31 winds
/// E S W N, 32 … 34 the red, green and white dragons, 35 … 38 flowers, 39 … 42 seasons.
/// </summary>
public static class FacePainter
{
    public static Picture Paint(int face, FacePalette palette)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(face, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(face, TileFaces.Count);
        var canvas = new FaceCanvas(palette);
        canvas.PaintGround();
        switch (face)
        {
            case <= 9: DotFaces.Paint(canvas, face); break;
            case <= 18: BambooFaces.Paint(canvas, face - 9); break;
            case <= 27: CharacterFaces.Paint(canvas, face - 18); break;
            case <= 31: HonourFaces.PaintWind(canvas, face - 28); break;
            case <= 34: HonourFaces.PaintDragon(canvas, face - 32); break;
            case <= 38: BonusFaces.PaintFlower(canvas, face - 35); break;
            default: BonusFaces.PaintSeason(canvas, face - 39); break;
        }
        return canvas.Picture;
    }
}
