/*
 * Pins down when a tile is free: nothing in a higher layer within one row and one column of it,
 * and at least one side without a tile exactly two columns away in the same layer, within one row.
 * Two implementations answer this, FreeTileRule and FlatFreeTest. The table checks both against
 * hand-worked cases, and random maps then check them against each other.
 */
namespace Tessera.Tests.Rules;

public class FreeTileTests
{
    /// <summary>A cell map with tiles at the given anchors (values tile number + 1).</summary>
    static int[] Cells(params (int Layer, int Row, int Column)[] anchors)
    {
        var cells = new int[LayoutGrid.Cells];
        int n = 0;
        // Sorting first makes the tile numbers follow cell order, whatever order the anchors are
        // given in.
        foreach (var cell in anchors.Select(a => LayoutGrid.Cell(a.Layer, a.Row, a.Column)).Order()) cells[cell] = ++n;
        return cells;
    }

    /// <summary>
    /// Blockers may sit in different rows: (0, 4, 3) and (0, 6, 7) close both sides of (0, 5, 5),
    /// while one open side is enough to be free. The cases at columns 0, 1, 32 and 33 guard against
    /// a neighbour search that runs over the end of a row into the next, and those at rows 0 and 19
    /// and layer 4 against one that leaves the grid.
    /// </summary>
    public static TheoryData<string, (int, int, int), (int, int, int)[], bool> Cases => new()
    {
        { "column 1, tiles two columns right in rows r-1 … r+1", (0, 5, 1), [(0, 4, 3), (0, 5, 3), (0, 6, 3)], true },
        { "column 32, tiles two columns left", (0, 5, 32), [(0, 4, 30), (0, 5, 30), (0, 6, 30)], true },
        { "column 0, tiles two columns right", (0, 5, 0), [(0, 5, 2)], true },
        { "column 33, tiles two columns left", (0, 5, 33), [(0, 5, 31)], true },
        { "blocked at both sides by tiles in other rows", (0, 5, 5), [(0, 4, 3), (0, 6, 7)], false },
        { "blocked at both sides in its own row", (1, 5, 5), [(1, 5, 3), (1, 5, 7)], false },
        { "a tile two rows up does not block the left side", (0, 5, 5), [(0, 3, 3), (0, 5, 7)], true },
        { "a tile one column away is not beside it", (0, 5, 5), [(0, 5, 4), (0, 5, 7)], true },
        { "covered two layers up, one row and one column off", (0, 5, 5), [(2, 6, 6)], false },
        { "covered straight above", (0, 5, 5), [(1, 5, 5)], false },
        { "covered diagonally, row above and column below", (1, 5, 5), [(2, 4, 4)], false },
        { "a tile two columns off above does not cover", (0, 5, 5), [(1, 5, 7)], true },
        { "a tile two rows off above does not cover", (0, 5, 5), [(1, 7, 5)], true },
        { "layer 4 with one side open", (4, 5, 5), [(4, 5, 3)], true },
        { "layer 4 blocked at both sides", (4, 5, 5), [(4, 5, 3), (4, 5, 7)], false },
        { "column 33 not covered by column 0 of the next row above", (0, 5, 33), [(1, 6, 0), (1, 7, 0)], true },
        { "column 0 not covered by column 33 of the previous row above", (0, 5, 0), [(1, 4, 33), (1, 3, 33)], true },
        { "column 33 not blocked on the right by column 1 of the next row", (0, 5, 33), [(0, 5, 31), (0, 6, 1)], true },
        { "column 1 not blocked on the left by column 33 of the previous row", (0, 5, 1), [(0, 4, 33), (0, 5, 3)], true },
        { "row 0 with tiles beside it in row 1", (0, 0, 5), [(0, 1, 3), (0, 1, 7)], false },
        { "row 19 with tiles beside it in row 18", (0, 19, 5), [(0, 18, 3), (0, 18, 7)], false },
        { "the last cell of the grid, alone", (4, 19, 33), [], true },
        { "the last cell of the grid, blocked on the left only", (4, 19, 33), [(4, 18, 31)], true },
        { "row 19 of a low layer, covered from row 18 above", (3, 19, 33), [(4, 18, 32)], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_free_test_follows_the_rule(string situation, (int, int, int) tile, (int, int, int)[] others, bool free)
    {
        var cells = Cells([tile, .. others]);
        int cell = LayoutGrid.Cell(tile.Item1, tile.Item2, tile.Item3);
        // Compared inside Assert.True so that a failure names the situation.
        Assert.True(free == FreeTileRule.IsFree(cells, cell), situation);
        Assert.True(free == FlatFreeTest.IsFree(cells, cell), situation);
    }

    [Fact]
    public void The_flat_test_agrees_with_the_rule_on_every_tile_of_random_maps()
    {
        var random = new Random(5);
        for (int map = 0; map < 200; map++)
        {
            // any pattern of occupied cells, overlapping or not, up to the grid's last cell
            var cells = new int[LayoutGrid.Cells];
            int count = random.Next(1, 900);
            // Repeated draws hit the same cell, so a map has at most 899 occupied cells out of 5 ·
            // 20 · 34 = 3400.
            for (int i = 0; i < count; i++) cells[random.Next(LayoutGrid.Cells)] = 1;
            for (int cell = 0; cell < LayoutGrid.Cells; cell++)
                if (cells[cell] != 0) Assert.Equal(FreeTileRule.IsFree(cells, cell), FlatFreeTest.IsFree(cells, cell));
        }
    }
}
