/*
 * Tests how the controller deals faces onto a layout: random attempts first, a search for an order
 * after repeated failures, and giving up when no deal is possible. Some tests take the pairs off
 * through the scene in DealOrder to show that the deal can be solved. Others rebuild the shuffled
 * face pool and the deal with plain loops fed by the same seed, where one draw too many or too few
 * would change what follows.
 */
using Tessera.Platform;

namespace Tessera.Tests.Rules;

public class DealTests
{
    /// <summary>Five tiles straight on top of one another and five lone tiles: a random deal rarely clears it.</summary>
    static readonly string TallStack = Layouts.Of(
        [.. Enumerable.Range(0, 5).Select(layer => (layer, 10, 10)), .. Enumerable.Range(0, 5).Select(i => (0, 2, 2 + 6 * i))]);

    static readonly string TwoStack = Layouts.Of((0, 5, 5), (1, 5, 5));
    static readonly string ThreeStackAndLone = Layouts.Of((0, 5, 5), (1, 5, 5), (2, 5, 5), (0, 12, 20));

    /// <summary>Takes the pairs off in dealing order through the scene: every pair must be free and equal at its turn.</summary>
    static void ClearInDealingOrder(TestBoard board)
    {
        var c = board.Controller;
        var order = c.DealOrder.ToArray();
        Assert.Equal(c.ntiles, order.Length);
        for (int k = 0; k < order.Length; k += 2)
        {
            // DealOrder holds cells, and f gives the tile number + 1 at a cell, hence the - 1.
            int a = c.f[order[k]] - 1, b = c.f[order[k + 1]] - 1;
            Assert.True(board.Record(a).clicable && board.Record(b).clicable, $"pair {k / 2} is free at its turn");
            Assert.Equal(c.tiles[k / 2], board.Record(a).num);
            Assert.Equal(c.tiles[k / 2], board.Record(b).num);
            board.Press(a);
            board.Press(b);
            // A match holds the lock for a moment, and a press during it would be ignored.
            board.Wait(0.3);
        }
        Assert.Equal(0, c.ntiles);
    }

