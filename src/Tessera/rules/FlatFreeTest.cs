namespace Tessera;

/// <summary>
/// The free-tile rule of <see cref="FreeTileRule"/> as offsets on the flat cell index, for the marking that
/// runs after every board change. Row and column of each cell come from tables, so a neighbour that would
/// fall off the grid (or wrap into the next row or layer) is simply not read.
/// </summary>
public static class FlatFreeTest
{
    const int Row = LayoutGrid.Columns, Layer = LayoutGrid.LayerCells;
    static readonly byte[] RowOf = new byte[LayoutGrid.Cells], ColumnOf = new byte[LayoutGrid.Cells];

    static FlatFreeTest()
    {
        for (int cell = 0; cell < LayoutGrid.Cells; cell++)
        {
            RowOf[cell] = (byte)LayoutGrid.Row(cell);
            ColumnOf[cell] = (byte)LayoutGrid.Column(cell);
        }
    }

    /// <summary>Whether the tile anchored at <paramref name="cell"/> is free; cells holds 0 for empty (3400 entries).</summary>
    public static bool IsFree(ReadOnlySpan<int> cells, int cell)
    {
        int row = RowOf[cell], column = ColumnOf[cell];
        bool up = row > 0, down = row < LayoutGrid.Rows - 1;
        bool leftBlocked = column >= 2
            && (cells[cell - 2] != 0 || (up && cells[cell - Row - 2] != 0) || (down && cells[cell + Row - 2] != 0));
        if (leftBlocked)
        {
            bool rightBlocked = column < LayoutGrid.Columns - 2
                && (cells[cell + 2] != 0 || (up && cells[cell - Row + 2] != 0) || (down && cells[cell + Row + 2] != 0));
            if (rightBlocked) return false;
        }
        bool west = column > 0, east = column < LayoutGrid.Columns - 1;
        for (int above = cell + Layer; above < LayoutGrid.Cells; above += Layer)
        {
            if (RowCovers(cells, above, west, east)) return false;
            if (up && RowCovers(cells, above - Row, west, east)) return false;
            if (down && RowCovers(cells, above + Row, west, east)) return false;
        }
        return true;
    }

    static bool RowCovers(ReadOnlySpan<int> cells, int middle, bool west, bool east) =>
        cells[middle] != 0 || (west && cells[middle - 1] != 0) || (east && cells[middle + 1] != 0);
}
