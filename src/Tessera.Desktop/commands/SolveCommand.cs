/*
 * Builds the solve command, whose action does all the work when the parsed command line is
 * invoked. The text of the pairs is checked before anything is dealt; whether a pair may be taken
 * is asked later, of the position that the pairs before it have left. The solver then searches
 * from the position after the last pair. Unreadable or refused pairs end the run with a usage
 * error, while a finished search returns Ok whatever its verdict.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Tessera.Desktop.Commands;

/// <summary>
/// <c>tessera solve</c>: deals a level as the game does, takes the given pairs, and says whether the board can
/// still be cleared, with one order that clears it, the positions searched and the time.
/// </summary>
static class SolveCommand
{
    public static Command Create()
    {
        var level = OptionValues.WholeNumber("--level", 0, Catalogue.Count - 1);
        level.Description = $"The level to deal, 0-{Catalogue.Count - 1}.";
        level.HelpName = "L";
        level.Required = true;
        var seed = Program.SeedOption("Seeds the game that deals: the same seed deals the same board (the board autoplay --levels L --seed S plays first).");
        var take = new Option<string[]>("--take")
        {
            Description = "Pairs to take from the fresh deal first, in order, each as two tile numbers: --take 3,17 5,9.",
            HelpName = "T1,T2",
            AllowMultipleArgumentsPerToken = true,
        };
        var budget = OptionValues.WholeNumber("--budget", 1, 100_000_000, BoardSolver.StandardBudget);
        budget.Description = $"Positions the search may visit before it answers unknown (default {BoardSolver.StandardBudget}).";
        budget.HelpName = "N";
        var command = new Command("solve", "Deal a level, take the given pairs, and say whether the board can still be cleared: winnable (with an order), lost or unknown.")
        {
            level, seed, take, budget,
        };
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            if (!TryReadPairs(parse.GetValue(take) ?? [], out var pairs, out var fault))
            {
                error.WriteLine($"error: {fault}");
                return ExitCodes.UsageError;
            }
            // Without --seed a random one is drawn; the line below prints it, so the same deal can
            // be asked for again.
            int seedValue = parse.GetValue(seed) ?? Random.Shared.Next();
            int levelValue = parse.GetValue(level)!.Value;
            var position = new DealtBoards(seedValue).Deal(levelValue);
            output.WriteLine($"level {levelValue} (room {Catalogue.Room(levelValue)}, level {Catalogue.LevelInRoom(levelValue)}), seed {seedValue}: {position.TileCount} tiles dealt");
            // Order matters: each pair is judged on the board left by the earlier ones, so a pair
            // refused on the fresh deal may be accepted later in the list.
            foreach (var (a, b) in pairs)
            {
                if (position.WhyNotTaken(a, b) is string why)
                {
                    error.WriteLine($"error: --take {a},{b}: {why}");
                    return ExitCodes.UsageError;
                }
                position = position.Without(a, b);
            }
            if (pairs.Count > 0) output.WriteLine($"pairs taken: {pairs.Count}, tiles left: {position.TileCount}");
            // The time covers building the solver and searching, not the deal or the taking of
            // pairs.
            var watch = Stopwatch.StartNew();
            var answer = position.Solver().Solve(parse.GetValue(budget));
            watch.Stop();
            output.WriteLine("answer: " + answer.Verdict.ToString().ToLowerInvariant());
            // The order is a flat run of tiles, two to a step: 3, 17, 5, 9 prints as "3,17 5,9".
            if (answer.Verdict == Winnability.Winnable)
                output.WriteLine("order: " + string.Join(" ", answer.Order.Chunk(2).Select(pair => $"{pair[0]},{pair[1]}")));
            output.WriteLine($"positions searched: {answer.Positions}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"time: {watch.Elapsed.TotalMilliseconds:F2} ms"));
            return ExitCodes.Ok;
        });
        return command;
    }

    /// <summary>
    /// Stops at the first value that is not a pair, so pairs is complete only when this returns
    /// true. No values gives an empty list and true.
    /// </summary>
    static bool TryReadPairs(string[] values, out List<(int A, int B)> pairs, out string fault)
    {
        pairs = new();
        fault = "";
        foreach (var value in values)
        {
            var parts = value.Split(',');
            if (parts.Length != 2 || !TryTile(parts[0], out int a) || !TryTile(parts[1], out int b))
            {
                fault = $"--take takes pairs of tile numbers (0-{principal.PoolSize - 1}) such as 3,17, not \"{value}\".";
                return false;
            }
            pairs.Add((a, b));
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-1" and " 3" fail and no test for negatives is
    /// needed; a number too large for an int fails too.
    /// </summary>
    static bool TryTile(string text, out int tile) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out tile) && tile < principal.PoolSize;
}
