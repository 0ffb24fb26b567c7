using System.Diagnostics;
using System.Globalization;

namespace Tessera.Bench;

/// <summary>
/// bench/solve: the solver on the fresh deal of every level and on the positions 20 and 40 pairs into random play
/// from it, for one seed or several in a row; prints, per kind of position and over all seeds, the median and
/// 99th-percentile time and positions searched and the answers, for all boards and for the boards of 144 tiles.
/// Exits 1 when a fresh deal is not found winnable.
/// </summary>
static class SolveFigures
{
    /// <summary>One search: the kind of position, the tiles of its board when dealt, what the solver found and how long it took.</summary>
    sealed record Run(string Kind, int Tiles, Winnability Verdict, double Milliseconds, int Positions);

    public static int Report(string[] args)
    {
        int budget = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : BoardSolver.StandardBudget;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        int seeds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        string which = seeds == 1 ? $"seed {seed}" : $"seeds {seed} … {seed + seeds - 1}";
        Console.WriteLine($"solve: {Catalogue.Count} levels, {which}, budget {budget} positions, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        var runs = new List<Run>();
        for (int s = seed; s < seed + seeds; s++)
        {
            var boards = new DealtBoards(s);
            // warm-up, so the first level does not pay for the compiler
            for (int i = 0; i < 3; i++) boards.Deal(300).Solver().Solve(budget);
            for (int level = 0; level < Catalogue.Count; level++)
            {
                var fresh = boards.Deal(level);
                runs.Add(Measure("fresh deal", fresh, fresh.TileCount, budget));
                var random = new Random(level);
                var (twenty, taken) = RandomPlay.Play(fresh, random, 20);
                if (taken < 20) continue;
                runs.Add(Measure("20 pairs in", twenty, fresh.TileCount, budget));
                var (forty, more) = RandomPlay.Play(twenty, random, 20);
                if (more == 20) runs.Add(Measure("40 pairs in", forty, fresh.TileCount, budget));
            }
        }
        foreach (var group in runs.GroupBy(r => r.Kind))
        {
            Print(group.Key + ", all boards", [.. group]);
            Print(group.Key + ", 144 tiles", [.. group.Where(r => r.Tiles == 144)]);
        }
        Print("every position, 144 tiles", [.. runs.Where(r => r.Tiles == 144)]);
        int freshNotWon = runs.Count(r => r.Kind == "fresh deal" && r.Verdict != Winnability.Winnable);
        Console.WriteLine($"fresh deals not found winnable: {freshNotWon}");
        return freshNotWon == 0 ? 0 : 1;
    }

    static Run Measure(string kind, BoardPosition position, int boardTiles, int budget)
    {
        var watch = Stopwatch.StartNew();
        var answer = position.Solver().Solve(budget);
        watch.Stop();
        return new Run(kind, boardTiles, answer.Verdict, watch.Elapsed.TotalMilliseconds, answer.Positions);
    }

    static void Print(string title, Run[] runs)
    {
        if (runs.Length == 0) return;
        var times = runs.Select(r => r.Milliseconds).Order().ToArray();
        var positions = runs.Select(r => (double)r.Positions).Order().ToArray();
        int Count(Winnability v) => runs.Count(r => r.Verdict == v);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{title,-28} {runs.Length,4} positions: time median {Percentile(times, 0.5),7:F3} ms, p99 {Percentile(times, 0.99),8:F3} ms, max {times[^1],8:F1} ms; "
            + $"positions median {Percentile(positions, 0.5),6:F0}, p99 {Percentile(positions, 0.99),7:F0}; "
            + $"winnable {Count(Winnability.Winnable)}, lost {Count(Winnability.Lost)}, unknown {Count(Winnability.Unknown)}"));
    }

    /// <summary>The value below which the share p of the sorted values lie (nearest rank).</summary>
    static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
