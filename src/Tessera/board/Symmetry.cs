namespace Tessera;

/// <summary>The mirror images a figure keeps: every tile is placed together with its images.</summary>
[Flags]
public enum Symmetry
{
    None = 0,
    LeftRight = 1,
    TopBottom = 2,
    HalfTurn = 4,
    Both = LeftRight | TopBottom,
}

public static class SymmetryImages
{
    /// <summary>Last anchor row and column that keep a tile inside the grid.</summary>
    public const int LastRow = LayoutGrid.Rows - 2, LastColumn = LayoutGrid.Columns - 2;

    /// <summary>The distinct anchors (row, column) of a tile and its images.</summary>
    public static List<(int Row, int Column)> Of(Symmetry symmetry, int row, int column)
    {
        var images = new List<(int, int)> { (row, column) };
        void Add(int r, int c) { if (!images.Contains((r, c))) images.Add((r, c)); }
        if (symmetry.HasFlag(Symmetry.LeftRight)) Add(row, LastColumn - column);
        if (symmetry.HasFlag(Symmetry.TopBottom)) Add(LastRow - row, column);
        if (symmetry.HasFlag(Symmetry.HalfTurn) || symmetry == Symmetry.Both) Add(LastRow - row, LastColumn - column);
        return images;
    }
}
