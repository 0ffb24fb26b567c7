/*
 * Runs scene-test through CliRun in the two forms that end before a window is needed: listing the
 * pieces, and refusing a missing or unknown name. Both expected texts are built from
 * ScenePieces.All, and the literal list of names pins that table's contents and order.
 */
using Tessera.Desktop;

namespace Tessera.Tests.Scripting;

/// <summary>`tessera scene-test` as a developer types it, short of opening the window (the pieces' frame tests draw them).</summary>
public class SceneTestCommandTests
{
    [Fact]
    public void The_list_names_every_piece_once_with_what_it_shows()
    {
        var run = CliRun.Args("scene-test", "--list");
        Assert.Equal(ExitCodes.Ok, run.Exit);
        // Names are padded to 16 columns. CliRun splits at '\n', so on Windows a '\r' stays at the
        // line's end and is trimmed before comparing.
        Assert.Equal(ScenePieces.All.Select(p => $"{p.Name,-16} {p.Shows}"), run.Output.Select(l => l.TrimEnd('\r')));
        Assert.Equal(
            ["tile-looks", "win-banner", "prompt-shuffle", "prompt-restart", "prompt-rate", "consent-form", "ad-card", "levels"],
            ScenePieces.All.Select(p => p.Name));
    }

    [Theory]
    [InlineData("no-such-piece")]
    [InlineData(null)]
    public void A_missing_or_unknown_name_is_a_usage_error_that_names_the_pieces(string? name)
    {
        // Null stands for giving no name at all, which must produce the same message.
        var run = name == null ? CliRun.Args("scene-test") : CliRun.Args("scene-test", name);
        Assert.Equal(ExitCodes.UsageError, run.Exit);
        Assert.Equal("error: scene-test takes the name of a piece: " + string.Join(", ", ScenePieces.All.Select(p => p.Name)), run.Error.Trim());
        Assert.Empty(run.Output);
    }
}
