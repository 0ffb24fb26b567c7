/*
 * Drives LayoutEdits and EditHistory on plain layout strings, with no scene. An edit returns a
 * Layout and a Refusal: a refused placement, removal or shift hands back the layout it was given,
 * while a run keeps the steps that fitted and reports a refusal as well. Expected strings come
 * from Layouts.Of, which writes anchors without the placement rules and so can also build layouts
 * that Place would refuse. Coordinates are (layer, row, column) of a tile's top left cell, and a
 * tile covers two rows and two columns.
 */
namespace Tessera.Tests.Editor;

/// <summary>The editor's edits on the layout string, and the placement rules they keep.</summary>
public sealed class LayoutEditTests
{
    static int Cell(int layer, int row, int column) => LayoutGrid.Cell(layer, row, column);
    static string Empty => LayoutEdits.Empty;

    /// <summary>
    /// Asserts that the placement was accepted, so a test whose starting layout cannot be built
    /// fails here and not at a later, misleading comparison.
    /// </summary>
    static string Placed(string layout, int layer, int row, int column, Symmetry symmetry = Symmetry.None)
    {
        var edit = LayoutEdits.Place(layout, Cell(layer, row, column), symmetry);
        Assert.Null(edit.Refusal);
        return edit.Layout;
    }

    [Fact]
    public void Placing_and_taking_away_a_tile_changes_its_anchor_alone()
    {
        var one = Placed(Empty, 0, 4, 6);
        Assert.Equal(Layouts.Of((0, 4, 6)), one);
        var none = LayoutEdits.Remove(one, Cell(0, 4, 6), Symmetry.None);
        Assert.Null(none.Refusal);
        Assert.Equal(Empty, none.Layout);
        Assert.NotNull(LayoutEdits.Remove(Empty, Cell(0, 4, 6), Symmetry.None).Refusal);
    }

