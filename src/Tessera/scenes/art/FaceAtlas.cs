using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The face atlas of a tile set: the 42 faces in cells of 8 columns by 6 rows, face k in cell k − 1
/// counted left to right, top to bottom. The cells have the proportions of the tile's flat top.
/// </summary>
public static class FaceAtlas
{
    public const int CellWidth = 128;
    public const int CellHeight = 190;
    public const int Columns = 8;
    public const int Rows = 6;
    public const int Width = Columns * CellWidth;
    public const int Height = Rows * CellHeight;

    /// <summary>Cell of face k in texture coordinates: left, top, width, height (v grows downward).</summary>
    public static (float U, float V, float Width, float Height) Cell(int face)
    {
        int index = face - 1;
        return ((float)(index % Columns) / Columns, (float)(index / Columns) / Rows, 1f / Columns, 1f / Rows);
    }

    /// <summary>Face k cut out of an atlas, at the atlas's own size.</summary>
    public static Picture CutOut(Picture atlas, int face)
    {
        var (u, v, _, _) = Cell(face);
        int x0 = (int)MathF.Round(u * atlas.Width), y0 = (int)MathF.Round(v * atlas.Height);
        var cell = new Picture(CellWidth, CellHeight);
        for (int y = 0; y < cell.Height; y++)
            for (int x = 0; x < cell.Width; x++)
                cell[x, y] = atlas[x0 + x, y0 + y];
        return cell;
    }

    public static Picture Build(FacePalette palette)
    {
        var atlas = new Picture(Width, Height);
        atlas.Fill(palette.Ground);
        // Faces are independent, so they are painted in parallel to keep start-up short.
        var faces = new Picture[TileFaces.Count];
        Parallel.For(0, faces.Length, i => faces[i] = FacePainter.Paint(i + 1, palette));
        for (int i = 0; i < faces.Length; i++)
            atlas.Paste(faces[i], i % Columns * CellWidth, i / Columns * CellHeight);
        return atlas;
    }
}
