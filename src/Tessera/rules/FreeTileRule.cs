namespace Tessera;

/// <summary>
/// The one definition of a free tile: open on the left or the right within its own rows, and
/// nothing anywhere above it overlapping its footprint. Cells outside the grid count as empty,
/// and a neighbour never wraps into the next row or layer.
/// </summary>
public static class FreeTileRule
{
    /// <summary>Whether the tile anchored at <paramref name="cell"/> is free; cells holds 0 for empty.</summary>
    public static bool IsFree(int[] cells, int cell)
    {
        int layer = LayoutGrid.Layer(cell), row = LayoutGrid.Row(cell), column = LayoutGrid.Column(cell);
        return IsOpenAtASide(cells, layer, row, column) && !IsCovered(cells, layer, row, column);
    }

    static bool IsOpenAtASide(int[] cells, int layer, int row, int column) =>
        !SideHasTile(cells, layer, row, column - 2) || !SideHasTile(cells, layer, row, column + 2);

    static bool SideHasTile(int[] cells, int layer, int row, int column)
    {
        if (column < 0 || column >= LayoutGrid.Columns) return false;
        for (int r = row - 1; r <= row + 1; r++)
            if (Holds(cells, layer, r, column)) return true;
        return false;
    }

    static bool IsCovered(int[] cells, int layer, int row, int column)
    {
        for (int above = layer + 1; above < LayoutGrid.Layers; above++)
            for (int r = row - 1; r <= row + 1; r++)
                for (int c = column - 1; c <= column + 1; c++)
                    if (Holds(cells, above, r, c)) return true;
        return false;
    }

    static bool Holds(int[] cells, int layer, int row, int column) =>
        row >= 0 && row < LayoutGrid.Rows && column >= 0 && column < LayoutGrid.Columns
        && cells[LayoutGrid.Cell(layer, row, column)] != 0;
}
