namespace Tessera;

/// <summary>A player who takes, each time, one of the pairs that can be taken, chosen at random.</summary>
public static class RandomPlay
{
    /// <summary>Takes up to <paramref name="pairs"/> random pairs; fewer when no pair is left. Returns the position and the pairs taken.</summary>
    public static (BoardPosition Position, int Taken) Play(BoardPosition position, Random random, int pairs)
    {
        var solver = position.Solver();
        var (left, taken) = Play(solver, random, pairs);
        var cells = (int[])position.Cells.Clone();
        for (var gone = solver.Tiles.Without(left); !gone.IsEmpty; gone = gone.WithoutFirst)
            cells[Array.IndexOf(cells, solver.TileNumber(gone.First) + 1)] = 0;
        return (position with { Cells = cells }, taken);
    }

    /// <summary>Whether a random player clears the whole board.</summary>
    public static bool Clears(BoardSolver board, Random random) => Play(board, random, int.MaxValue).Left.IsEmpty;

    static (TileBits Left, int Taken) Play(BoardSolver board, Random random, int pairs)
    {
        var left = board.Tiles;
        // a face on k tiles makes at most k(k − 1)/2 pairs: six for a face of four, more where undo past a shuffle
        // brought a face back on six or more
        int most = 0;
        foreach (var face in board.FaceSets) most += face.Count * (face.Count - 1) / 2;
        Span<(int A, int B)> moves = most <= 1024 ? stackalloc (int, int)[most] : new (int, int)[most];
        int taken = 0;
        for (; taken < pairs; taken++)
        {
            var free = board.FreeOf(left);
            int n = 0;
            foreach (var face in board.FaceSets)
                for (var a = free & face; !a.IsEmpty; a = a.WithoutFirst)
                    for (var b = a.WithoutFirst; !b.IsEmpty; b = b.WithoutFirst)
                        moves[n++] = (a.First, b.First);
            if (n == 0) break;
            var (x, y) = moves[random.Next(n)];
            left = left.Without(TileBits.Of(x).With(y));
        }
        return (left, taken);
    }
}
