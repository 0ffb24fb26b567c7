/*
 * Pins down facts of the shipped catalogue: the exact tiles of level 1, sample tile counts, the
 * four repeated pairs and the numbering by room. LayoutText.Anchors turns a level into its anchor
 * cells, and Shipped is loaded once and only read by the tests.
 */
namespace Tessera.Tests.Catalogue;

using Catalogue = Tessera.Catalogue;

public class CatalogueTests
{
    /// <summary>
    /// The alias above is needed because this namespace is itself called Catalogue; without it the
    /// plain name would mean the namespace and not the class.
    /// </summary>
    static readonly string[] Shipped = Catalogue.Load();

    [Fact]
    public void Level_1_is_the_smallest_board_tile_for_tile()
    {
        // (layer, row, columns) as the board has always been laid out
        var rows = new (int Layer, int Row, int[] Columns)[]
        {
            (0, 2, [19]), (0, 4, [11, 19]), (0, 6, [11, 14, 16, 19]), (0, 8, [11, 13, 15, 17, 19, 25]), (0, 9, [23]),
            (0, 10, [11, 13, 15, 17, 19, 21]), (0, 11, [23]), (0, 12, [11, 13, 15, 17, 19, 21]),
            (0, 14, [11, 13, 15, 17, 19]), (0, 16, [12, 14, 16, 18]),
            (1, 7, [14, 16]), (1, 9, [14, 16]), (1, 11, [14, 16]), (2, 12, [14, 16]),
        };
        // The rows are listed by layer, row and column, which is also cell order, so the two lists
        // can be compared item by item.
        var expected = rows.SelectMany(r => r.Columns.Select(c => LayoutGrid.Cell(r.Layer, r.Row, c))).ToList();
        var anchors = LayoutText.Anchors(Shipped[1]).ToList();
        Assert.Equal(expected, anchors);
        Assert.Equal(44, anchors.Count);
        Assert.Equal(87, anchors[0]);
        Assert.Equal(1784, anchors[^1]);
    }

    [Theory]
    [InlineData(0, 48)]
    [InlineData(1, 44)]
    [InlineData(2, 56)]
    [InlineData(239, 140)]
    [InlineData(240, 144)]
    [InlineData(563, 144)]
    public void Tile_counts_of_sample_levels(int level, int tiles) => Assert.Equal(tiles, LayoutText.Anchors(Shipped[level]).Count());

    [Theory]
    [InlineData(263, 314)]
    [InlineData(294, 315)]
    [InlineData(316, 367)]
    [InlineData(351, 374)]
    public void Repeated_levels_are_identical(int original, int repeat) => Assert.Equal(Shipped[original], Shipped[repeat]);

    /// <summary>
    /// Levels count from 0, rooms and places from 1: level 240 gives 240 / 12 + 1 = 21 and 240 % 12
    /// + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(11, 1, 12)]
    [InlineData(12, 2, 1)]
    [InlineData(240, 21, 1)]
    [InlineData(563, 47, 12)]
    public void Levels_are_numbered_by_room(int level, int room, int levelInRoom)
    {
        Assert.Equal(room, Catalogue.Room(level));
        Assert.Equal(levelInRoom, Catalogue.LevelInRoom(level));
    }

    [Fact]
    public void Every_load_returns_a_fresh_copy()
    {
        var first = Catalogue.Load();
        // Strings cannot change but array slots can, so a shared array would carry this write into
        // the next Load.
        first[0] = "";
        Assert.Equal(Shipped[0], Catalogue.Load()[0]);
    }
}
