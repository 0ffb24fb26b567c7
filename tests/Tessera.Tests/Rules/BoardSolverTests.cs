namespace Tessera.Tests.Rules;

public class BoardSolverTests
{
    const int Plenty = 1_000_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Agrees_with_the_plain_search_on_small_boards(int seed)
    {
        int winnable = 0, lost = 0;
        foreach (var position in SmallPositions.Many(seed, 100))
        {
            var answer = position.Solver().Solve(Plenty);
            bool clears = PlainWinSearch.Clears(position.Cells, position.Faces);
            Assert.Equal(clears ? Winnability.Winnable : Winnability.Lost, answer.Verdict);
            if (clears)
            {
                Assert.True(PlainWinSearch.ClearsInOrder(position.Cells, position.Faces, answer.Order), "the winning order must clear the board");
                winnable++;
            }
            else
            {
                Assert.Empty(answer.Order);
                lost++;
            }
        }
        // both answers must come up often enough to mean something
        Assert.True(winnable >= 25 && lost >= 25, $"{winnable} winnable, {lost} lost");
    }

    [Fact]
    public void Fresh_deals_of_the_catalogue_are_winnable_and_their_orders_clear_them()
    {
        var boards = new DealtBoards(5);
        for (int level = 0; level < Tessera.Catalogue.Count; level += 7)
        {
            var dealt = boards.Deal(level);
            var answer = dealt.Solver().Solve(BoardSolver.StandardBudget);
            Assert.True(answer.Verdict == Winnability.Winnable, $"level {level}: {answer.Verdict} after {answer.Positions} positions");
            Assert.True(PlainWinSearch.ClearsInOrder(dealt.Cells, dealt.Faces, answer.Order), $"level {level}");
        }
    }

    /// <summary>
    /// A fresh deal of 144 tiles made lost on purpose: a tile and a tile lying on it get a face of their
    /// own, so the lower is never free while the upper is there. The faces they had move to another tile of the
    /// lower's face, so that every face still shows on an even count of tiles.
    /// </summary>
    [Theory]
    [InlineData(300, 1)]
    [InlineData(563, 2)]
    public void A_fresh_deal_made_lost_on_purpose_is_lost(int level, int seed)
    {
        var dealt = new DealtBoards(seed).Deal(level);
        Assert.Equal(144, dealt.TileCount);
        Assert.Equal(Winnability.Winnable, dealt.Solver().Solve(BoardSolver.StandardBudget).Verdict);
        var (lower, upper) = OneOnAnother(dealt.Cells);
        var faces = (int[])dealt.Faces.Clone();
        int lowerFace = faces[lower], upperFace = faces[upper];
        if (lowerFace != upperFace)
        {
            int other = Enumerable.Range(0, faces.Length).First(t => t != lower && faces[t] == lowerFace && dealt.CellOf(t) >= 0);
            faces[other] = upperFace;
        }
        faces[lower] = faces[upper] = 99;
        var answer = new BoardSolver(dealt.Cells, faces).Solve(BoardSolver.StandardBudget);
        Assert.Equal(Winnability.Lost, answer.Verdict);
    }

    /// <summary>The first tile (by cell) that another lies on, and that other.</summary>
    static (int Lower, int Upper) OneOnAnother(int[] cells)
    {
        for (int cell = 0; cell < LayoutGrid.Cells - LayoutGrid.LayerCells; cell++)
        {
            int layer = LayoutGrid.Layer(cell), row = LayoutGrid.Row(cell), column = LayoutGrid.Column(cell);
            for (int r = Math.Max(0, row - 1); r <= Math.Min(LayoutGrid.Rows - 1, row + 1) && cells[cell] != 0; r++)
                for (int c = Math.Max(0, column - 1); c <= Math.Min(LayoutGrid.Columns - 1, column + 1); c++)
                    if (cells[LayoutGrid.Cell(layer + 1, r, c)] is var above and not 0) return (cells[cell] - 1, above - 1);
        }
        throw new ArgumentException("no tile lies on another");
    }

