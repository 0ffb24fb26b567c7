namespace Tessera;

/// <summary>
/// The tiles that keep a tile from being free, as a player is shown them: those lying on it, and, when both its
/// sides are closed, the nearest neighbour on each side (the one in its own row, else the row above, else below).
/// </summary>
public static class Blockers
{
    /// <summary>The most a tile can have: nine per layer above it, and one on each side.</summary>
    public const int Most = 9 * (LayoutGrid.Layers - 1) + 2;

    /// <summary>Writes the blockers' tile numbers into <paramref name="into"/> (room for <see cref="Most"/>); returns how many.</summary>
    /// <param name="cells">the cell map: 0 for an empty cell, else tile number + 1</param>
    /// <param name="cell">the anchor cell of the tile</param>
    public static int Of(ReadOnlySpan<int> cells, int cell, Span<int> into)
    {
        int layer = LayoutGrid.Layer(cell), row = LayoutGrid.Row(cell), column = LayoutGrid.Column(cell), count = 0;
        for (int above = layer + 1; above < LayoutGrid.Layers; above++)
            for (int r = row - 1; r <= row + 1; r++)
                for (int c = column - 1; c <= column + 1; c++)
                    if (TileAt(cells, above, r, c) is var over and >= 0) into[count++] = over;
        int left = NearestBeside(cells, layer, row, column - 2), right = NearestBeside(cells, layer, row, column + 2);
        if (left >= 0 && right >= 0)
        {
            into[count++] = left;
            into[count++] = right;
        }
        return count;
    }

    /// <summary>The tile anchored in that column in the tile's own row, else the row above, else the row below; −1 for none.</summary>
    static int NearestBeside(ReadOnlySpan<int> cells, int layer, int row, int column)
    {
        foreach (int r in (ReadOnlySpan<int>)[row, row - 1, row + 1])
            if (TileAt(cells, layer, r, column) is var beside and >= 0) return beside;
        return -1;
    }

    static int TileAt(ReadOnlySpan<int> cells, int layer, int row, int column) =>
        row >= 0 && row < LayoutGrid.Rows && column >= 0 && column < LayoutGrid.Columns ? cells[LayoutGrid.Cell(layer, row, column)] - 1 : -1;
}
