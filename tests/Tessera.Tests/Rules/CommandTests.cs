/*
 * Tries the player's commands, undo, hint and shuffle, on a TestBoard, which builds a layout,
 * presses tiles and moves time on by frames or seconds. Many tests cut into something still
 * running, a match's 0.3 s or a hint, and then wait past its normal end so that a leftover step
 * would show. Tiles are numbered from 0, but c.f holds tile + 1 for each cell, with 0 for an empty
 * one, and c.w leads from tile + 1 back to the cell. The count of picks, num_clicks, belongs to
 * the type principal and not to one controller.
 */
using System.Numerics;

namespace Tessera.Tests.Rules;

public class CommandTests
{
    static TestBoard NewBoard(int seed = 1)
    {
        var board = new TestBoard(seed);
        board.Build(Layouts.Full);
        return board;
    }

    /// <summary>
    /// Takes a free pair off the board and returns its tile numbers. The board must have such a
    /// pair, and the wait must cover the 0.3 s of a match, or the caller would go on with the
    /// removal still pending.
    /// </summary>
    static (int, int) RemovePair(TestBoard board)
    {
        var pair = board.FreePair()!.Value;
        board.Press(pair.Item1);
        board.Press(pair.Item2);
        board.Wait(0.3);
        return pair;
    }

    [Fact]
    public void Undo_puts_the_last_pair_back_and_an_empty_log_does_nothing()
    {
        var board = NewBoard();
        var c = board.Controller;
        // A copy, because a change made to c.f in place would otherwise alter both sides of the
        // comparison.
        var cells = (int[])c.f.Clone();
        var (a, b) = RemovePair(board);
        int clicks = board.Sounds("click2");

        c.goundo();
        Assert.Equal(cells, c.f);
        Assert.Equal(0, c.nllevo);
        Assert.Equal(144, c.ntiles);
        Assert.True(board.Tile(a).Shown && board.Tile(b).Shown);
        Assert.Equal(clicks + 1, board.Sounds("click2"));

        // The only pair is already back, so this call finds nothing to undo and must not even
        // click.
        c.goundo();
        Assert.Equal(cells, c.f);
        Assert.Equal(clicks + 1, board.Sounds("click2"));
    }

    [Fact]
    public void Undo_drops_a_pending_pick()
    {
        var board = NewBoard();
        var c = board.Controller;
        RemovePair(board);
        int t = board.FreeTiles()[0];
        board.Press(t);
        c.goundo();
        Assert.Equal(0, principal.num_clicks);
        Assert.Equal([null, null], c.f_click);
        Assert.False(c.estrellitas.Shown);
        // The same tile counts as a first pick again, which shows that nothing of the dropped pick
        // was left behind.
        board.Press(t);
        Assert.Equal(1, principal.num_clicks);
    }

    [Fact]
    public void Undo_of_a_covering_tile_blocks_the_tile_beneath_again()
    {
        var board = new TestBoard(seed: 4);
        var c = board.Controller;
        board.Build(Layouts.Of((0, 5, 5), (1, 5, 5), (0, 5, 20), (0, 12, 20)));
        int bottom = 0, top = 2;
        // DealOrder lists cells, and its first two were dealt as a pair. The partner is whichever
        // of them does not hold the top tile, so the top must be in that first pair; another seed
        // or layout could break this.
        int partner = c.f[c.DealOrder[0]] - 1 == top ? c.f[c.DealOrder[1]] - 1 : c.f[c.DealOrder[0]] - 1;
        board.Press(top);
        board.Press(partner);
        board.Wait(0.3);
        Assert.True(board.Record(bottom).clicable);

        c.goundo();
        Assert.False(board.Record(bottom).clicable);
        board.Press(bottom);
        Assert.Equal(0, principal.num_clicks);
    }

    [Fact]
    public void Undo_after_a_shuffle_brings_the_pair_back_with_its_own_faces()
    {
        var board = NewBoard();
        var c = board.Controller;
        var (a, b) = RemovePair(board);
        int face = board.Record(a).num;
        c.goshuffle();
        // Undo must bring back the faces from before the shuffle, so the face is read first.
        c.goundo();
        Assert.Equal(face, board.Record(a).num);
        Assert.Equal(face, board.Record(b).num);
        // Both maps must agree again: c.w names the very cell where c.f holds the tile.
        Assert.Equal(c.w[a + 1], Array.IndexOf(c.f, a + 1));
    }

