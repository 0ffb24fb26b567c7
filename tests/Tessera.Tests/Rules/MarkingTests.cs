/*
 * Pins down what the marking pass, tocables, leaves behind: the free tiles in tocarray, the
 * clicable mark on each tile record, the pair in hints and the trancado2 flag. PlainMarking works
 * out the free tiles and the pair again from the cell map, and AssertMarkedAsPlainly runs the real
 * pass and compares the two. The random test drives that comparison through many positions, while
 * the other tests fix single cases by hand. Tests that write the cell map directly must also set
 * ntiles, because the pass decides from it whether a board without a pair is stuck or empty.
 */
namespace Tessera.Tests.Rules;

public class MarkingTests
{
    /// <summary>The marking written plainly: the free test on every cell, then every pair of positions in order.</summary>
    static (List<int> Free, (int A, int B)? Hint) PlainMarking(principal c)
    {
        var free = new List<int>();
        for (int cell = 0; cell < LayoutGrid.Cells; cell++)
            if (c.f[cell] != 0 && FreeTileRule.IsFree(c.f, cell)) free.Add(c.f[cell] - 1);
        (int, int)? hint = null;
        // The break leaves only the inner loop, so a later first tile overwrites the hint. The
        // result is the last tile that has a later partner, with its nearest such partner.
        for (int a = 0; a < free.Count - 1; a++)
            for (int b = a + 1; b < free.Count; b++)
                if (c.fichas[free[a]].Require<mitile>().num == c.fichas[free[b]].Require<mitile>().num)
                {
                    hint = (free[a], free[b]);
                    break;
                }
        return (free, hint);
    }

    static void AssertMarkedAsPlainly(TestBoard board)
    {
        var c = board.Controller;
        var (free, hint) = PlainMarking(c);
        // Both are read before the pass because it may leave them alone: the hints stay when no
        // pair is found, and the flag can be raised by the pass but not lowered.
        var hintsBefore = c.hints.ToArray();
        bool stuckBefore = c.trancado2;
        c.tocables();
        Assert.Equal(free, c.tocarray);
        for (int t = 0; t < 144; t++) Assert.Equal(free.Contains(t), board.Record(t).clicable);
        if (hint is var (a, b)) Assert.Equal([c.fichas[a], c.fichas[b]], c.hints);
        else Assert.Equal(hintsBefore, c.hints);
        Assert.Equal(stuckBefore || (hint == null && c.ntiles >= 1), c.trancado2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Marks_the_same_tiles_and_pair_as_the_plain_rule_on_random_boards(int seed)
    {
        var random = new Random(seed);
        var board = new TestBoard(seed);
        var c = board.Controller;
        for (int layout = 0; layout < 15; layout++)
        {
            board.Build(Layouts.Random(random, random.Next(20, 1500)));
            while (c.ntiles > 0)
            {
                // few faces make many pairs, many faces make boards without a move
                int faces = random.Next(1, 30);
                foreach (var t in board.TilesOnBoard()) board.Record(t).num = random.Next(1, faces + 1);
                // The pass does not lower this flag, so without the reset one stuck round would
                // hide whether later rounds raise it.
                c.trancado2 = false;
                AssertMarkedAsPlainly(board);
                // take two tiles off, free or not, to reach all kinds of positions
                var left = board.TilesOnBoard().ToList();
                // w gives the cell of a tile by its number plus one, and a zero in that cell of f
                // takes the tile off. The list was copied first, so emptying cells does not
                // disturb the choice.
                foreach (var t in left.OrderBy(_ => random.Next()).Take(2)) c.f[c.w[t + 1]] = 0;
                c.ntiles -= Math.Min(2, left.Count);
            }
            // The loop stops at zero tiles, so this last comparison covers the empty board:
            // nothing free, hints kept, flag unchanged.
            AssertMarkedAsPlainly(board);
        }
    }

    [Fact]
    public void The_hint_is_the_pair_of_the_last_tile_with_a_later_partner()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Of((0, 2, 2), (0, 2, 8), (0, 2, 14), (0, 2, 20)));
        int[] faces = [5, 7, 5, 7];
        for (int t = 0; t < 4; t++) board.Record(t).num = faces[t];
        c.tocables();
        Assert.Equal([0, 1, 2, 3], c.tocarray);
        Assert.Equal([board.Tile(1), board.Tile(3)], c.hints);

        // Tile 0 finds 1, then tile 1 finds 2 and overwrites it; tile 2 has no later 5, so the
        // pair stays (1, 2).
        faces = [5, 5, 5, 7];
        for (int t = 0; t < 4; t++) board.Record(t).num = faces[t];
        c.tocables();
        Assert.Equal([board.Tile(1), board.Tile(2)], c.hints);
    }

    [Fact]
    public void Two_tiles_one_on_the_other_leave_no_move_and_raise_the_no_moves_panel()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Of((0, 5, 5), (0, 5, 20), (1, 5, 5), (1, 5, 20)));
        // the two tiles at column 20 are gone
        c.f[LayoutGrid.Cell(0, 5, 20)] = 0;
        c.f[LayoutGrid.Cell(1, 5, 20)] = 0;
        // Emptying the cells by hand bypasses the count, which has to follow: four tiles built,
        // two gone.
        c.ntiles = 2;
        c.tocables();
        Assert.Equal([2], c.tocarray); // the top one
        Assert.True(c.trancado2);
        Assert.True(board.Log.Contains("entra ui_shuffle"));
        board.Wait(0.3);
        Assert.Equal(0.2f, board.PanelTime("ui_shuffle"), 3);
    }

    [Fact]
    public void An_empty_board_never_raises_the_no_moves_panel()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Entry1);
        Array.Clear(c.f);
        c.ntiles = 0;
        c.tocables();
        Assert.Empty(c.tocarray);
        Assert.False(c.trancado2);
        Assert.False(board.Log.Contains("entra ui_shuffle"));
    }

    [Fact]
    public void A_marking_with_a_pair_leaves_the_no_moves_flag_as_it_was()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Entry1);
        c.trancado2 = true;
        c.tocables();
        // Confirms the premise: the board does offer a pair, so the flag still being up is not the
        // result of a stuck board.
        Assert.NotNull(board.FreePair());
        Assert.True(c.trancado2);
    }
}
