/*
 * Builds boards from layout strings through TestBoard.Build and checks what the controller holds
 * afterwards: the tile count, cell map f, anchor list w, centring offsets, header and saved level.
 * Build assigns current_level and s and then calls armado, so the tests read their results right
 * after that call. Building a second time on one board shows what a new layout resets and what a
 * refused one must leave alone. Each TestBoard loads its own scene, but principal.num_clicks is
 * static and is read through the type.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Board;

public class ConstructionTests
{
    /// <summary>Notes what the board looked like when the interstitial was asked for.</summary>
    sealed class AdsProbe : Behaviour
    {
        public readonly List<string> Seen = new();
        public void ensena_publi2() => Seen.Add(Scene.FindBehaviour<principal>()!.info.Require<UiText>().Text);
    }

    [Fact]
    public void Entry_1_is_laid_out_centred_and_framed()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Entry1, level: 1);

        Assert.Equal(44, c.ntiles);
        // f holds the tile index plus one, and 0 for an empty cell, so dropping the zeros must
        // leave 1 to 44 in cell order.
        Assert.Equal(Enumerable.Range(1, 44), c.f.Where(v => v != 0));
        // w is filled from index 1. Cell 87 is row 2 × 34 + column 19, and cell 1784 is layer 2 ×
        // 680 + row 12 × 34 + column 16.
        Assert.Equal(87, c.w[1]);
        Assert.Equal(1784, c.w[44]);
        // Tile x is 23 - 1.45 × column and z is 2.05 × row - 18, so columns 25 and 11 give -13.25
        // and 7.05, and rows 2 and 16 give -13.9 and 14.8.
        Assert.Equal(-13.25f, c.minx, 4);
        Assert.Equal(7.05f, c.maxx, 4);
        Assert.Equal(-13.9f, c.minz, 4);
        Assert.Equal(14.8f, c.maxz, 4);
        // The offset is minus the midpoint of the extremes: -(-13.25 + 7.05) / 2 = 3.1 and -(-13.9
        // + 14.8) / 2 = -0.45.
        Assert.Equal(3.1f, c.posx, 4);
        Assert.Equal(-0.45f, c.posz, 4);
        // 28.7 is the extent in z, 14.8 + 13.9.
        Assert.Equal(900f / 28.7f, c.a3, 3);
        Assert.Equal(c.trapo.Position + c.a3 * c.trapo.Forward, c.centro);
        Assert.Equal(c.trapo.Position + 30f * c.trapo.Forward, c.centro2);
        Assert.Equal("Room <color=#ffffffff>1</color>     Level <color=#ffffffff>2</color>", c.info.Require<UiText>().Text);
        Assert.Equal(1, board.Game.Settings.GetInt("current_level"));

        // tile 0 is layer 0 row 2 column 19, placed and then carried by the centred board root
        Assert.Equal(new Vector3(c.posx, 0, c.posz), c.juego.Position);
        var expected = new Vector3(23f - 1.45f * 19 + c.posx, 0.56f, 2.05f * 2 - 18f + c.posz);
        Assert.True(Vector3.Distance(expected, board.Tile(0).Position) < 1e-4f);
        Assert.All(Enumerable.Range(0, 44), t => Assert.True(board.Tile(t).Shown && board.Tile(t).Parent == c.juego));
        Assert.All(Enumerable.Range(44, 100), t => Assert.True(!board.Tile(t).Shown && board.Tile(t).Parent == null));
        Assert.False(board.Log.Contains("MALOOOO"));
    }

    [Fact]
    public void The_44_tile_test_layout_is_catalogue_entry_1_character_for_character()
    {
        Assert.Equal(Layouts.Entry1, Tessera.Catalogue.Load()[1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    [InlineData(239)]
    [InlineData(240)]
    [InlineData(563)]
    public void Catalogue_levels_are_numbered_in_cell_order(int level)
    {
        var layout = Tessera.Catalogue.Load()[level];
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(layout, level);
        int n = layout.Count(ch => ch == '1');
        Assert.Equal(n, c.ntiles);
        var anchors = Enumerable.Range(0, LayoutGrid.Cells).Where(cell => layout[cell] == '1').ToArray();
        Assert.Equal(anchors, c.w[1..(n + 1)]);
        Assert.All(Enumerable.Range(0, n), t => Assert.Equal(t + 1, c.f[anchors[t]]));
        // With 144 tiles, as on levels 240 and 563, this range is empty and the check passes with
        // nothing to look at.
        Assert.All(Enumerable.Range(n, 144 - n), t => Assert.False(board.Tile(t).Shown));
        Assert.False(c.trancado || c.trancado2);
    }

    [Fact]
    public void A_full_board_uses_every_pool_tile()
    {
        var board = new TestBoard();
        board.Build(Layouts.Full);
        Assert.Equal(144, board.Controller.ntiles);
        Assert.All(board.Controller.fichas, t => Assert.True(t.Shown && t.Parent == board.Controller.juego));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(563, 1)]
    public void The_interstitial_is_asked_for_first_on_every_level_but_the_first(int level, int sent)
    {
        var board = new TestBoard();
        var ads = board.Controller.GDPR.Add<AdsProbe>();
        board.Build(Layouts.Entry1, level);
        Assert.Equal(sent, ads.Seen.Count);
        Assert.All(ads.Seen, header => Assert.Equal("", header)); // before the header was written
        // Twelve levels make a room, so level 563 gives 563 / 12 + 1 = 47 and 563 % 12 + 1 = 12.
        string room = (level / 12 + 1).ToString(), number = (level % 12 + 1).ToString();
        Assert.Equal($"Room {room}     Level {number}", board.Controller.info.Require<UiText>().Plain);
    }

    [Fact]
    public void The_scenes_ads_object_takes_the_message_before_any_interstitial_has_loaded()
    {
        var board = new TestBoard();
        board.Build(Layouts.Entry1, level: 5);
        Assert.Contains(new LogLine(LogLevel.Error, "Interstitial ad is not ready yet."), board.Log.Lines);
        Assert.DoesNotContain(board.Log.Lines, l => l.Text.Contains("has no receiver"));
    }

    /// <summary>
    /// Among these are Entry1 cut to 3399 and grown to 3401 characters, a layout without tiles, one
    /// with a character other than 0 and 1, and Full with a tile added at cell 3000, which is empty
    /// on layer 4, making 145.
    /// </summary>
    public static TheoryData<string> BadLayouts => new()
    {
        "",
        Layouts.Entry1[..3399],
        Layouts.Entry1 + "0",
        new string('0', LayoutGrid.Cells),
        Layouts.Entry1.Remove(100, 1).Insert(100, "2"),
        Layouts.Full.Remove(3000, 1).Insert(3000, "1"),
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_bad_layout_is_refused_before_anything_changes(string layout)
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Entry1, level: 1);
        // A pending pick brings num_clicks to 1, so a refusal that cleared the pick would show at
        // the end.
        board.Press(board.TilesOnBoard().First(t => board.Record(t).clicable));
        // f is the controller's live array; without a clone, a change made in place would be
        // compared with itself.
        var cells = (int[])c.f.Clone();
        var header = c.info.Require<UiText>().Text;
        int errors = board.Log.Lines.Count(l => l.Level == LogLevel.Error);

        board.Build(layout, level: 7);

        // Just the refusal may be logged. Asking for an interstitial before one has loaded logs an
        // error too, so a request sent ahead of the layout check would make it two.
        Assert.Equal(errors + 1, board.Log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal(cells, c.f);
        Assert.Equal(44, c.ntiles);
        Assert.Equal(header, c.info.Require<UiText>().Text);
        // Build has already put 7 into the controller's current_level, but the stored setting must
        // still name the board that stands.
        Assert.Equal(1, board.Game.Settings.GetInt("current_level"));
        Assert.Equal(1, principal.num_clicks);
    }

    [Fact]
    public void An_odd_tile_count_is_logged_and_built()
    {
        var board = new TestBoard();
        board.Build(Layouts.Of((0, 2, 2), (0, 2, 6), (0, 2, 10)));
        Assert.True(board.Log.Contains("MALOOOO"));
        Assert.Equal(3, board.Controller.ntiles);
    }

    [Fact]
    public void A_new_board_ends_the_pending_pick()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Entry1);
        int picked = board.TilesOnBoard().First(t => board.Record(t).clicable);
        board.Press(picked);
        Assert.True(c.estrellitas.Shown);

        board.Build(Layouts.Full, level: 2);

        // The pick must be dropped although no second tile was pressed; otherwise the next press
        // would count as the second of a pair.
        Assert.Equal(0, principal.num_clicks);
        Assert.Equal([null, null], c.f_click);
        Assert.False(c.estrellitas.Shown);
        int next = board.TilesOnBoard().First(t => board.Record(t).clicable);
        board.Press(next);
        Assert.Equal(board.Tile(next), c.f_click[0]);
        Assert.Equal(1, principal.num_clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_board_settles_only_with_the_animation_option(bool animated)
    {
        var board = new TestBoard();
        // The option is on in a new TestBoard, so one call before Build turns it off.
        if (!animated) board.Controller.goanimated();
        board.Build(Layouts.Entry1);
        Assert.Equal(animated, board.Controller.entra);
        Assert.Equal(new Vector3(board.Controller.posx, 0, board.Controller.posz), board.Controller.juego.Position);
    }

    [Fact]
    public void Removed_tiles_of_the_old_board_come_back_on_the_new_one()
    {
        var board = new TestBoard();
        board.Build(Layouts.Entry1);
        board.Tile(3).Hide();
        // Full needs all 144 pool tiles, so the hidden tile 3 has to be used again.
        board.Build(Layouts.Full);
        Assert.True(board.Tile(3).Shown);
    }
}
