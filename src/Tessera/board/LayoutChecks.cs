namespace Tessera;

public enum LayoutFaultKind
{
    /// <summary>Not 3400 characters.</summary>
    Length,
    /// <summary>A character other than "0" and "1".</summary>
    Character,
    NoTile,
    /// <summary>More tiles than the pool holds.</summary>
    TooManyTiles,
    /// <summary>An odd tile count: one tile can never be paired.</summary>
    OddCount,
    /// <summary>A tile anchored in the last row reaches past the grid.</summary>
    AnchorInLastRow,
    /// <summary>A tile anchored in the last column reaches past the grid.</summary>
    AnchorInLastColumn,
    /// <summary>Two tiles of one layer whose anchors lie within one row and one column of each other.</summary>
    Overlap,
    /// <summary>A tile above the table resting on fewer than two of its four quarter cells.</summary>
    Floating,
}

/// <summary>
/// One fault of a layout string: its kind, the cell it is at (-1 when it is the whole layout's) and, for an
/// overlap, the other tile's anchor cell.
/// </summary>
public readonly record struct LayoutFault(LayoutFaultKind Kind, int Cell = -1, int OtherCell = -1, int Count = 0)
{
    /// <summary>No board can be built from a layout with this fault; the others build a board that plays wrong.</summary>
    public bool Blocks => Kind is LayoutFaultKind.Length or LayoutFaultKind.Character or LayoutFaultKind.NoTile or LayoutFaultKind.TooManyTiles;

    public string Description => Kind switch
    {
        LayoutFaultKind.Length => $"{Count} characters instead of {LayoutGrid.Cells}",
        LayoutFaultKind.Character => $"character {Cell} is neither 0 nor 1",
        LayoutFaultKind.NoTile => "no tile",
        LayoutFaultKind.TooManyTiles => $"{Count} tiles, more than the {principal.PoolSize} of the pool",
        LayoutFaultKind.OddCount => $"{Count} tiles, an odd count: one tile can never be paired",
        LayoutFaultKind.AnchorInLastRow => $"the tile at {Place(Cell)} is anchored in the last row and reaches past the grid",
        LayoutFaultKind.AnchorInLastColumn => $"the tile at {Place(Cell)} is anchored in the last column and reaches past the grid",
        LayoutFaultKind.Floating => $"the tile at {Place(Cell)} rests on {Count} of its four quarters, fewer than {LayoutChecks.QuartersResting}",
        _ => $"the tiles at {Place(Cell)} and {Place(OtherCell)} overlap",
    };

    /// <summary>Whether the fault is about the tile anchored at the cell.</summary>
    public bool Concerns(int cell) => Cell == cell || OtherCell == cell;

    static string Place(int cell) =>
        $"cell {cell} (layer {LayoutGrid.Layer(cell)}, row {LayoutGrid.Row(cell)}, column {LayoutGrid.Column(cell)})";

    public override string ToString() => Description;
}

/// <summary>
/// What is wrong with a layout string, fault by fault with the cells concerned: the catalogue's promises
/// that a hand-made layout (a developer's file, an editor's board) may break. Pure: it reads only the string.
/// The construction itself needs only the blocking ones: it lays every anchor at its layer's height, over
/// anything or nothing. Resting on the layer below is the catalogue's stacking rule, which the editor draws by:
/// a tile above the table rests on at least two of its four quarter cells (straight on one tile, or across two).
/// </summary>
public static class LayoutChecks
{
    /// <summary>Of the four quarter cells of a tile above the table, how many must lie over tiles of the layer below.</summary>
    public const int QuartersResting = 2;

    /// <summary>
    /// The faults of the layout, blocking ones first; none for a sound layout (then nothing is allocated). A
    /// string that is not 3400 characters of "0" and "1" gets only that fault: its cells mean nothing.
    /// </summary>
    public static IReadOnlyList<LayoutFault> Faults(string layout)
    {
        if (layout.Length != LayoutGrid.Cells) return [new LayoutFault(LayoutFaultKind.Length, Count: layout.Length)];
        int strange = layout.AsSpan().IndexOfAnyExcept('0', '1');
        if (strange >= 0) return [new LayoutFault(LayoutFaultKind.Character, strange)];

        List<LayoutFault>? faults = null;
        void Add(LayoutFault fault) => (faults ??= []).Add(fault);
        int count = layout.AsSpan().Count('1');
        if (count == 0) Add(new LayoutFault(LayoutFaultKind.NoTile));
        if (count > principal.PoolSize) Add(new LayoutFault(LayoutFaultKind.TooManyTiles, Count: count));
        if (count % 2 == 1) Add(new LayoutFault(LayoutFaultKind.OddCount, Count: count));
        for (int cell = layout.IndexOf('1'); cell >= 0; cell = layout.IndexOf('1', cell + 1))
        {
            int layer = LayoutGrid.Layer(cell), row = LayoutGrid.Row(cell), column = LayoutGrid.Column(cell);
            if (row == LayoutGrid.Rows - 1) Add(new LayoutFault(LayoutFaultKind.AnchorInLastRow, cell));
            if (column == LayoutGrid.Columns - 1) Add(new LayoutFault(LayoutFaultKind.AnchorInLastColumn, cell));
            // looking only forward in cell order names each overlapping pair once
            foreach (var (dr, dc) in ForwardNeighbours)
            {
                int r = row + dr, c = column + dc;
                if (r < LayoutGrid.Rows && c >= 0 && c < LayoutGrid.Columns && layout[LayoutGrid.Cell(layer, r, c)] == '1')
                    Add(new LayoutFault(LayoutFaultKind.Overlap, cell, LayoutGrid.Cell(layer, r, c)));
            }
            if (layer > 0 && QuartersOverTiles(layout, cell) is var resting and < QuartersResting)
                Add(new LayoutFault(LayoutFaultKind.Floating, cell, Count: resting));
        }
        return faults ?? (IReadOnlyList<LayoutFault>)[];
    }

    /// <summary>The first fault that keeps a board from being built, or null when one can be.</summary>
    public static LayoutFault? Blocking(string layout)
    {
        var faults = Faults(layout);
        for (int i = 0; i < faults.Count; i++)
            if (faults[i].Blocks) return faults[i];
        return null;
    }

    /// <summary>The anchor of the tile of a layer whose footprint covers the cell (row, column), or −1.</summary>
    public static int TileCovering(ReadOnlySpan<char> layout, int layer, int row, int column)
    {
        for (int r = Math.Max(0, row - 1); r <= row; r++)
            for (int c = Math.Max(0, column - 1); c <= Math.Min(LayoutGrid.Columns - 1, column); c++)
                if (layout[LayoutGrid.Cell(layer, r, c)] == '1') return LayoutGrid.Cell(layer, r, c);
        return -1;
    }

    /// <summary>How many of the four quarter cells of a tile at the cell lie over tiles of the layer below.</summary>
    public static int QuartersOverTiles(ReadOnlySpan<char> layout, int cell)
    {
        int layer = LayoutGrid.Layer(cell), row = LayoutGrid.Row(cell), column = LayoutGrid.Column(cell), count = 0;
        for (int r = row; r <= Math.Min(LayoutGrid.Rows - 1, row + 1); r++)
            for (int c = column; c <= Math.Min(LayoutGrid.Columns - 1, column + 1); c++)
                if (TileCovering(layout, layer - 1, r, c) >= 0) count++;
        return count;
    }

    /// <summary>The anchors after a tile's in cell order that would overlap it: right, and the three below.</summary>
    static readonly (int Row, int Column)[] ForwardNeighbours = [(0, 1), (1, -1), (1, 0), (1, 1)];
}
