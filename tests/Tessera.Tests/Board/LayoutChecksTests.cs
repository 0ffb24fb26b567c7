/*
 * Runs LayoutChecks over the whole catalogue, which must give no fault, and over small layouts
 * made to break one rule at a time. Layouts.Of turns anchors into a layout string, and the faults
 * that come back are compared by value with the expected kind, cells and count. A fault either
 * blocks a board or is just reported, and Blocking returns the first kind or null.
 */
namespace Tessera.Tests.Board;

public sealed class LayoutChecksTests
{
    static readonly string[] Catalogue = Tessera.Catalogue.Load();

    [Fact]
    public void Every_catalogue_layout_is_sound()
    {
        Assert.All(Catalogue, layout => Assert.Empty(LayoutChecks.Faults(layout)));
    }

    static int Cell(int layer, int row, int column) => LayoutGrid.Cell(layer, row, column);

    /// <summary>
    /// A tile covers its anchor cell and the next row and column. Most cases carry an even number
    /// of tiles, some through a spare one at (0, 0, 0), so that OddCount does not join the expected
    /// fault. For a floating tile Count is the number of supported quarters: the tile at (1, 8, 8)
    /// shares just cell (8, 8) with the one at (0, 7, 7), which gives 1.
    /// </summary>
    public static TheoryData<string, string, LayoutFault[]> FaultyLayouts() => new()
    {
        { "odd count", Layouts.Of((0, 0, 0), (0, 0, 2), (0, 0, 4)), [new(LayoutFaultKind.OddCount, Count: 3)] },
        { "last row", Layouts.Of((0, 0, 0), (0, 19, 4)), [new(LayoutFaultKind.AnchorInLastRow, Cell(0, 19, 4))] },
        { "last column", Layouts.Of((0, 0, 0), (0, 5, 33)), [new(LayoutFaultKind.AnchorInLastColumn, Cell(0, 5, 33))] },
        { "last row and column", Layouts.Of((0, 0, 0), (0, 19, 33)),
            [new(LayoutFaultKind.AnchorInLastRow, Cell(0, 19, 33)), new(LayoutFaultKind.AnchorInLastColumn, Cell(0, 19, 33))] },
        { "side by side one column apart", Layouts.Of((0, 3, 3), (0, 3, 4)), [new(LayoutFaultKind.Overlap, Cell(0, 3, 3), Cell(0, 3, 4))] },
        { "one row and one column apart, both ways", Layouts.Of((0, 3, 3), (0, 4, 2), (0, 4, 4), (0, 0, 0)),
            [new(LayoutFaultKind.Overlap, Cell(0, 3, 3), Cell(0, 4, 2)), new(LayoutFaultKind.Overlap, Cell(0, 3, 3), Cell(0, 4, 4))] },
        { "straight below", Layouts.Of((0, 7, 7), (0, 8, 7)), [new(LayoutFaultKind.Overlap, Cell(0, 7, 7), Cell(0, 8, 7))] },
        { "over nothing", Layouts.Of((0, 0, 0), (2, 7, 7)), [new(LayoutFaultKind.Floating, Cell(2, 7, 7), Count: 0)] },
        { "on one quarter of a tile", Layouts.Of((0, 7, 7), (1, 8, 8)), [new(LayoutFaultKind.Floating, Cell(1, 8, 8), Count: 1)] },
        { "no tile", Layouts.Of(), [new(LayoutFaultKind.NoTile)] },
        { "short", new string('0', 3399), [new(LayoutFaultKind.Length, Count: 3399)] },
        { "strange character", "01" + new string('2', 3398), [new(LayoutFaultKind.Character, 2)] },
    };

    [Theory]
    [MemberData(nameof(FaultyLayouts))]
    public void Each_fault_is_named_with_its_cells(string name, string layout, LayoutFault[] expected)
    {
        var faults = LayoutChecks.Faults(layout);
        // Both sides are sorted alike, so this compares the faults whatever order they came in. In
        // the check after it, "is" binds tighter than "==": Blocks must be true for the three
        // names listed and false for the rest.
        Assert.Equal(expected.OrderBy(f => (f.Kind, f.Cell, f.OtherCell)), faults.OrderBy(f => (f.Kind, f.Cell, f.OtherCell)));
        // the faults that stop a board come first
        Assert.True(faults.All(f => f.Blocks == name is "no tile" or "short" or "strange character"), name);
    }

    [Fact]
    public void Two_tiles_apart_and_half_a_tile_out_of_line_do_not_overlap()
    {
        // The upper tiles each rest on three of their four quarters, which is enough not to float:
        // nothing lies under (5, 5) for the first or (5, 6) for the second.
        Assert.Empty(LayoutChecks.Faults(Layouts.Of((0, 3, 3), (0, 3, 5), (0, 4, 7), (0, 5, 3), (1, 4, 4), (1, 4, 6))));
    }

    [Fact]
    public void A_fault_names_its_cells_by_layer_row_and_column()
    {
        var overlap = Assert.Single(LayoutChecks.Faults(Layouts.Of((0, 5, 10), (0, 6, 11))));
        // Cell 180 is 5 × 34 + 10 and cell 215 is 6 × 34 + 11.
        Assert.Equal("the tiles at cell 180 (layer 0, row 5, column 10) and cell 215 (layer 0, row 6, column 11) overlap", overlap.Description);
        Assert.False(overlap.Blocks);
    }

    [Fact]
    public void A_fault_that_stops_a_board_comes_before_the_others()
    {
        // 146 is over the limit of 144 but even, so no odd count is involved; the tiles stand in
        // adjacent cells and therefore overlap as well.
        var faults = LayoutChecks.Faults(new string('1', 146) + new string('0', 3254));
        Assert.Equal(new LayoutFault(LayoutFaultKind.TooManyTiles, Count: 146), faults[0]);
        Assert.Equal(new LayoutFault(LayoutFaultKind.TooManyTiles, Count: 146), LayoutChecks.Blocking(new string('1', 146) + new string('0', 3254)));
        Assert.All(faults.Skip(1), f => Assert.False(f.Blocks));
        Assert.Null(LayoutChecks.Blocking(Layouts.Of((0, 3, 3), (0, 3, 4))));
    }
}