    [Fact]
    public void Undo_during_the_0_3_s_of_a_match_cancels_the_removal()
    {
        var board = new TestBoard();
        var c = board.Controller;
        // These two tiles are the whole board, so a removal that still went through would also
        // complete level 0. That is why the completion count and the explosion are checked below.
        board.Build(Layouts.Of((0, 5, 5), (0, 5, 20)), level: 0);
        board.Press(0);
        board.Press(1);
        board.Step(5);
        c.goundo();
        Assert.False(c.bloquea);
        Assert.False(c.fx1.Shown || c.fx2.Shown);
        // Goes well past the 0.3 s, when a removal that was not cancelled would have hidden the
        // tiles and played its sound.
        board.Wait(1);
        Assert.True(board.Tile(0).Shown && board.Tile(1).Shown);
        Assert.Equal(2, c.ntiles);
        Assert.Equal([1, 2], c.f.Where(v => v != 0));
        Assert.Equal(0, board.Sounds("tlin"));
        Assert.Equal(0, board.Settings.GetInt("n0")); // no completion
        Assert.False(c.explosion1.FindInChildren<Tessera.Platform.ParticleSystem>()!.IsPlaying);
        // and the pair can be taken again
        board.Press(0);
        board.Press(1);
        board.Wait(0.3);
        Assert.Equal(0, c.ntiles);
    }

    [Fact]
    public void The_hint_lifts_the_pair_for_22_frames_and_a_half_second_and_puts_it_back_exactly()
    {
        var board = NewBoard();
        var c = board.Controller;
        var (a, b) = (c.hints[0]!, c.hints[1]!);
        // One scale serves for both tiles, which relies on the two being equally large before the
        // hint.
        var (scale, placeA, placeB) = (a.LocalScale, a.LocalPosition, b.LocalPosition);
        int clicks = board.Sounds("click2");

        c.gohint2();
        // If this press started a second lift from the raised tile, the scale would reach 1.3 ×
        // 1.3 = 1.69 and the checks below would fail.
        c.gohint2(); // a second press only clicks
        Assert.Equal(clicks + 2, board.Sounds("click2"));
        Assert.True(c.bloquea);
        board.Step(10);
        Assert.Equal(scale * 1.3f, a.LocalScale);
        Assert.True(Vector3.Distance(placeB + 2 * b.Up, b.LocalPosition) < 1e-5f);
        board.Wait(0.5);
        Assert.Equal(scale * 1.3f, a.LocalScale);
        // Pins the end to one frame: the lock still holds after nine and is gone after the tenth.
        board.Step(9);
        Assert.True(c.bloquea);
        board.Step();
        Assert.False(c.bloquea);
        Assert.Equal(scale, a.LocalScale);
        Assert.Equal(scale, b.LocalScale);
        // Compared without tolerance, so even a small rounding error left by lifting and lowering
        // would fail.
        Assert.Equal(placeA, a.LocalPosition);
        Assert.Equal(placeB, b.LocalPosition);
    }

    [Fact]
    public void Undo_during_a_hint_puts_the_hinted_tiles_back_first()
    {
        var board = NewBoard();
        var c = board.Controller;
        // Gives undo a pair to bring back; the 144 tiles at the end show that it did so besides
        // ending the hint.
        RemovePair(board);
        var (a, b) = (c.hints[0]!, c.hints[1]!);
        var (scale, placeA, placeB) = (a.LocalScale, a.LocalPosition, b.LocalPosition);
        c.gohint2();
        board.Step(6);
        c.goundo();
        Assert.False(c.bloquea);
        board.Wait(1);
        Assert.Equal(scale, a.LocalScale);
        Assert.Equal(placeA, a.LocalPosition);
        Assert.Equal(placeB, b.LocalPosition);
        Assert.Equal(144, c.ntiles);
    }

    [Fact]
    public void A_new_board_during_a_hint_leaves_no_tile_scaled_or_moved()
    {
        var board = NewBoard();
        var c = board.Controller;
        c.gohint2();
        board.Step(8);
        board.Build(Layouts.Full, level: 3);
        Assert.False(c.bloquea);
        board.Wait(1.5);
        foreach (var t in board.TilesOnBoard())
        {
            Assert.Equal(Vector3.One, board.Tile(t).LocalScale);
            // Height follows the layer: 0.56 on the table, 1.66 on layer 1, 2.76 on layer 2. A
            // tile left lifted by the hint would stand off it.
            Assert.Equal(0.56f + 1.1f * LayoutGrid.Layer(c.w[t + 1]), board.Tile(t).Position.Y, 4);
        }
    }

    [Fact]
    public void Shuffle_deals_the_tiles_left_anew()
    {
        var board = NewBoard();
        var c = board.Controller;
        RemovePair(board);
        var faces = board.TilesOnBoard().Select(t => board.Record(t).num).ToArray();
        c.goshuffle();
        Assert.NotEqual(faces, board.TilesOnBoard().Select(t => board.Record(t).num));
        // Only the 144 - 2 tiles left are dealt, while nllevo stays at 2, so the removed pair
        // still counts as taken.
        Assert.Equal(142, c.DealOrder.Length);
        Assert.Equal(2, c.nllevo);
    }

