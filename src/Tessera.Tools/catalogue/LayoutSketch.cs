namespace Tessera;

/// <summary>
/// A layout while it is designed: tile anchors by layer, and the cells their footprints cover,
/// so that a new tile can be tested against overlaps and for the tiles it would rest on.
/// </summary>
sealed class LayoutSketch
{
    readonly bool[] anchors = new bool[LayoutGrid.Cells];
    readonly bool[] covered = new bool[LayoutGrid.Cells];

    public int TileCount { get; private set; }
    public int TopLayer { get; private set; } = -1;

    /// <summary>Whether a tile fits at an anchor without overlapping a tile of its layer.</summary>
    public bool Fits(int layer, int row, int column)
    {
        if (row < 0 || row > SymmetryImages.LastRow || column < 0 || column > SymmetryImages.LastColumn) return false;
        for (int r = Math.Max(0, row - 1); r <= Math.Min(LayoutGrid.Rows - 1, row + 1); r++)
            for (int c = Math.Max(0, column - 1); c <= Math.Min(LayoutGrid.Columns - 1, column + 1); c++)
                if (anchors[LayoutGrid.Cell(layer, r, c)]) return false;
        return true;
    }

    /// <summary>How many of the tile's four quarter cells lie over tiles of the layer below (4 on layer 0).</summary>
    public int Support(int layer, int row, int column)
    {
        if (layer == 0) return 4;
        int count = 0;
        for (int r = row; r <= row + 1; r++)
            for (int c = column; c <= column + 1; c++)
                if (covered[LayoutGrid.Cell(layer - 1, r, c)]) count++;
        return count;
    }

    public void Place(int layer, int row, int column)
    {
        anchors[LayoutGrid.Cell(layer, row, column)] = true;
        for (int r = row; r <= row + 1; r++)
            for (int c = column; c <= column + 1; c++)
                covered[LayoutGrid.Cell(layer, r, c)] = true;
        TileCount++;
        TopLayer = Math.Max(TopLayer, layer);
    }

    public string ToLayoutString()
    {
        var text = new char[LayoutGrid.Cells];
        for (int cell = 0; cell < text.Length; cell++) text[cell] = anchors[cell] ? '1' : '0';
        return new string(text);
    }
}
