namespace Tessera;

/// <summary>
/// A board as the solver sees it: its cell map (0 for an empty cell, else tile number + 1; 3400 cells) and the
/// face of each tile by tile number. A value of its own, apart from the scene, so it can be searched anywhere.
/// </summary>
public sealed record BoardPosition(int[] Cells, int[] Faces)
{
    /// <summary>The tiles on the board of a game, with their faces.</summary>
    public static BoardPosition Of(principal game)
    {
        var faces = new int[game.fichas.Length];
        for (int t = 0; t < faces.Length; t++) faces[t] = game.fichas[t].Require<mitile>().num;
        return new BoardPosition(game.f[..LayoutGrid.Cells], faces);
    }

    public BoardSolver Solver() => new(Cells, Faces);

    /// <summary>The anchor cell of a tile on the board; −1 when it is not on it.</summary>
    public int CellOf(int tile) => Array.IndexOf(Cells, tile + 1);

    /// <summary>Why the pair cannot be taken here, or null when it can: both on the board, free, of one face.</summary>
    public string? WhyNotTaken(int a, int b)
    {
        int cellA = CellOf(a), cellB = CellOf(b);
        return a == b ? $"tile {a} twice"
            : cellA < 0 ? $"tile {a} is not on the board"
            : cellB < 0 ? $"tile {b} is not on the board"
            : Faces[a] != Faces[b] ? $"tiles {a} and {b} show different faces ({Faces[a]} and {Faces[b]})"
            : !FlatFreeTest.IsFree(Cells, cellA) ? $"tile {a} is not free"
            : !FlatFreeTest.IsFree(Cells, cellB) ? $"tile {b} is not free"
            : null;
    }

    /// <summary>The position once the pair is taken.</summary>
    public BoardPosition Without(int a, int b)
    {
        var cells = (int[])Cells.Clone();
        cells[CellOf(a)] = cells[CellOf(b)] = 0;
        return this with { Cells = cells };
    }

    /// <summary>The pairs that can be taken: free tiles of one face, in ascending tile order.</summary>
    public List<(int A, int B)> Pairs()
    {
        var free = new List<int>();
        for (int cell = 0; cell < LayoutGrid.Cells; cell++)
            if (Cells[cell] != 0 && FlatFreeTest.IsFree(Cells, cell)) free.Add(Cells[cell] - 1);
        var pairs = new List<(int, int)>();
        for (int i = 0; i < free.Count; i++)
            for (int j = i + 1; j < free.Count; j++)
                if (Faces[free[i]] == Faces[free[j]]) pairs.Add((Math.Min(free[i], free[j]), Math.Max(free[i], free[j])));
        return pairs;
    }

    public int TileCount => Cells.Count(v => v != 0);
}
