using Tessera.Platform;

namespace Tessera;

/// <summary>
/// How hard each level is, measured: deals of the level made as the game makes a new board's, each played once by
/// a player who takes a random pair among those that can be taken. The share of deals that player clears gives
/// the level its marks, from 1 (most cleared) to 5. Each level draws from a stream of its own seed, so a level
/// measured alone gets the marks it gets among all.
/// </summary>
public static class LevelDifficulty
{
    public const int ShippedSeed = CatalogueGenerator.ShippedSeed;
    public const int DealsPerLevel = 200;
    /// <summary>Random deal attempts in a row before a deal searches for an order itself, as the game's deal does.</summary>
    const int AttemptsBeforeSearch = 11;

    /// <summary>The least share cleared for 1, 2, 3 and 4 marks; below the last, 5 marks.</summary>
    static readonly double[] LeastShareFor = [0.60, 0.45, 0.33, 0.25];

    /// <summary>The marks of every level of the catalogue, measured with the seed (levels in parallel: each has its own stream).</summary>
    public static int[] Measure(string[] levels, int seed)
    {
        var marks = new int[levels.Length];
        Parallel.For(0, levels.Length, level => marks[level] = Marks(ShareCleared(levels[level], level, seed, DealsPerLevel)));
        return marks;
    }

    public static int Marks(double shareCleared)
    {
        int marks = 1;
        while (marks <= LeastShareFor.Length && shareCleared < LeastShareFor[marks - 1]) marks++;
        return marks;
    }

    /// <summary>The data file: one line per level, its marks as one digit.</summary>
    public static string FileText(int[] marks) => string.Concat(marks.Select(m => m + "\n"));

    /// <summary>The share of <paramref name="deals"/> deals of the layout that the random player clears.</summary>
    public static double ShareCleared(string layout, int level, int seed, int deals)
    {
        int levelSeed = unchecked(seed * 1_000_003 + level);
        var dealing = new GameRandom(levelSeed);
        var player = new Random(levelSeed);
        var cells = new int[LayoutGrid.Cells];
        for (int cell = 0, n = 0; cell < LayoutGrid.Cells; cell++)
            if (layout[cell] == '1') cells[cell] = ++n;
        var board = new DealAttempt(cells);
        var order = new int[board.TileCount];
        var pool = new int[TileFaces.PoolSize];
        var faces = new int[board.TileCount];
        int cleared = 0;
        for (int d = 0; d < deals; d++)
        {
            principal.FreshFacePool(pool, dealing);
            Deal(board, dealing, order);
            for (int k = 0; k < order.Length / 2; k++) faces[cells[order[2 * k]] - 1] = faces[cells[order[2 * k + 1]] - 1] = pool[k];
            if (RandomPlay.Clears(new BoardSolver(cells, faces), player)) cleared++;
        }
        return (double)cleared / deals;
    }

    /// <summary>An order of pairs for the faces, as the game's deal finds one: random attempts, then a search of its own.</summary>
    static void Deal(DealAttempt board, GameRandom random, int[] order)
    {
        for (int attempt = 0; attempt < AttemptsBeforeSearch; attempt++)
            if (board.Run(random, order).Completed) return;
        if (board.Search(BoardSolver.StandardBudget, order) != SearchResult.Found)
            throw new InvalidOperationException("a catalogue level that cannot be dealt");
    }
}
