/*
 * Checks the browser for a folder of layout files by pressing its buttons in a headless game. Each
 * test writes files into its own temporary folder, starts the game on it, and presses controls
 * found by name. The previous and next buttons move current_level through the sorted files and
 * build the board into s and ntiles; the add button appends the board to niv_nuevos, and the print
 * button logs that text. Most checks compare these fields, the stored settings and the log lines
 * added by a single press.
 */
using Tessera.Platform;

namespace Tessera.Tests.LayoutBrowser;

public sealed class LayoutBrowserTests : IDisposable
{
    /// <summary>
    /// The built-in layouts, each a string of 0s and 1s. Tests write entries of it to files and
    /// recognise a built board by comparing it with them.
    /// </summary>
    static readonly string[] Catalogue = Tessera.Catalogue.Load();
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessera-layouts-");

    public void Dispose() => folder.Delete(recursive: true);

    string Write(string name, string text)
    {
        var path = Path.Combine(folder.FullName, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The smallest good file: two lines that are not read as the layout, then the layout on the
    /// third. The line ending can be changed to make a CRLF file.
    /// </summary>
    static string LayoutFile(string layout, string end = "\n") => $"name{end}a note{end}{layout}{end}";

    /// <summary>The game as `tessera --layouts DIR` starts it, headless, past its start-up.</summary>
    static Game Start(string? layouts, int storedLevel = 0)
    {
        var game = GameFactory.Create(new GameSetup(null, Headless: true, Seed: 1)
        {
            LayoutsFolder = layouts,
            StartScene = GameScene.BuildNumber,
            InitialSettings = new Dictionary<string, int> { ["primera"] = 1, ["current_level"] = storedLevel },
        }, null);
        game.RethrowFailures = true;
        for (int i = 0; i < 2; i++) game.Step(1.0 / 60);
        return game;
    }

    /// <summary>
    /// Valid only once a scene is loaded, which Start sees to by stepping the game twice.
    /// </summary>
    static principal Controller(Game game) => game.Current!.FindBehaviour<principal>()!;

    /// <summary>
    /// Fails the test when the control is missing or does not take the click, so a press never
    /// passes silently without effect.
    /// </summary>
    static void Press(Game game, string control) => Assert.True(game.Current!.Find(control)!.Require<UiButton>().Click());

    [Fact]
    public void The_folder_gives_its_files_in_name_order_and_the_bar_comes_with_it()
    {
        // The hidden file, the subfolder and the link to a folder must be left out, while a link
        // to a file is kept. Names sort as text, not as numbers, so 10.txt comes before 2.txt.
        foreach (var name in new[] { "b.txt", "a.txt", "10.txt", "2.txt", ".a.swp" }) Write(name, "x");
        Directory.CreateDirectory(Path.Combine(folder.FullName, "sub"));
        File.CreateSymbolicLink(Path.Combine(folder.FullName, "link"), Path.Combine(folder.FullName, "a.txt"));
        File.CreateSymbolicLink(Path.Combine(folder.FullName, "linked folder"), Path.Combine(folder.FullName, "sub"));

        var game = Start(folder.FullName);
        Assert.Equal(["10.txt", "2.txt", "a.txt", "b.txt", "link"], Controller(game).files.Select(Path.GetFileName));
        Assert.NotNull(game.Current!.Find("developer"));
        var plain = Start(null);
        Assert.Empty(Controller(plain).files);
        Assert.Null(plain.Current!.Find("developer"));
    }

    [Fact]
    public void The_developer_bar_s_controls_reach_operations_of_the_controller()
    {
        // The same scene without and with a layouts folder, so the difference in checked handlers
        // is what the bar brings. The folder is empty here: the bar depends on a folder being
        // given, not on its files.
        var plain = SceneCheck.Build(GameFactory.Headless(seed: 1));
        var report = SceneCheck.Build(GameFactory.Build(new GameSetup(null, Headless: true, Seed: 1) { LayoutsFolder = folder.FullName }));
        Assert.Empty(report.Faults);
        // the bar's five, the editor panel's nineteen and its Back
        Assert.Equal(plain.Checked["control handlers"] + 25, report.Checked["control handlers"]);
    }

    [Fact]
    public void Stepping_builds_each_file_and_stays_on_the_first_and_the_last()
    {
        // File i holds catalogue layout 10 + i, so the index of the built board less 10 tells
        // which file was read.
        for (int i = 0; i < 6; i++) Write($"level{i}.txt", LayoutFile(Catalogue[10 + i]));
        var game = Start(folder.FullName);
        var c = Controller(game);
        var seen = new List<int>();
        void Step(string control)
        {
            Press(game, control);
            seen.Add(Array.IndexOf(Catalogue, c.s) - 10);
            // Each 1 in a layout is one tile, so the count of tiles must agree with the string
            // just built.
            Assert.Equal(c.s.Count(ch => ch == '1'), c.ntiles);
            Assert.Equal(c.current_level, game.Settings.GetInt("current_level"));
        }
        for (int i = 0; i < 6; i++) Step("bot_siguiente_file");
        // The label counts from 1: six steps forward stop at position 5, shown as level 6.
        Assert.Contains("Room <color=#ffffffff>1</color>     Level <color=#ffffffff>6</color>", game.Current!.Find("info")!.Require<UiText>().Text);
        for (int i = 0; i < 7; i++) Step("bot_anterior_file");
        // from catalogue level 0 the first step forward reads file 1
        Assert.Equal([1, 2, 3, 4, 5, 5, 4, 3, 2, 1, 0, 0, 0], seen);
        // each board but level 0's asks for an interstitial, and none is loaded in a headless run
        Assert.Empty(game.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Text != "Interstitial ad is not ready yet.").Select(l => l.Text));
    }

    /// <summary>
    /// With three files a stored position of 37 first becomes 2, the last. Next then stays on 2,
    /// and previous goes to 1 rather than to 36.
    /// </summary>
    [Theory]
    [InlineData("bot_siguiente_file", 2)]
    [InlineData("bot_anterior_file", 1)]
    public void A_position_beyond_the_list_is_taken_into_it_first(string control, int file)
    {
        for (int i = 0; i < 3; i++) Write($"{i}.txt", LayoutFile(Catalogue[i + 100]));
        var game = Start(folder.FullName, storedLevel: 37);
        Press(game, control);
        Assert.Equal(file, Controller(game).current_level);
        Assert.Equal(Catalogue[file + 100], Controller(game).s);
    }

    [Fact]
    public void Without_files_the_steps_only_say_so()
    {
        var game = Start(folder.FullName, storedLevel: 7);
        var c = Controller(game);
        foreach (var control in new[] { "bot_siguiente_file", "bot_anterior_file" })
        {
            // Counted before the press, so that skipping this many lines leaves just those the
            // press added.
            int lines = game.Log.Lines.Count;
            Press(game, control);
            var line = Assert.Single(game.Log.Lines.Skip(lines));
            Assert.Equal((LogLevel.Error, "no layout files to browse"), (line.Level, line.Text));
        }
        // The position and the catalogue's layout string stay as they were, and no tile is built.
        Assert.Equal((7, Catalogue[7], 0), (c.current_level, c.s, c.ntiles));
    }

    /// <summary>
    /// Each row gives a name, the file's text and part of the message expected. Most break a single
    /// rule: 145 ones and 3255 zeros still make 3400 characters, so only the tile count is wrong,
    /// and the strange character is reported by its index from 0. The last two rows leave the text
    /// empty because the test makes links in place of files.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles()
    {
        string layout = Catalogue[50];
        string Replace(int at, char ch) => layout[..at] + ch + layout[(at + 1)..];
        return new()
        {
            { "short third line", LayoutFile(layout[..3399]), "its third line has 3399 characters; a layout has 3400" },
            { "two lines", "name\n" + layout, "it has 2 lines; the layout is on the third" },
            { "empty", "", "it is empty" },
            { "strange character", LayoutFile(Replace(17, '2')), "character 17 is neither 0 nor 1" },
            { "no tile", LayoutFile(new string('0', 3400)), "no tile" },
            { "too many tiles", LayoutFile(new string('1', 145) + new string('0', 3255)), "145 tiles, more than the 144 of the pool" },
            { "huge", LayoutFile(layout + new string('0', LayoutFiles.MaxBytes)), $"more than a layout file's {LayoutFiles.MaxBytes}" },
            { "broken link", "", "it is not a file that exists" },
            { "device", "", "it is empty" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_layout_file_is_named_in_one_line_and_changes_nothing_but_the_position(string name, string text, string problem)
    {
        // The leading 0 and 1 fix the order: the good file is at position 0 and the bad one at 1.
        Write("0 good.txt", LayoutFile(Catalogue[20]));
        var path = Path.Combine(folder.FullName, "1 " + name);
        // A link to a device that yields bytes without end; the test would hang if the reader
        // tried to read it to its end.
        if (name == "broken link") File.CreateSymbolicLink(path, Path.Combine(folder.FullName, "nowhere"));
        else if (name == "device") File.CreateSymbolicLink(path, "/dev/zero");
        else File.WriteAllText(path, text);
        var game = Start(folder.FullName);
        var c = Controller(game);
        // At position 0 a step back stays there and builds the good file, so there is a board, and
        // then an exported entry, for the bad file to leave alone.
        Press(game, "bot_anterior_file");
        Press(game, "bot_anadir");
        var before = (c.s, c.ntiles, stored: game.Settings.GetInt("current_level"), c.niv_nuevos);
        int lines = game.Log.Lines.Count;

        Press(game, "bot_siguiente_file");
        var line = Assert.Single(game.Log.Lines.Skip(lines));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"\"{path}\"", line.Text);
        Assert.Contains(problem, line.Text);
        // The position moves on to the bad file so that browsing can go past it, but the stored
        // current_level keeps its earlier value, as the comparison below shows.
        Assert.Equal(1, c.current_level);
        Assert.Equal(before, (c.s, c.ntiles, game.Settings.GetInt("current_level"), c.niv_nuevos));
        // what is added next is still the board on the table
        Press(game, "bot_anadir");
        Assert.Equal(before.niv_nuevos + before.niv_nuevos, c.niv_nuevos);
    }

    /// <summary>
    /// A cell's number is row × 34 + column on layer 0: row 19, column 4 gives 650. A tile covers
    /// two rows and two columns from its anchor, so anchors at (5, 5) and (6, 6) share a cell and
    /// an anchor in the last row or column reaches over the edge. In the last case columns 1 and 3
    /// do not clash, which leaves one overlap beside the odd count.
    /// </summary>
    public static TheoryData<string, (int, int, int)[], string[]> FaultyFiles() => new()
    {
        { "last row", [(0, 0, 0), (0, 19, 4)], ["the tile at cell 650 (layer 0, row 19, column 4) is anchored in the last row"] },
        { "last column", [(0, 0, 0), (0, 2, 33)], ["the tile at cell 101 (layer 0, row 2, column 33) is anchored in the last column"] },
        { "overlap", [(0, 5, 5), (0, 6, 6)], ["the tiles at cell 175 (layer 0, row 5, column 5) and cell 210 (layer 0, row 6, column 6) overlap"] },
        { "odd count and overlap", [(0, 0, 0), (0, 0, 1), (0, 0, 3)], ["3 tiles, an odd count",
            "the tiles at cell 0 (layer 0, row 0, column 0) and cell 1 (layer 0, row 0, column 1) overlap"] },
    };

    [Theory]
    [MemberData(nameof(FaultyFiles))]
    public void A_faulty_layout_is_built_and_exported_with_a_warning_for_each_fault(string name, (int, int, int)[] anchors, string[] faults)
    {
        var path = Write(name, LayoutFile(Layouts.Of(anchors)));
        var game = Start(folder.FullName);
        var c = Controller(game);
        int lines = game.Log.Lines.Count;
        Press(game, "bot_anterior_file");
        // Faults do not stop the build: each anchor still becomes a tile.
        Assert.Equal(anchors.Length, c.ntiles);
        var built = game.Log.Lines.Skip(lines).Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(faults.Length, built.Count);
        for (int i = 0; i < faults.Length; i++)
        {
            Assert.StartsWith($"layout of {LayoutFiles.Printable(path)} built with a fault: ", built[i]);
            Assert.Contains(faults[i], built[i]);
        }

        // Counted afresh, so the warnings from building are not taken for those from adding.
        lines = game.Log.Lines.Count;
        Press(game, "bot_anadir");
        var added = game.Log.Lines.Skip(lines).Select(l => (l.Level, l.Text)).ToList();
        Assert.Equal(faults.Length, added.Count);
        for (int i = 0; i < faults.Length; i++)
        {
            Assert.Equal(LogLevel.Warning, added[i].Level);
            Assert.StartsWith("layout added to the export with a fault: ", added[i].Text);
            Assert.Contains(faults[i], added[i].Text);
        }
        Assert.Equal("\"" + Layouts.Of(anchors) + "\",\n", c.niv_nuevos);
    }

    [Fact]
    public void A_sound_layout_is_built_and_exported_without_a_warning()
    {
        Write("sound.txt", LayoutFile(Catalogue[200]));
        var game = Start(folder.FullName);
        Press(game, "bot_anterior_file");
        Press(game, "bot_anadir");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_CRLF_file_builds_and_exports_as_its_LF_twin_and_print_logs_the_entries()
    {
        Write("a lf.txt", LayoutFile(Catalogue[300]));
        Write("b crlf.txt", LayoutFile(Catalogue[300], "\r\n"));
        var game = Start(folder.FullName);
        var c = Controller(game);
        Press(game, "bot_anterior_file");
        var lf = (c.s, c.ntiles);
        Press(game, "bot_anadir");
        Press(game, "bot_siguiente_file");
        // Equal strings show that no carriage return from the CRLF file got into the layout.
        Assert.Equal(lf, (c.s, c.ntiles));
        Press(game, "bot_anadir");
        string entry = "\"" + Catalogue[300] + "\",\n";
        Assert.Equal(entry + entry, c.niv_nuevos);
        // Printing logs the collected entries as one Info line, with the text exactly as
        // niv_nuevos holds it.
        Press(game, "bot_imprime");
        Assert.Equal((LogLevel.Info, entry + entry), (game.Log.Lines.Last().Level, game.Log.Lines.Last().Text));
    }

    [Fact]
    public void A_file_name_with_a_line_break_stays_on_one_log_line()
    {
        var path = Write("bad\nerror: forged", "x");
        var game = Start(folder.FullName);
        Press(game, "bot_anterior_file");
        var line = game.Log.Lines.Last();
        Assert.DoesNotContain('\n', line.Text);
        Assert.Contains(LayoutFiles.Printable(path), line.Text);
        Assert.Contains("bad\\u000aerror: forged", line.Text);
    }
}
