namespace Tessera;

/// <summary>
/// What a layout must be for a board to be built from it, and what each tile of it must be to lie as a tile
/// would: inside the grid, overlapping no tile of its layer, and resting on the layer below. The construction
/// needs only the first (<see cref="IsBuildable"/>: it lays any anchor at its layer's height, over anything or
/// nothing); the tile rules are the catalogue's, and the editor draws by them.
/// </summary>
public static class LayoutChecks
{
    public const int MaxTiles = principal.PoolSize;
    /// <summary>Of the four quarter cells of a tile above the table, how many must lie over tiles of the layer below.</summary>
    public const int QuartersResting = 2;

    /// <summary>A layout the board can be built from: 3400 characters of "0" and "1", with 1 to 144 tiles.</summary>
    public static bool IsBuildable(string layout, out string fault)
    {
        int count = layout.AsSpan().Count('1');
        int strange = layout.AsSpan().IndexOfAnyExcept('0', '1');
        fault = layout.Length != LayoutGrid.Cells ? $"{layout.Length} characters instead of {LayoutGrid.Cells}"
            : strange >= 0 ? $"character {strange} is neither 0 nor 1"
            : count == 0 ? "no tile"
            : count > MaxTiles ? $"{count} tiles, more than the {MaxTiles} of the pool"
            : "";
        return fault.Length == 0;
    }

    /// <summary>What is wrong with a tile anchored at the cell of a layout (whether or not the layout holds it).</summary>
    public static TileFault FaultOf(ReadOnlySpan<char> layout, int cell)
    {
        int layer = LayoutGrid.Layer(cell), row = LayoutGrid.Row(cell), column = LayoutGrid.Column(cell);
        if (row > SymmetryImages.LastRow || column > SymmetryImages.LastColumn) return TileFault.OutsideGrid;
        if (OverlappedTile(layout, cell) >= 0) return TileFault.Overlaps;
        if (layer > 0 && QuartersOverTiles(layout, cell) < QuartersResting) return TileFault.Floating;
        return TileFault.None;
    }

    /// <summary>The anchor of a tile of the same layer that a tile at the cell would overlap, or −1.</summary>
    public static int OverlappedTile(ReadOnlySpan<char> layout, int cell)
    {
        int layer = LayoutGrid.Layer(cell), row = LayoutGrid.Row(cell), column = LayoutGrid.Column(cell);
        for (int r = Math.Max(0, row - 1); r <= Math.Min(LayoutGrid.Rows - 1, row + 1); r++)
            for (int c = Math.Max(0, column - 1); c <= Math.Min(LayoutGrid.Columns - 1, column + 1); c++)
            {
                int other = LayoutGrid.Cell(layer, r, c);
                if (other != cell && layout[other] == '1') return other;
            }
        return -1;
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

    /// <summary>Every tile of the layout whose place breaks a rule, with the rule, in ascending cell order.</summary>
    public static List<(int Cell, TileFault Fault)> Faults(string layout)
    {
        var faults = new List<(int, TileFault)>();
        for (int cell = layout.IndexOf('1'); cell >= 0; cell = layout.IndexOf('1', cell + 1))
            if (FaultOf(layout, cell) is var fault and not TileFault.None) faults.Add((cell, fault));
        return faults;
    }

    /// <summary>
    /// Why a drawn layout cannot be played or taken into the catalogue, or null: it must be a board the
    /// construction builds, of an even count (tiles go in pairs), every tile in a sound place.
    /// </summary>
    public static string? WhyNotPlayable(string layout)
    {
        if (!IsBuildable(layout, out var fault)) return fault;
        int count = layout.AsSpan().Count('1');
        if (count % 2 == 1) return $"{count} tiles: an odd count cannot be cleared in pairs";
        var faults = Faults(layout);
        return faults.Count == 0 ? null : $"{faults.Count} tile{(faults.Count == 1 ? "" : "s")} {Describe(faults[0].Fault)}";
    }

    public static string Describe(TileFault fault) => fault switch
    {
        TileFault.OutsideGrid => "would stand outside the grid",
        TileFault.Overlaps => "would overlap a tile of its layer",
        TileFault.Floating => $"would rest on fewer than {QuartersResting} of its quarters",
        _ => "lies well",
    };
}

/// <summary>The rule a tile's place breaks.</summary>
public enum TileFault { None, OutsideGrid, Overlaps, Floating }