    [Fact]
    public void Two_tiles_of_a_face_one_on_the_other_are_lost_at_once()
    {
        var cells = SmallPositions.Board((0, 5, 5), (1, 5, 5), (0, 10, 10), (0, 10, 20));
        var answer = new BoardSolver(cells, [1, 2, 2, 1]).Solve(Plenty);
        Assert.Equal(new SolveAnswer(Winnability.Lost, [], 1), answer with { Order = [] });
        Assert.False(PlainWinSearch.Clears(cells, [1, 2, 2, 1]));
    }

    /// <summary>
    /// Four tiles of face 1: two alone on the table, one at the foot of a stack and one above it, under a tile of
    /// face 2 whose partner is free. Taking the two free tiles of face 1 first leaves the other two one on the
    /// other, which is lost; taking a free one with the stack's upper one wins. So with only some tiles of a face
    /// free, which pair goes is a real choice, and the solver takes nothing for it unasked.
    /// </summary>
    [Fact]
    public void Which_two_of_four_tiles_of_a_face_go_together_matters()
    {
        var cells = SmallPositions.Board((0, 5, 5), (1, 5, 5), (2, 5, 5), (0, 10, 10), (0, 10, 20), (0, 14, 10));
        // tiles by cell: 0 stack foot, 1 (0,10,10), 2 (0,10,20), 3 (0,14,10), 4 stack middle, 5 stack top
        int[] faces = [1, 1, 1, 2, 1, 2];
        var answer = new BoardSolver(cells, faces).Solve(Plenty);
        Assert.Equal(Winnability.Winnable, answer.Verdict);
        Assert.True(PlainWinSearch.ClearsInOrder(cells, faces, answer.Order));

        var bothFreeTaken = (int[])cells.Clone();
        bothFreeTaken[LayoutGrid.Cell(0, 10, 10)] = bothFreeTaken[LayoutGrid.Cell(0, 10, 20)] = 0;
        Assert.Equal(Winnability.Lost, new BoardSolver(bothFreeTaken, faces).Solve(Plenty).Verdict);
        Assert.False(PlainWinSearch.Clears(bothFreeTaken, faces));
    }

    /// <summary>Where every tile left of a face is free, taking them first never changes the answer.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Taking_a_face_whose_tiles_are_all_free_never_changes_the_answer(int seed)
    {
        int checkedFaces = 0;
        foreach (var position in SmallPositions.Many(seed, 40))
        {
            var cells = position.Cells;
            var free = Enumerable.Range(0, LayoutGrid.Cells).Where(c => cells[c] != 0).GroupBy(c => position.Faces[cells[c] - 1])
                .Where(face => face.All(c => FreeTileRule.IsFree(cells, c)));
            foreach (var face in free)
            {
                var taken = (int[])cells.Clone();
                foreach (var c in face) taken[c] = 0;
                Assert.Equal(PlainWinSearch.Clears(cells, position.Faces), PlainWinSearch.Clears(taken, position.Faces));
                checkedFaces++;
            }
        }
        Assert.True(checkedFaces > 50);
    }

    [Fact]
    public void A_search_out_of_budget_or_cancelled_answers_unknown()
    {
        var position = SmallPositions.Many(21, 100).First(p => p.Solver().Solve(Plenty).Positions > 3);
        var answer = position.Solver().Solve(2);
        Assert.Equal(new SolveAnswer(Winnability.Unknown, [], 2), answer with { Order = [] });
        Assert.Equal(Winnability.Unknown, position.Solver().Solve(Plenty, new CancellationToken(canceled: true)).Verdict);
    }

    [Fact]
    public void An_empty_board_is_won_and_a_face_with_an_odd_count_is_lost()
    {
        Assert.Equal(Winnability.Winnable, new BoardSolver(new int[LayoutGrid.Cells], []).Solve(1).Verdict);
        var cells = SmallPositions.Board((0, 5, 5), (0, 10, 10), (0, 15, 15), (0, 5, 25));
        Assert.Equal(Winnability.Lost, new BoardSolver(cells, [1, 1, 1, 2]).Solve(Plenty).Verdict);
    }
}
