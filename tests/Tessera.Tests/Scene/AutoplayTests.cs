/*
 * Plays levels without a player and checks the results, the order in which tiles are taken and the
 * press by tile number. The first two tests run Autoplay from end to end; the others use a
 * GameHarness that is already in play.
 */
namespace Tessera.Tests.Gameplay;

public class AutoplayTests
{
    [Fact]
    public void Autoplay_clears_levels_across_a_room_change_and_stores_each_completion()
    {
        var results = new Autoplay(seed: 7).Play(10, 13).ToList();
        Assert.Equal([10, 11, 12, 13], results.Select(r => r.Level));
        Assert.All(results, r =>
        {
            Assert.True(r.Cleared, r.Problem);
            // The level's string holds one '1' for each tile.
            Assert.Equal(niveles.nivel[r.Level].Count(ch => ch == '1'), r.Tiles);
            Assert.True(r.DealAttempts >= 1);
            // every pair waits for its removal to finish: about 0.3 s a pair
            Assert.InRange(r.Frames, r.Tiles / 2 * 17, r.Tiles / 2 * 20 + 10);
        });
    }

    [Fact]
    public void Autoplay_for_watching_starts_with_Play_and_pauses_before_every_press()
    {
        var autoplay = new Autoplay(seed: 4) { FromHome = true, PressPause = 0.35 };
        var result = Assert.Single(autoplay.Play(1, 1));
        Assert.True(result.Cleared, result.Problem);
        // A pause of 0.35 s is 21 frames, so 72 tiles would need at least 1512 frames.
        Assert.True(result.Frames >= result.Tiles * 0.35 * 60, $"{result.Frames} frames");
        Assert.Contains("sale ui_home2", autoplay.Game.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void The_deal_order_pairs_equal_faces_and_takes_every_tile_once()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        var order = DealOrder.Read(c);
        Assert.NotNull(order);
        // Order() sorts the numbers, so equality with 0 … ntiles - 1 proves that none is missing
        // or repeated.
        Assert.Equal(Enumerable.Range(0, c.ntiles), order!.Order());
        for (int k = 0; k < order.Length; k += 2)
            Assert.Equal(c.fichas[order[k]].Require<mitile>().num, c.fichas[order[k + 1]].Require<mitile>().num);
    }

    [Fact]
    public void Pressing_a_tile_by_number_picks_it_as_a_press_on_its_collider_would()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        int free = c.tocarray[0];
        Assert.Null(TilePress.Press(game.Scene, free));
        Assert.Same(c.fichas[free], c.f_click[0]);
        Assert.Equal(1, principal.num_clicks);
        Assert.Equal("there is no tile 144", TilePress.Press(game.Scene, 144));
        // Tiles are numbered from 0, so ntiles is the first number without a tile on this board.
        Assert.Equal($"tile {c.ntiles} is not on the board", TilePress.Press(game.Scene, c.ntiles));
    }
}