    /// <summary>The steps that give every tile of the board its free or blocked look again.</summary>
    public static TheoryData<bool, string> LookSteps => new()
    {
        { true, nameof(principal.goshuffle) }, { false, nameof(principal.goshuffle) },
        { true, nameof(principal.goenciende) }, { false, nameof(principal.goenciende) },
    };

    [Theory]
    [MemberData(nameof(LookSteps))]
    public void A_picked_tile_still_looks_picked_after_a_step_that_gives_every_tile_its_look(bool shadow, string step)
    {
        var board = new TestBoard(shadow: shadow);
        board.Build(Layouts.Full);
        var c = board.Controller;
        int picked = board.FreeTiles()[0];
        board.Press(picked);
        Assert.Same(c.mate3, board.LookOf(picked));

        // Called by name so that one test serves both steps; each must stay public and take no
        // arguments.
        typeof(principal).GetMethod(step)!.Invoke(c, null);

        // the pick still waits for its partner, and shows it
        Assert.Equal(1, principal.num_clicks);
        Assert.Same(c.mate3, board.LookOf(picked));
        Assert.All(board.TilesOnBoard().Where(t => t != picked), t => Assert.NotSame(c.mate3, board.LookOf(t)));
    }

    [Fact]
    public void Shuffle_of_two_stacked_tiles_ends_with_the_cannot_solve_panel()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Of((0, 5, 5), (1, 5, 5), (0, 5, 20), (0, 12, 20)));
        // the two lone tiles are gone; the stack is left
        c.f[LayoutGrid.Cell(0, 5, 20)] = c.f[LayoutGrid.Cell(0, 12, 20)] = 0;
        // The cells were emptied directly, without a match, so the tile count has to be brought in
        // line by hand.
        c.ntiles = 2;
        int before = board.Log.Count("no se pudo distribuye");
        c.goshuffle();
        // Neither of two stacked tiles can be paired with the other, so each of the ten tries at a
        // deal fails. Counting from before leaves out failures logged during the build.
        Assert.Equal(before + 10, board.Log.Count("no se pudo distribuye"));
        Assert.True(c.trancado);
        Assert.True(board.Log.Contains("entra ui_restart"));
    }

    [Fact]
    public void Shuffle_from_the_no_moves_panel_closes_it_and_deals()
    {
        var board = NewBoard();
        var c = board.Controller;
        // With every face different no pair exists, and tocables then raises trancado2 by itself.
        foreach (var t in board.TilesOnBoard()) board.Record(t).num = 1 + t; // no two alike
        c.tocables();
        Assert.True(c.trancado2);
        board.Wait(0.3);

        c.goshuffle();
        Assert.True(board.Log.Contains("aqui"));
        Assert.False(c.trancado2);
        Assert.NotNull(board.FreePair());
        board.Wait(0.7);
        Assert.Equal(0f, board.PanelTime("ui_shuffle"));
    }

    [Fact]
    public void A_shuffle_while_the_lock_is_held_only_closes_the_prompts()
    {
        var board = NewBoard();
        var c = board.Controller;
        c.trancado2 = true;
        c.trancado = true;
        // The running hint is what holds the lock. Both prompt flags were set by hand, so the
        // shuffle has something to close while the pool and the faces stay as they are.
        c.gohint2();
        var faces = board.TilesOnBoard().Select(t => board.Record(t).num).ToArray();
        var pool = c.tiles.ToArray();
        c.goshuffle();
        Assert.False(c.trancado || c.trancado2);
        Assert.True(board.Log.Contains("aqui"));
        Assert.Equal(pool, c.tiles);
        Assert.Equal(faces, board.TilesOnBoard().Select(t => board.Record(t).num));
    }

    [Fact]
    public void A_new_board_within_0_3_s_of_a_match_keeps_its_tiles_shown()
    {
        var board = NewBoard();
        var c = board.Controller;
        var (a, b) = board.FreePair()!.Value;
        board.Press(a);
        board.Press(b);
        board.Step(5);
        // The new board uses the same tile numbers, so a removal left over from the old match
        // would hide tiles a and b here.
        board.Build(Layouts.Full, level: 4);
        Assert.False(c.bloquea);
        Assert.False(c.fx1.Shown || c.fx2.Shown);
        board.Wait(1);
        Assert.True(board.Tile(a).Shown && board.Tile(b).Shown);
        Assert.Equal(144, c.ntiles);
        Assert.Equal(0, board.Sounds("tlin"));
    }

    [Fact]
    public void A_hint_before_any_pair_was_ever_found_only_clicks()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Of((0, 5, 5), (1, 5, 5))); // the deal gives up: nothing is marked
        // With no pair marked there is nothing to lift, so the hint must not take the lock either.
        Assert.Equal([null, null], c.hints);
        c.gohint2();
        Assert.False(c.bloquea);
        Assert.Equal(1, board.Sounds("click2"));
    }
}
