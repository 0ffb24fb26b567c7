/*
 * Drives the level selection screen and the developer bar with headless scripts and reads back
 * dumps, log lines and errors. Run writes the script into a temporary folder, which it also passes
 * as --layouts unless told not to, and uses a fixed seed. Scripts start with Playing, which gets
 * from launch to a board, so the commands under test find a game in progress. The last test skips
 * Run and gives --layouts a path that is not a folder.
 */
namespace Tessera.Tests.Scripting;

/// <summary>The script commands of the level selection screen and the developer bar, through the command line.</summary>
public sealed class ScreenCommandTests : IDisposable
{
    readonly DirectoryInfo layouts = Directory.CreateTempSubdirectory("tessera-layouts-");

    public void Dispose() => layouts.Delete(recursive: true);

    CliRun Run(string script, bool withLayouts = true)
    {
        var path = Path.Combine(layouts.FullName, ".script.jsonl");
        File.WriteAllText(path, script);
        string[] developer = withLayouts ? ["--layouts", layouts.FullName] : [];
        return CliRun.Args(["--headless", "--seed", "3", .. developer, "--script", path]);
    }

    const string Playing = "{\"advance\": 3}\n{\"control\": \"bot_play2\"}\n{\"advance\": 5}\n";

    [Fact]
    public void Scripts_page_to_a_room_pick_a_level_and_use_the_developer_bar()
    {
        var catalogue = Tessera.Catalogue.Load();
        // A layout file here is a name, an empty line and the layout. The two files hold different
        // catalogue entries, so the dump of principal.s tells which one was loaded.
        File.WriteAllText(Path.Combine(layouts.FullName, "a.txt"), "a\n\n" + catalogue[9] + "\n");
        File.WriteAllText(Path.Combine(layouts.FullName, "b.txt"), "b\n\n" + catalogue[8] + "\n");
        var run = Run(Playing + """
            {"control": "bot_levels"}
            {"advance": 0.5}
            {"room": 47}
            {"dump": ["principal.navegal"]}
            {"room": 20}
            {"pick": 5}
            {"dump": ["principal.current_level", "principal.blevels"]}
            {"advance": 3}
            {"control": "ad_close"}
            {"developer": "previous"}
            {"developer": "add"}
            {"developer": "print"}
            {"dump": ["principal.current_level", "principal.s"]}
            """);
        Assert.True(run.Exit == 0, run.Error);
        Assert.Equal("{\"principal.navegal\":47}", run.Output[0]);
        // Rooms have 12 levels, so button 5 of room 20 is level 19 × 12 + 5 = 233, which is index
        // 232. Picking it also closes the screen.
        Assert.Equal("{\"principal.current_level\":232,\"principal.blevels\":false}", run.Output[1]);
        // After "previous" the board comes from the developer's folder: principal.s is the layout
        // of a.txt, and current_level reads 0.
        Assert.Equal($"{{\"principal.current_level\":0,\"principal.s\":\"{catalogue[9]}\"}}", run.Output[2]);
        var log = run.Error.Split('\n');
        // one press back from room 1 to 47, then twenty forward to 20: each room filled once
        Assert.Equal(22, log.Count(l => l.StartsWith("navegal=")));
        Assert.Equal(["vale 232"], log.Where(l => l.StartsWith("vale ")));
        // "print" logs the layout in quotes with a comma after it.
        Assert.Contains($"\"{catalogue[9]}\",", log);
    }

    /// <summary>
    /// The numbers lie just outside their ranges, 48 against 47 rooms and 13 against 12 buttons.
    /// The pick of 3 is in range but fails because its script never opens the level screen.
    /// </summary>
    [Theory]
    [InlineData("{\"room\": 48}", true, "room takes a room number, 1 … 47")]
    [InlineData("{\"pick\": 3}", true, "the level selection screen is not open")]
    [InlineData("{\"control\": \"bot_levels\"}\n{\"pick\": 13}", true, "pick takes the number on a level button, 1 … 12")]
    [InlineData("{\"developer\": \"up\"}", true, "developer takes one of \"previous\", \"next\", \"add\", \"print\"")]
    [InlineData("{\"developer\": \"next\"}", false, "there is no developer bar: start the game with --layouts DIR")]
    public void A_screen_command_that_cannot_run_names_the_problem(string line, bool withLayouts, string problem)
    {
        var run = Run(Playing + line, withLayouts);
        Assert.Equal(2, run.Exit);
        Assert.Contains(problem, run.Error);
    }

    [Theory]
    [InlineData("missing", "there is no folder {0}.")]
    [InlineData("a layout.txt", "{0} is a file, not a folder.")]
    public void A_layouts_path_that_is_not_a_folder_is_a_usage_error_that_says_what_it_is(string name, string problem)
    {
        var path = Path.Combine(layouts.FullName, name);
        // Only the second case creates something. Its content is laid out much like a layout file,
        // so the refusal is about the path being a file.
        if (name.EndsWith(".txt")) File.WriteAllText(path, "a\nb\n" + new string('0', 3400));
        var run = CliRun.Args("--layouts", path);
        Assert.Equal(2, run.Exit);
        // The path is put into the problem first, and the finished sentence then goes into the
        // full message.
        Assert.Equal($"error: --layouts takes a folder of layout files; {string.Format(problem, path)} See 'tessera --help'.", run.Error.TrimEnd());
    }
}
