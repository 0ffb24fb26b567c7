/*
 * Checks what the command line does with output paths, running it through CliRun in this process
 * or, for the case without a display, through GameProcess. Target prepares one of two situations
 * under a temporary root: folders that do not exist yet, which must be made, and a plain file
 * standing where a folder is needed, which must end in exit 1 and one error line.
 * ScreenshotPathTests puts the same two situations to a real window run, so it belongs to the
 * window collection and needs a display.
 */
using Tessera.Tests.Host;
using Tessera.Tests.Processes;

namespace Tessera.Tests.Scripting;

/// <summary>Every file the command line writes: its folder is made, and one it cannot write is one line and exit 1.</summary>
public sealed class OutputPathTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case finds files left by another, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("tessera-out-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public enum Where { MissingFolders, FileInTheWay }

    string Target(Where where, string name)
    {
        if (where == Where.MissingFolders) return Path.Combine(root, "not", "yet", name);
        // "plain" is a file, so no folder of that name can be made and a path below it cannot be
        // written.
        File.WriteAllText(Path.Combine(root, "plain"), "a file where a folder should be");
        return Path.Combine(root, "plain", name);
    }

    [Theory]
    [InlineData(Where.MissingFolders, "catalogue --room 2 --sheet {0}", "sheet.png")]
    [InlineData(Where.FileInTheWay, "catalogue --room 2 --sheet {0}", "sheet.png")]
    [InlineData(Where.FileInTheWay, "catalogue --generate {0}", "catalogue.txt")]
    [InlineData(Where.MissingFolders, "look --sounds {0}", "sounds")]
    [InlineData(Where.FileInTheWay, "look --sounds {0}", "sounds")]
    [InlineData(Where.FileInTheWay, "look --sheet {0}", "look.png")]
    public void A_tool_makes_the_folder_of_its_output_or_says_in_one_line_why_it_cannot(Where where, string command, string name)
    {
        var target = Target(where, name);
        // The path goes in before the split at spaces, so it has to stay free of spaces to arrive
        // as one argument.
        var run = CliRun.Args(string.Format(command, target).Split(' '));
        if (where == Where.MissingFolders)
        {
            Assert.True(run.Exit == 0, run.Error);
            // A sheet is one file, while --sounds makes a folder of five. File.Exists comes first
            // because GetFiles would throw on a path that is a file.
            Assert.True(File.Exists(target) || Directory.GetFiles(target).Length == 5, $"nothing written at {target}");
            return;
        }
        Assert.Equal(1, run.Exit);
        Assert.StartsWith($"error: cannot write {target}: ", run.Error);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public async Task A_window_run_without_a_display_says_so_and_ends()
    {
        // The variables are handed to GameProcess instead of being changed here, where other tests
        // share the environment.
        var (exit, error) = await GameProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--screenshot", Path.Combine(root, "frame.png"), "--after", "0");
        Assert.Equal(1, exit);
        Assert.Equal("error: cannot open a window: no display (use --headless with a script)", error.Trim());
    }
}

[Collection(WindowCollection.Name)]
public sealed class ScreenshotPathTests
{
    [Fact]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_exit_1()
    {
        // Without a display the test ends here and asserts nothing.
        if (!Display.Require()) return;
        var root = Directory.CreateTempSubdirectory("tessera-shot-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "plain"), "a file where a folder should be");
            // a data folder of the test's own: a screenshot run otherwise plays on the user's
            var data = Path.Combine(root, "data");
            var run = CliRun.Args("--demo", "--data-dir", data, "--screenshot", Path.Combine(root, "plain", "frame.png"), "--after", "0");
            Assert.Equal(1, run.Exit);
            Assert.Contains($"error: cannot write {Path.Combine(root, "plain", "frame.png")}: ", run.Error);
            // "   at " is how a .NET stack trace line begins, so its absence shows that the
            // exception was not dumped.
            Assert.DoesNotContain("   at ", run.Error);

            var made = Path.Combine(root, "new", "folder", "frame.png");
            Assert.Equal(0, CliRun.Args("--demo", "--data-dir", data, "--screenshot", made, "--after", "0").Exit);
            // These four bytes open the PNG signature, so the file holds an image and not merely a
            // name.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(made)[..4]);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