    [Fact]
    public void A_full_board_takes_the_first_72_faces_of_the_pool()
    {
        var board = new TestBoard();
        board.Build(Layouts.Full);
        // Sorted, the 144 faces come in equal neighbours because each pool entry is dealt to two
        // tiles, so every second one gives back the 72 entries. A face that is twice in the pool
        // fills four places and still comes out twice.
        Assert.Equal(Enumerable.Range(0, 72).Select(k => board.Controller.tiles[k]).Order(),
            board.TilesOnBoard().Select(t => board.Record(t).num).Order().Where((_, i) => i % 2 == 0));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 37)]
    [InlineData(3, 250)]
    [InlineData(4, 563)]
    public void Taking_the_pairs_off_in_dealing_order_clears_the_board(int seed, int level)
    {
        var board = new TestBoard(seed);
        board.Build(Tessera.Catalogue.Load()[level], level);
        ClearInDealingOrder(board);
        Assert.Equal(1, board.Settings.GetInt(SettingKeys.Finished(level)));
    }

    [Fact]
    public void A_board_that_random_attempts_keep_failing_on_is_dealt_by_searching_for_an_order()
    {
        var board = new TestBoard(seed: 3);
        // No two tiles of the stack are ever free together, so each of the five pairs must join a
        // stack tile to a lone one. With evenly likely pairs an attempt manages that with chance
        // 2/6 · 2/5 · 2/4 · 2/3 · 1, about 4 %.
        board.Build(TallStack);
        Assert.Equal(11, board.Log.Count("no se pudo distribuye"));
        Assert.Equal(12, board.Controller.DealAttempts); // eleven random ones and the search
        Assert.False(board.Controller.trancado);
        Assert.Equal(0, board.Controller.cuentashuf);
        ClearInDealingOrder(board);
    }

    [Fact]
    public void A_stack_of_two_gives_up_after_eleven_attempts()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Entry1);
        var marked = c.tocarray.ToList();
        int before = board.Log.Count("no se pudo distribuye");
        board.Build(TwoStack);
        // Only the upper tile is ever free, so no attempt deals a pair. The eleventh failure gives
        // up instead of restarting, which leaves ten messages for eleven attempts.
        Assert.Equal(before + 10, board.Log.Count("no se pudo distribuye"));
        Assert.Equal(11, c.DealAttempts);
        Assert.Equal(1, board.Log.Count("pregunta_tranca"));
        Assert.True(c.trancado);
        Assert.Equal(0, c.cuentashuf);
        Assert.True(board.Log.Contains("entra ui_restart"));
        Assert.Equal(marked, c.tocarray); // the free tiles are not marked again
    }

    [Fact]
    public void Three_stacked_tiles_and_a_lone_one_end_with_the_cannot_solve_panel()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(ThreeStackAndLone);
        // Each attempt pairs the lone tile with the top of the stack and is then stuck on the
        // other two. Since a pair was dealt, the eleventh failure is logged as well, and no search
        // can find an order either.
        Assert.Equal(11, board.Log.Count("no se pudo distribuye"));
        Assert.Equal(1, board.Log.Count("pregunta_tranca"));
        Assert.True(c.trancado);
        Assert.Equal(0, c.cuentashuf);
        board.Wait(0.3);
        Assert.Equal(0.2f, board.PanelTime("ui_restart"), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dealt_tiles_take_the_look_of_the_shadow_option(bool shadow)
    {
        var board = new TestBoard(shadow: shadow);
        var c = board.Controller;
        board.Build(Layouts.Entry1);
        foreach (var t in board.TilesOnBoard())
            Assert.Same(!shadow || board.Record(t).clicable ? c.mate1 : c.mate2, board.LookOf(t));
    }

    [Fact]
    public void Both_tiles_of_a_pair_show_the_face_of_their_template()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Full);
        foreach (var t in board.TilesOnBoard())
        {
            int face = board.Record(t).num;
            var own = board.Tile(t).Require<MeshRenderer>().Mesh!;
            // Faces count from 1, templates from 0. The tile must have a mesh of its own, with the
            // same texture coordinates as the template's.
            var template = c.tile[face - 1].Require<MeshRenderer>().Mesh!;
            Assert.NotSame(template, own);
            Assert.Equal(template.TexCoords.ToArray(), own.TexCoords.ToArray());
        }
    }

    /// <summary>The deal written plainly, restarts included; null when it would have to search.</summary>
    static (Dictionary<int, int> Faces, int Restarts, bool GaveUp)? PlainDeal(int[] cellMap, int[] pool, GameRandom random)
    {
        // Not cleared between attempts: a new attempt overwrites the faces it deals, and with an
        // odd tile count the tile left over keeps any face a failed one gave it.
        var faces = new Dictionary<int, int>();
        int tileCount = cellMap.Count(v => v != 0), failedInRow = 0, restarts = 0;
        if (tileCount < 2) return (faces, 0, false);
        while (true)
        {
            // A restart begins again with the full map and pool entry 0, but random runs on from
            // where the failed attempt stopped.
            var work = (int[])cellMap.Clone();
            int k = 0;
            for (; k < tileCount / 2; k++)
            {
                var free = Enumerable.Range(0, LayoutGrid.Cells).Where(cell => work[cell] != 0 && FreeTileRule.IsFree(work, cell)).ToList();
                if (free.Count < 2) break;
                for (int p = 0; p < free.Count; p++)
                {
                    int r = random.Range(0, free.Count);
                    (free[p], free[r]) = (free[r], free[p]);
                }
                faces[cellMap[free[0]] - 1] = faces[cellMap[free[1]] - 1] = pool[k];
                work[free[0]] = work[free[1]] = 0;
            }
            if (k == tileCount / 2) return (faces, restarts, false);
            failedInRow++;
            // If the eleventh failure dealt no pair at all, the deal gives up with 10 restarts; if
            // it dealt some, it counts as an eleventh restart and null stands for the search.
            if (k == 0 && failedInRow == 11) return (faces, restarts, true);
            restarts++;
            if (failedInRow == 11) return null;
        }
    }

    /// <summary>
    /// Builds a layout and checks its face pool and deal against the plain rules fed with the same draws;
    /// false when the plain rules would have to search, which they leave to the game.
    /// </summary>
    static bool DealsAsThePlainRules(string layout, int seed, out int restarts)
    {
        var board = new TestBoard(seed);
        var c = board.Controller;
        board.Build(layout);
        // the same draws: the face pool's 1000 swaps, then the deal
        var random = new GameRandom(seed);
        var pool = new int[76];
        // Faces 1 to 34 go in twice (k = 0 and 1 give 1, k = 67 gives 34) and 35 to 42 once (k =
        // 68 gives 35).
        for (int k = 0; k < 76; k++) pool[k] = k < 68 ? k / 2 + 1 : k - 33;
        for (int swap = 0; swap < 1000; swap++)
        {
            int a = random.Range(0, 76), b = random.Range(0, 76);
            (pool[a], pool[b]) = (pool[b], pool[a]);
        }
        Assert.Equal(pool, c.tiles);
        restarts = 0;
        // The generator is passed on after the swaps, because the deal draws from the same
        // sequence. When this returns false, only the pool has been checked.
        if (PlainDeal(c.f.Take(LayoutGrid.Cells).ToArray(), pool, random) is not var (faces, plainRestarts, gaveUp)) return false;
        restarts = plainRestarts;
        Assert.Equal(gaveUp, c.trancado);
        Assert.Equal(0, c.cuentashuf); // also after restarts: the successful attempt dealt pairs
        Assert.Equal(restarts, board.Log.Count("no se pudo distribuye"));
        Assert.Equal(restarts + 1, c.DealAttempts);
        foreach (var (t, face) in faces) Assert.Equal(face, board.Record(t).num);
        return true;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Deals_the_faces_that_the_plain_rules_give_for_the_same_random_draws(int seed)
    {
        var layouts = new Random(seed);
        int compared = 0, restarted = 0;
        for (int i = 0; i < 25; i++)
        {
            if (!DealsAsThePlainRules(Layouts.Random(layouts, layouts.Next(10, 1500)), seed * 100 + i, out int restarts)) continue;
            compared++;
            if (restarts > 0) restarted++;
        }
        // Skipped layouts prove nothing about the deal, so enough must be compared and at least
        // one must include a restart.
        Assert.True(compared >= 15 && restarted > 0, $"{compared} deals compared, {restarted} with restarts");
    }

    [Fact]
    public void Deals_catalogue_levels_as_the_plain_rules_do()
    {
        var levels = Tessera.Catalogue.Load();
        foreach (int level in new[] { 0, 1, 57, 150, 240, 333, 451, 563 })
            Assert.True(DealsAsThePlainRules(levels[level], level, out _), $"level {level}");
    }
}
