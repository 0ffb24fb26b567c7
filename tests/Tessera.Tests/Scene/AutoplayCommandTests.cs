/*
 * Runs the autoplay command through the command-line parser, with the arguments a shell would
 * pass, and checks its exit code and text. Run gives the command two separate writers, so a case
 * can tell results from refusals.
 */
using System.CommandLine;
using Tessera.Desktop.Commands;

namespace Tessera.Tests.Gameplay;

public class AutoplayCommandTests
{
    static (int Exit, string Output, string Error) Run(string arguments)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var root = new RootCommand { AutoplayCommand.Create() };
        int exit = root.Parse("autoplay " + arguments).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (exit, output.ToString(), error.ToString());
    }

    [Fact]
    public void It_prints_every_level_and_the_total_and_exits_0_when_all_were_cleared()
    {
        var (exit, output, _) = Run("--levels 562-563 --seed 4");
        Assert.Equal(0, exit);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("autoplay levels 562-563, seed 4", lines[0]);
        Assert.StartsWith("level 562: tiles ", lines[1]);
        // The heading is lines[0], so level 563, the second of the range, is lines[2] and the
        // total follows it.
        Assert.EndsWith("cleared", lines[2].TrimEnd());
        Assert.StartsWith("total: 2 levels, 2 cleared, tiles ", lines[3]);
    }

    [Theory]
    [InlineData("--levels 7-3")]
    [InlineData("--levels 0-564")]
    [InlineData("--levels x")]
    public void A_range_outside_the_catalogue_is_refused(string arguments)
    {
        // 7-3 runs backwards and x is no range at all; a refusal exits with 2 and prints nothing
        // to standard output.
        var (exit, output, error) = Run(arguments);
        Assert.Equal(2, exit);
        Assert.Equal("", output);
        Assert.Contains("--levels takes A-B", error);
    }
}
