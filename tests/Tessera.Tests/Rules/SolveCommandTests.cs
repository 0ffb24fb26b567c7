/*
 * Runs the solve command in process, through the real command-line parser, and reads its exit code
 * and captured text. Run does the call and Line picks one labelled line from the output. The
 * answers are checked against boards dealt again from the same seed: a winning order is replayed
 * by PlainWinSearch, a lost board is reached by random pairs, and pairs that cannot be taken must
 * give a usage error.
 */
using System.CommandLine;
using Tessera.Desktop.Commands;

namespace Tessera.Tests.Rules;

public class SolveCommandTests
{
    static (int Exit, string[] Output, string Error) Run(string arguments)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var root = new RootCommand { SolveCommand.Create() };
        int exit = root.Parse("solve " + arguments).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (exit, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    /// <summary>
    /// Single throws unless exactly one line has this start, so a missing or repeated label fails
    /// the test too.
    /// </summary>
    static string Line(string[] output, string start) => output.Single(line => line.StartsWith(start))[start.Length..].Trim();

    [Fact]
    public void A_fresh_deal_is_winnable_and_the_order_printed_clears_it()
    {
        var (exit, output, error) = Run("--level 1 --seed 3");
        Assert.Equal((0, ""), (exit, error));
        Assert.Equal("level 1 (room 1, level 2), seed 3: 44 tiles dealt", output[0]);
        Assert.Equal("winnable", Line(output, "answer:"));
        // Splitting on both separators flattens the pairs: "3,17 5,9" becomes 3, 17, 5, 9, which
        // ClearsInOrder reads two at a time.
        var order = Line(output, "order:").Split(' ', ',').Select(int.Parse).ToArray();
        var dealt = new DealtBoards(3).Deal(1);
        Assert.True(PlainWinSearch.ClearsInOrder(dealt.Cells, dealt.Faces, order));
        // Solving the same deal again must visit the same number of positions, so this also holds
        // the command to the standard budget and the search to a repeatable order.
        Assert.Equal(dealt.Solver().Solve(BoardSolver.StandardBudget).Positions.ToString(), Line(output, "positions searched:"));
        Assert.EndsWith(" ms", Line(output, "time:"));
    }

    [Fact]
    public void Pairs_taken_into_a_dead_end_make_the_board_lost()
    {
        // a random player's pairs from the fresh deal, up to the first that loses the board
        var position = new DealtBoards(8).Deal(0);
        // The fixed seed makes the walk, and so the arguments handed to the command, the same in
        // each run.
        var random = new Random(2);
        var taken = new List<string>();
        while (position.Solver().Solve(BoardSolver.StandardBudget).Verdict == Winnability.Winnable)
        {
            var pairs = position.Pairs();
            var (a, b) = pairs[random.Next(pairs.Count)];
            taken.Add($"{a},{b}");
            position = position.Without(a, b);
        }
        var (exit, output, _) = Run("--level 0 --seed 8 --take " + string.Join(" ", taken));
        // A lost board is a valid answer, so the exit code is still 0.
        Assert.Equal(0, exit);
        // The deal has 48 tiles and each pair takes two, so three pairs would leave 42.
        Assert.Equal($"pairs taken: {taken.Count}, tiles left: {48 - 2 * taken.Count}", output[1]);
        Assert.Equal("lost", Line(output, "answer:"));
        Assert.DoesNotContain(output, line => line.StartsWith("order:"));
    }

    [Theory]
    [InlineData("--level 1 --seed 3 --take 3", "error: --take takes pairs of tile numbers (0-143) such as 3,17, not \"3\".")]
    [InlineData("--level 1 --seed 3 --take 2,144", "error: --take takes pairs of tile numbers (0-143) such as 3,17, not \"2,144\".")]
    [InlineData("--level 1 --seed 3 --take 5,5", "error: --take 5,5: tile 5 twice")]
    [InlineData("--level 1 --seed 3 --take 0,50", "error: --take 0,50: tile 50 is not on the board")]
    public void Pairs_that_cannot_be_taken_are_a_usage_error(string arguments, string message)
    {
        // Level 1 with seed 3 deals tiles 0 to 43. Tile 50 is therefore a valid number that is not
        // on the board, while 144 is already refused as a number, hence the different messages.
        var (exit, _, error) = Run(arguments);
        Assert.Equal(2, exit);
        Assert.Equal(message, error.Trim());
    }
}