    /// <summary>
    /// The last case in numbers: the new tile covers rows 5-6 and columns 7-8, the layer 1 tile
    /// rows 4-5 and columns 6-7. They share only cell (5, 7), one quarter where two are needed. Row
    /// 19 and column 33 are refused because the tile's second half would fall off the grid.
    /// </summary>
    public static TheoryData<string, int, int, int, string> Refused => new()
    {
        // (layer, row, column) of the new tile beside a tile at layer 0 row 4 column 6 and one on top of it
        { "on the same anchor", 0, 4, 6, "already" },
        { "overlapping by a column", 0, 4, 7, "overlap" },
        { "overlapping diagonally", 0, 5, 5, "overlap" },
        { "in the last row", 0, 19, 10, "last row" },
        { "in the last column", 0, 10, 33, "last column" },
        { "over nothing", 1, 12, 12, "fewer than 2" },
        { "on one quarter of the tile below", 2, 5, 7, "fewer than 2" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_tile_is_refused_where_the_rules_forbid_it(string why, int layer, int row, int column, string reason)
    {
        var start = Placed(Placed(Empty, 0, 4, 6), 1, 4, 6);
        var edit = LayoutEdits.Place(start, Cell(layer, row, column), Symmetry.None);
        // A null Refusal makes the comparison false, so a placement wrongly accepted fails with
        // the case's name instead of a null reference.
        Assert.True(edit.Refusal?.Contains(reason) == true, $"{why}: {edit.Refusal}");
        Assert.Equal(start, edit.Layout);
    }

    [Fact]
    public void A_tile_rests_on_half_its_footprint_and_a_tile_holding_one_up_stays()
    {
        // two tiles side by side, a tile over the join of both: each holds two of its quarters
        var floor = Placed(Placed(Empty, 0, 4, 6), 0, 4, 8);
        var bridge = Placed(floor, 1, 4, 7);
        // half a row off one tile alone: two quarters, enough
        Placed(Placed(Empty, 0, 4, 6), 1, 5, 6);
        // with the bridge, either tile below still gives it two quarters
        Assert.Null(LayoutEdits.Remove(bridge, Cell(0, 4, 6), Symmetry.None).Refusal);
        // a tile straight on one tile below: that tile cannot go
        var stack = Placed(Placed(Empty, 0, 4, 6), 1, 4, 6);
        var removal = LayoutEdits.Remove(stack, Cell(0, 4, 6), Symmetry.None);
        // The refusal names the tile that would lose its support, not the one being removed.
        Assert.Contains("layer 1, row 4, column 6", removal.Refusal);
        Assert.Equal(stack, removal.Layout);
    }

    [Fact]
    public void Symmetry_places_and_takes_away_the_mirror_images()
    {
        // The mirror of row r is 18 - r and of column c is 32 - c, as anchors run to row 18 and
        // column 32. Here row 2 gives 16 and column 3 gives 29.
        var four = Placed(Empty, 0, 2, 3, Symmetry.Both);
        Assert.Equal(Layouts.Of((0, 2, 3), (0, 2, 29), (0, 16, 3), (0, 16, 29)), four);
        // Row 9 and column 16 are their own mirrors, so the four images fall together. They must
        // count as one tile and not be refused as already there.
        Assert.Equal(Layouts.Of((0, 9, 16)), Placed(Empty, 0, 9, 16, Symmetry.Both));
        Assert.Equal(Layouts.Of((0, 2, 3), (0, 16, 3)), Placed(Empty, 0, 2, 3, Symmetry.TopBottom));
        // Left-right only: (16, 29) takes (16, 3) with it, and the pair in row 2 stays.
        var removed = LayoutEdits.Remove(four, Cell(0, 16, 29), Symmetry.LeftRight);
        Assert.Equal(Layouts.Of((0, 2, 3), (0, 2, 29)), removed.Layout);
        // an image that cannot go refuses the whole edit
        var blocked = Placed(Empty, 0, 2, 28);
        // Column 3 is free, but its image at column 29 overlaps the tile on columns 28-29, so
        // neither is placed.
        Assert.Equal(blocked, LayoutEdits.Place(blocked, Cell(0, 2, 3), Symmetry.LeftRight).Layout);
    }

    [Fact]
    public void A_run_places_a_tile_every_two_cells_the_longer_way_and_takes_tiles_away_the_same_way()
    {
        // The columns differ by 7 and the rows by 1, so the run goes along row 3 and ignores the
        // end row. It places columns 2, 4, 6 and 8; the next step, 10, would pass column 9.
        var run = LayoutEdits.Run(Empty, Cell(0, 3, 2), Cell(0, 4, 9), place: true, Symmetry.None);
        Assert.Equal(Layouts.Of((0, 3, 2), (0, 3, 4), (0, 3, 6), (0, 3, 8)), run.Layout);
        // Runs upwards on layer 1 with nothing below, so no step fits and the layout stays empty.
        var down = LayoutEdits.Run(Empty, Cell(1, 8, 5), Cell(1, 2, 5), place: true, Symmetry.None);
        Assert.Equal(Empty, down.Layout);
        Assert.NotNull(down.Refusal);
        // the steps that fit are placed; the first refusal is kept
        var around = LayoutEdits.Run(Placed(Empty, 0, 3, 4), Cell(0, 3, 1), Cell(0, 3, 9), place: true, Symmetry.None);
        // Steps fall on columns 1, 3, 5, 7 and 9. The tile already on columns 4-5 blocks 3 and 5;
        // the run carries on past them.
        Assert.Equal(Layouts.Of((0, 3, 1), (0, 3, 4), (0, 3, 7), (0, 3, 9)), around.Layout);
        Assert.Contains("overlap", around.Refusal);
        // Backwards from 8 the steps are 8, 6 and 4. Column 2 lies beyond the end at 3, so that
        // tile stays.
        var cleared = LayoutEdits.Run(run.Layout, Cell(0, 3, 8), Cell(0, 3, 3), place: false, Symmetry.None);
        Assert.Equal(Layouts.Of((0, 3, 2)), cleared.Layout);
    }

    [Fact]
    public void Shifting_moves_every_layer_and_stops_at_the_edges()
    {
        var figure = Layouts.Of((0, 0, 4), (0, 0, 6), (1, 0, 5));
        Assert.Equal(Layouts.Of((0, 1, 3), (0, 1, 5), (1, 1, 4)), LayoutEdits.Shift(figure, 1, -1).Layout);
        var up = LayoutEdits.Shift(figure, -1, 0);
        Assert.Equal(figure, up.Layout);
        Assert.Contains("leave the grid", up.Refusal);
        // Column 32 is the last anchor, since the tile also needs column 33.
        Assert.NotNull(LayoutEdits.Shift(Layouts.Of((0, 5, 32)), 0, 1).Refusal);
    }

    [Fact]
    public void Undo_and_redo_walk_the_edits_and_a_new_edit_forgets_the_undone_ones()
    {
        var history = new EditHistory(Empty);
        var a = Placed(Empty, 0, 2, 2);
        var b = Placed(a, 0, 2, 4);
        history.Record(a);
        // Recording the current layout again must add no step: from b, two undos reach the empty
        // layout and the third returns false.
        history.Record(a);
        history.Record(b);
        Assert.True(history.Undo());
        Assert.Equal(a, history.Current);
        Assert.True(history.Undo());
        Assert.Equal(Empty, history.Current);
        Assert.False(history.Undo());
        Assert.True(history.Redo());
        Assert.Equal(a, history.Current);
        // At this point b can still be redone; recording a different layout drops it.
        history.Record(Placed(a, 0, 6, 6));
        Assert.False(history.Redo());
    }

    [Fact]
    public void The_145th_tile_is_refused()
    {
        var full = Layouts.Full;
        var edit = LayoutEdits.Place(full, Cell(0, 18, 30), Symmetry.None);
        // Checks the reason as well, so a refusal for the tile's position would not pass for the
        // limit on the count.
        Assert.Contains("more than the 144", edit.Refusal);
        Assert.Equal(full, edit.Layout);
    }

    /// <summary>
    /// The last value is a part of the expected refusal, or null where the layout can be played.
    /// </summary>
    public static TheoryData<string, string, string?> Playable => new()
    {
        { "two tiles", Layouts.Of((0, 2, 2), (0, 2, 4)), null },
        { "an odd count", Layouts.Of((0, 2, 2), (0, 2, 4), (0, 2, 6)), "odd" },
        { "146 tiles", Layouts.Of([.. Anchors(Layouts.Full), (2, 6, 12), (2, 6, 14)]), "146 tiles, more than the 144" },
        { "a floating pair", Layouts.Of((0, 2, 2), (1, 10, 10)), "rests on 0 of its four quarters" },
        { "no tile", LayoutEdits.Empty, "no tile" },
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void Only_an_even_count_of_tiles_each_in_a_sound_place_can_be_played(string what, string layout, string? why)
    {
        var refusal = LayoutEdits.WhyNotPlayable(layout);
        if (why == null) Assert.True(refusal == null, $"{what}: {refusal}");
        else Assert.True(refusal?.Contains(why) == true, $"{what}: {refusal}");
    }

    static IEnumerable<(int, int, int)> Anchors(string layout) =>
        LayoutText.Anchors(layout).Select(c => (LayoutGrid.Layer(c), LayoutGrid.Row(c), LayoutGrid.Column(c)));
}
