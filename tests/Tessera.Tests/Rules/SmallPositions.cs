using Tessera.Platform;

namespace Tessera.Tests.Rules;

/// <summary>
/// Small seeded positions for testing the solver against the plain search: crowded random layouts of at most
/// 36 tiles, faces dealt so that the board clears or paired at random (which often cannot), some of them played on
/// for a few random pairs.
/// </summary>
static class SmallPositions
{
    /// <summary>A layout in a small corner of the grid, so that tiles close and cover one another; an even count of tiles.</summary>
    public static int[] Layout(Random random, int maxTiles)
    {
        var cells = new int[LayoutGrid.Cells];
        int wanted = 2 * random.Next(2, maxTiles / 2 + 1), placed = 0;
        for (int tries = 0; tries < 400 && placed < wanted; tries++)
        {
            int layer = random.Next(2) == 0 ? random.Next(4) : random.Next(2);
            int row = random.Next(7), column = random.Next(11) + (random.Next(4) == 0 ? 20 : 0);
            bool clear = true;
            for (int r = Math.Max(0, row - 1); r <= row + 1; r++)
                for (int c = Math.Max(0, column - 1); c <= Math.Min(LayoutGrid.Columns - 1, column + 1); c++)
                    clear &= cells[LayoutGrid.Cell(layer, r, c)] == 0;
            if (!clear) continue;
            cells[LayoutGrid.Cell(layer, row, column)] = 1;
            placed++;
        }
        if (placed % 2 == 1) cells[Array.FindLastIndex(cells, v => v != 0)] = 0;
        int number = 0;
        for (int cell = 0; cell < LayoutGrid.Cells; cell++)
            if (cells[cell] != 0) cells[cell] = ++number;
        return cells;
    }

    /// <summary>
    /// Faces for the layout, pair by pair: each face goes to one or two pairs, as in a deal, or up to three, as undo
    /// past a shuffle can bring back. Dealt: the pairs of a completed deal attempt, so the board clears; otherwise
    /// tiles paired at random.
    /// </summary>
    public static int[] Faces(int[] cells, Random random, bool dealt, int pairsPerFace = 2)
    {
        int n = cells.Count(v => v != 0), pairs = n / 2;
        var pool = Enumerable.Range(1, pairs).SelectMany(face => Enumerable.Repeat(face, pairsPerFace)).OrderBy(_ => random.Next()).Take(pairs).ToArray();
        var order = new int[n];
        bool completed = dealt && new DealAttempt(cells).Run(new GameRandom(random.Next()), order).Completed;
        var tiles = completed
            ? order.Select(cell => cells[cell] - 1).ToArray()
            : Enumerable.Range(0, n).OrderBy(_ => random.Next()).ToArray();
        var faces = new int[n];
        for (int k = 0; k < pairs; k++) faces[tiles[2 * k]] = faces[tiles[2 * k + 1]] = pool[k];
        return faces;
    }

    /// <summary>Positions of the given seed: boards of at most 36 tiles, dealt and random, fresh and a few pairs in.</summary>
    public static IEnumerable<BoardPosition> Many(int seed, int boards)
    {
        var random = new Random(seed);
        for (int b = 0; b < boards; b++)
        {
            var cells = Layout(random, 36);
            var position = new BoardPosition(cells, Faces(cells, random, dealt: b % 2 == 0, pairsPerFace: b % 5 == 4 ? 3 : 2));
            yield return position;
            yield return RandomPlay.Play(position, random, random.Next(1, 6)).Position;
        }
    }

    /// <summary>A cell map of the given anchors, numbered in ascending cell order as a board numbers its tiles.</summary>
    public static int[] Board(params (int Layer, int Row, int Column)[] anchors)
    {
        var cells = new int[LayoutGrid.Cells];
        int n = 0;
        foreach (var cell in anchors.Select(a => LayoutGrid.Cell(a.Layer, a.Row, a.Column)).Order()) cells[cell] = ++n;
        return cells;
    }
}
