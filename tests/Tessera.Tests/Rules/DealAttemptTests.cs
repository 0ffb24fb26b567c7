/*
 * Compares DealAttempt with a slow reference that applies FreeTileRule to every occupied cell
 * before each pair. Both start from the same board and equally seeded generators, so completion,
 * the dealt cells in order and the number of random draws must all agree. RandomBoard supplies
 * boards from sparse to dense, and two hand-made boards pin down small cases.
 */
using Tessera.Platform;

namespace Tessera.Tests.Rules;

public class DealAttemptTests
{
    /// <summary>The deal attempt written plainly: the free test over a working cell map, rescanned for every pair.</summary>
    static (List<int> Cells, bool Completed) PlainAttempt(int[] cellMap, GameRandom random)
    {
        var work = (int[])cellMap.Clone();
        // Integer division leaves an odd tile out: one tile gives 0 pairs and counts as completed
        // without a draw.
        int pairs = work.Count(v => v != 0) / 2;
        var dealt = new List<int>();
        for (int k = 0; k < pairs; k++)
        {
            var freeCells = new List<int>();
            for (int cell = 0; cell < LayoutGrid.Cells; cell++)
                if (work[cell] != 0 && FreeTileRule.IsFree(work, cell)) freeCells.Add(cell);
            if (freeCells.Count < 2) return (dealt, false);
            // Every position swaps with a random one from the whole list, which costs one draw per
            // free cell even though only the first two are used. Stopping early would shift all
            // later draws away from those of DealAttempt.
            for (int p = 0; p < freeCells.Count; p++)
            {
                int r = random.Range(0, freeCells.Count);
                (freeCells[p], freeCells[r]) = (freeCells[r], freeCells[p]);
            }
            dealt.Add(freeCells[0]);
            dealt.Add(freeCells[1]);
            work[freeCells[0]] = 0;
            work[freeCells[1]] = 0;
        }
        return (dealt, true);
    }

    /// <summary>A random board: tiles anywhere on the grid, never two of one layer overlapping, values tile number + 1.</summary>
    static int[] RandomBoard(Random random, int tries)
    {
        var cells = new int[LayoutGrid.Cells];
        for (int i = 0; i < tries; i++)
        {
            // One try in three picks any layer, the others one of the lowest two, which crowds the
            // tiles near the bottom.
            int layer = random.Next(3) == 0 ? random.Next(LayoutGrid.Layers) : random.Next(2);
            int row = random.Next(LayoutGrid.Rows - 1), column = random.Next(LayoutGrid.Columns);
            bool clear = true;
            // Anchors of one layer within one row and one column of each other would overlap, so
            // the anchor's cell and its neighbours must be empty; the limits keep the scan on the
            // grid.
            for (int r = Math.Max(0, row - 1); r <= Math.Min(LayoutGrid.Rows - 1, row + 1); r++)
                for (int c = Math.Max(0, column - 1); c <= Math.Min(LayoutGrid.Columns - 1, column + 1); c++)
                    clear &= cells[LayoutGrid.Cell(layer, r, c)] == 0;
            if (clear) cells[LayoutGrid.Cell(layer, row, column)] = 1;
        }
        int number = 0;
        for (int cell = 0; cell < LayoutGrid.Cells; cell++)
            if (cells[cell] != 0) cells[cell] = ++number;
        return cells;
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 150)]
    [InlineData(3, 400)]
    [InlineData(4, 1500)]
    public void Gives_the_same_pairs_as_the_plain_free_test(int seed, int tries)
    {
        var boards = new Random(seed);
        int completed = 0, failed = 0;
        for (int board = 0; board < 20; board++)
        {
            var cells = RandomBoard(boards, tries);
            // One attempt object serves four deals, so a Run that left its map changed would show
            // up in the next.
            var attempt = new DealAttempt(cells);
            var dealt = new int[attempt.TileCount];
            for (int deal = 0; deal < 4; deal++)
            {
                // Board 3, deal 1 of seed 2 gives 2031; no two deals of a run share a seed.
                int dealSeed = seed * 1000 + board * 10 + deal;
                var fast = new GameRandom(dealSeed);
                var plain = new GameRandom(dealSeed);
                var result = attempt.Run(fast, dealt);
                var expected = PlainAttempt(cells, plain);
                Assert.Equal(expected.Completed, result.Completed);
                Assert.Equal(expected.Cells, dealt.Take(2 * result.PairsDealt));
                Assert.Equal(plain.Range(0, 1 << 30), fast.Range(0, 1 << 30)); // the same number of draws
                if (result.Completed) completed++; else failed++;
            }
        }
        Assert.True(completed > 0);
        if (tries >= 400) Assert.True(failed > 0, "dense boards should also exercise failed attempts");
    }

    [Fact]
    public void Fails_when_fewer_than_two_tiles_are_free()
    {
        var cells = new int[LayoutGrid.Cells];
        // three tiles straight on top of one another, and one alone elsewhere
        cells[LayoutGrid.Cell(0, 4, 4)] = 1;
        cells[LayoutGrid.Cell(0, 10, 20)] = 2;
        cells[LayoutGrid.Cell(1, 4, 4)] = 3;
        cells[LayoutGrid.Cell(2, 4, 4)] = 4;
        var attempt = new DealAttempt(cells);
        var dealt = new int[4];
        // Only the lone tile and the top of the stack are free. They make the one pair; then two
        // stacked tiles remain with just the upper one free, and the attempt fails.
        Assert.Equal(2, attempt.FreeAtStart());
        var result = attempt.Run(new GameRandom(7), dealt);
        Assert.Equal(new DealResult(1, false), result);
        Assert.Equal(new[] { LayoutGrid.Cell(0, 10, 20), LayoutGrid.Cell(2, 4, 4) }, dealt.Take(2).Order());
    }

    [Fact]
    public void A_board_of_one_tile_needs_no_deal()
    {
        var cells = new int[LayoutGrid.Cells];
        cells[LayoutGrid.Cell(0, 0, 0)] = 1;
        Assert.Equal(new DealResult(0, true), new DealAttempt(cells).Run(new GameRandom(1), []));
    }
}
