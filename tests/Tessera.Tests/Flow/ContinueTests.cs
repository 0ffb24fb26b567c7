/*
 * Checks that a board in progress is stored as it is played, offered on the next start and
 * restored, or turned down with a reason. The first test drives scripted command-line runs that
 * share a data folder, and kills one of them. The others use GameHarness on a settings store,
 * where starting a second harness on the same store or folder stands for the next launch. Saved
 * builds a valid record that tests bend with "with" expressions, and FreePairOf and BlockedPairOf
 * supply tile numbers for its undo log. Tile numbers in that log count from 1, while indexes into
 * fichas count from 0.
 */
using System.Diagnostics;
using System.Text.Json;
using Tessera.Platform;
using Tessera.Tests.Gameplay;
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Flow;

public class ContinueTests
{
    /// <summary>
    /// One string per level, with a character for each grid cell: a '1' marks a cell that anchors a
    /// tile. Tiles are numbered by the order of these marks, so counting them gives the size of the
    /// board.
    /// </summary>
    static readonly string[] Levels = Tessera.Catalogue.Load();
    /// <summary>
    /// ThreePairs and the run that gets killed must share this seed and the ToPlay steps, or the
    /// pairs worked out from one deal would not match the faces of the other.
    /// </summary>
    const int Seed = 5;

    /// <summary>Start-up until the first run's home panel is in, Play, and a second for the board to be dealt: the same in every run of a seed.</summary>
    const string ToPlay = """
        {"advance": 3}
        {"control": "bot_play2"}
        {"advance": 1}
        """;

    /// <summary>
    /// One dump path per tile, from index 0 to tiles - 1. The same strings are later used as
    /// property names to read the values back.
    /// </summary>
    static string[] FacePaths(int tiles) => Enumerable.Range(0, tiles).Select(t => $"principal.fichas[{t}].mitile.num").ToArray();

    /// <summary>
    /// principal.current_level has to stay first: KillAfterDump knows the dump it waits for by a
    /// line that begins with that property.
    /// </summary>
    static readonly string[] StatePaths =
        ["principal.current_level", "principal.ntiles", "principal.nllevo", "principal.redoEntries", "principal.f", "principal.undoh", "principal.undof"];

    static string Dump(IEnumerable<string> paths) => JsonSerializer.Serialize(new Dictionary<string, string[]> { ["dump"] = paths.ToArray() });

    /// <summary>Three pairs of level 0 that can be taken one after the other with the faces the seed deals.</summary>
    static List<(int, int)> ThreePairs()
    {
        // Plays the script once only to learn the faces, then works the pairs out here on a copy
        // of the layout. The pairs are tile indexes from 0, as the script's "tile" command takes
        // them.
        int tiles = Levels[0].Count(ch => ch == '1');
        var dealt = CliRun.Args(["--headless", "--seed", $"{Seed}", "--script", Script(ToPlay + "\n" + Dump(FacePaths(tiles)))]).LastDump();
        var faces = FacePaths(tiles).Select(p => dealt.GetProperty(p).GetInt32()).ToArray();
        // A cell holds its tile's number plus one, so that 0 can mean empty. With anchors this
        // maps both ways: tile 0 is stored as 1 in cell anchors[0].
        var cells = new int[LayoutGrid.Cells];
        var anchors = new List<int>();
        for (int c = Levels[0].IndexOf('1'); c >= 0; c = Levels[0].IndexOf('1', c + 1))
        {
            anchors.Add(c);
            cells[c] = anchors.Count;
        }
        var pairs = new List<(int, int)>();
        while (pairs.Count < 3)
        {
            // Worked out again for each pair, since taking two tiles can free their neighbours. A
            // tile already taken has 0 in its cell and drops out.
            var free = Enumerable.Range(0, tiles).Where(t => cells[anchors[t]] != 0 && FlatFreeTest.IsFree(cells, anchors[t])).ToList();
            // The condition x < y keeps a tile from being paired with itself and lists each pair
            // once. First throws when no free pair is left, so a seed whose deal gets stuck this
            // early fails here.
            var (a, b) = (from x in free from y in free where x < y && faces[x] == faces[y] select (x, y)).First();
            pairs.Add((a, b));
            cells[anchors[a]] = cells[anchors[b]] = 0;
        }
        return pairs;
    }

    /// <summary>
    /// Writes the steps to a temporary file, as the game takes a script by path. The GUID in the
    /// name keeps scripts of tests running at the same time apart.
    /// </summary>
    static string Script(string text)
    {
        var path = Path.Combine(Path.GetTempPath(), $"tessera-continue-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The game as its own process, killed as soon as it has printed its last dump line (its script goes on
    /// waiting): nothing of it runs after the moves but what it wrote as it played.
    /// </summary>
    static string KillAfterDump(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "tessera.exe" : "tessera");
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while the loop below reads standard output.
        // Otherwise a child that filled the error pipe would block, and the loop would wait for a
        // line that never comes.
        var error = process.StandardError.ReadToEndAsync();
        string? line;
        // Ends either on the state dump or on null, which means the output closed first. The null
        // case is reported only after the process has ended, together with its error text.
        while ((line = process.StandardOutput.ReadLine()) != null && !line.StartsWith("{\"principal.current_level\"")) { }
        process.Kill(entireProcessTree: true);
        Assert.True(process.WaitForExit(60_000), "the game did not end");
        Assert.True(line != null, "the game ended before its dump: " + error.Result);
        Assert.NotEqual(0, process.ExitCode); // killed, not ended by its script
        return line!;
    }

    [Fact]
    public void A_board_left_by_a_killed_process_comes_back_in_the_next_run_with_its_faces_and_undo_log()
    {
        var folder = Directory.CreateTempSubdirectory("tessera-continue-").FullName;
        try
        {
            int tiles = Levels[0].Count(ch => ch == '1');
            // Each pair becomes two tile presses and a wait of 0.4, so three pairs take six tiles
            // before the undo and redo steps follow. The twenty long waits after the dump keep the
            // process alive until it is killed.
            var moves = string.Join("\n", ThreePairs().Select(p => $$"""{"tile": {{p.Item1}}}""" + "\n" + $$"""{"tile": {{p.Item2}}}""" + "\n" + """{"advance": 0.4}"""));
            // three pairs, two undone, one of them redone: one pair left to redo
            var left = KillAfterDump("--headless", "--seed", $"{Seed}", "--data-dir", folder, "--script", Script(string.Join("\n",
                ToPlay, moves, """{"control": "bot_undo"}""", """{"control": "bot_undo"}""", """{"control": "bot_redo"}""", """{"advance": 0.4}""",
                Dump([.. StatePaths, .. FacePaths(tiles)]), string.Join("\n", Enumerable.Repeat("""{"advance": 600}""", 20)))));
            var before = JsonDocument.Parse(left).RootElement;
            // Six tiles taken, less two pairs undone, is 2; the redo brings it to 4. The pair
            // still to be redone counts as two entries, one for each tile.
            Assert.Equal(4, before.GetProperty("principal.nllevo").GetInt32());
            Assert.Equal(2, before.GetProperty("principal.redoEntries").GetInt32());

            // Seed 99 differs from the first run's on purpose: faces that match can then be put
            // down to the saved board and not to the same deal coming up again.
            var next = CliRun.Args(["--headless", "--seed", "99", "--data-dir", folder, "--script", Script(string.Join("\n",
                """{"advance": 3}""", """{"dump": ["bot_continue.shown"]}""", """{"control": "bot_continue"}""", """{"advance": 1}""",
                Dump([.. StatePaths, .. FacePaths(tiles), "principal.enhome"])))]);
            Assert.True(next.Exit == 0, next.Error);
            // The script dumps twice. The last output line is the state after continuing, so the
            // one before it tells whether the button was shown on the home panel.
            Assert.True(JsonDocument.Parse(next.Output[^2]).RootElement.GetProperty("bot_continue.shown").GetBoolean());
            var after = next.LastDump();
            // Comparing the raw JSON text treats numbers and lists alike, and the path given as
            // the message names the value that differs.
            foreach (var path in StatePaths.Concat(FacePaths(tiles)))
                Assert.True(before.GetProperty(path).GetRawText() == after.GetProperty(path).GetRawText(), path);
            Assert.False(after.GetProperty("principal.enhome").GetBoolean());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A valid record of an untouched board: the right fingerprint, one face for each tile, an
    /// empty log and 12.5 seconds. With face 7 on all tiles any two of them match, so a test can
    /// choose a pair by whether it is free alone.
    /// </summary>
    static SavedBoard Saved(int level = 0) => new(level, SavedBoard.Fingerprint(Levels[level]),
        Enumerable.Repeat(7, Levels[level].Count(ch => ch == '1')).ToArray(), [], 0, 12.5, 0, 0, 0);

    [Fact]
    public void A_saved_board_is_written_byte_for_byte_as_the_serializer_writes_it()
    {
        // The boards are picked for numbers that are easy to write wrongly: 0.1 + 0.2 needs all
        // its digits (0.30000000000000004), 1e-7 is written with an exponent, and int.MaxValue is
        // the longest positive count. They also differ in length, so a shorter text follows a
        // longer one in the same writer.
        var writer = new SavedBoardWriter();
        SavedBoard[] boards =
        [
            Saved(),
            Saved(3) with { Log = FreePairOf(3), Taken = 2, Seconds = 0.1 + 0.2, Pairs = int.MaxValue, Undos = 3, Hints = 1 },
            Saved() with { Log = [.. FreePairOf(0)], Seconds = SavedBoard.MostSeconds - 0.01 },
            Saved() with { Seconds = 1e-7 },
        ];
        // one writer for all, as the game keeps one: what an earlier board left in its buffer never shows
        foreach (var board in boards) Assert.Equal(JsonSerializer.Serialize(board), writer.Write(board));
    }

    /// <summary>
    /// The first two free tiles of the full board, in cell order, as numbers from 1. Subtract 1 to
    /// index fichas with them.
    /// </summary>
    static int[] FreePairOf(int level)
    {
        var cells = new int[LayoutGrid.Cells];
        var free = new List<int>();
        int t = 0;
        for (int c = Levels[level].IndexOf('1'); c >= 0; c = Levels[level].IndexOf('1', c + 1)) cells[c] = ++t;
        for (int c = 0; c < LayoutGrid.Cells; c++)
            if (cells[c] != 0 && FlatFreeTest.IsFree(cells, c)) free.Add(cells[c]);
        return [free[0], free[1]];
    }

    /// <summary>
    /// The counterpart of FreePairOf: two tiles that are not free on the full board, so a log that
    /// starts with them records a move the rules don't allow.
    /// </summary>
    static int[] BlockedPairOf(int level)
    {
        var cells = new int[LayoutGrid.Cells];
        int t = 0;
        for (int c = Levels[level].IndexOf('1'); c >= 0; c = Levels[level].IndexOf('1', c + 1)) cells[c] = ++t;
        var blocked = Enumerable.Range(0, LayoutGrid.Cells).Where(c => cells[c] != 0 && !FlatFreeTest.IsFree(cells, c)).Take(2).ToArray();
        return [cells[blocked[0]], cells[blocked[1]]];
    }

    /// <summary>
    /// Each row pairs a stored text with a part of the reason expected in the log. Apart from the
    /// first two, which are cut short or incomplete, the rows change a valid record just enough to
    /// break one rule. In the last one a single tile of the 48 gets face 9, which leaves face 7 on
    /// 47, an odd number. In the "different faces" row the log joins tile 1, now with face 8, to a
    /// tile with face 7.
    /// </summary>
    public static TheoryData<string, string> Misfits() => new()
    {
        { "{\"level\": 0, \"faces\": [1, 2", "not readable" },
        { "{\"level\": 0}", "parts of it are missing" },
        { (Saved() with { Level = 600 }).ToJson(), "level 600 is not in the catalogue" },
        { (Saved() with { Layout = "00000000" }).ToJson(), "level 0 has another layout now" },
        { (Saved() with { Faces = [1, 1] }).ToJson(), "2 faces for the" },
        { (Saved() with { Faces = [0, .. Saved().Faces[1..]] }).ToJson(), "a face is not 1 … 42" },
        { (Saved() with { Log = FreePairOf(0)[..1], Taken = 0 }).ToJson(), "an undo log of 1 entries" },
        { (Saved() with { Log = FreePairOf(0), Taken = 4 }).ToJson(), "4 tiles taken" },
        { (Saved() with { Log = BlockedPairOf(0), Taken = 2 }).ToJson(), "were not free" },
        { (Saved() with { Faces = [8, .. Saved().Faces[1..]], Log = [1, FreePairOf(0)[1]], Taken = 2 }).ToJson(), "different faces" },
        { (Saved() with { Seconds = -1 }).ToJson(), "a clock reading out of range" },
        { (Saved() with { Seconds = SavedBoard.MostSeconds + 1 }).ToJson(), "a clock reading out of range" },
        { (Saved() with { Faces = [.. Saved().Faces[..5], 9, .. Saved().Faces[6..]] }).ToJson(), "face 7 is on 47 tiles: one of them could never be paired" },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void A_saved_board_that_does_not_fit_is_ignored_with_a_log_line(string stored, string reason)
    {
        var log = new GameLog();
        var store = SettingsStore.InMemory(log);
        store.SetInt("primera", 1);
        store.SetString(SettingKeys.saved_board, stored);
        var game = new GameHarness(store).Start();
        game.Run(1.5);
        // Single demands exactly one such line, so a board reported twice fails as well as one
        // dropped silently.
        var line = Assert.Single(game.Log.Lines, l => l.Text.StartsWith("saved board ignored: "));
        Assert.Contains(reason, line.Text);
        Assert.False(game.Object("bot_continue").Shown);
        // The button is hidden, so the handler is called directly: even then the game has to stay
        // on the home panel.
        game.Controller.gocontinue();
        Assert.True(game.Controller.enhome);
    }

    [Fact]
    public void Counters_at_their_limit_are_continued_and_saved_without_wrapping()
    {
        var store = SettingsStore.InMemory(new GameLog());
        store.SetInt("primera", 1);
        const int Most = int.MaxValue;
        // The clock starts 0.01 below its limit and the counters right at theirs, so the next
        // pair, undo, hint and moment of play would each carry one of them past the end.
        store.SetString(SettingKeys.saved_board, (Saved(0) with { Seconds = SavedBoard.MostSeconds - 0.01, Pairs = Most, Undos = Most, Hints = Most }).ToJson());
        var game = new GameHarness(store).Start();
        game.Run(1.5);
        game.Controller.gocontinue();
        // The continued board is still animating at first; the presses wait until that is over, or
        // fail after 6 seconds.
        Assert.NotNull(game.RunUntil(() => !game.Controller.animando, 6));
        var pair = FreePairOf(0);
        game.Scene.PressObject(game.Controller.fichas[pair[0] - 1]);
        game.Scene.PressObject(game.Controller.fichas[pair[1] - 1]);
        game.Run(0.5);
        game.Click("bot_undo");
        game.Click("bot_hint");
        game.Run(1);
        var c = game.Controller;
        Assert.Equal((Most, Most, Most, SavedBoard.MostSeconds), (c.clockPairs, c.clockUndos, c.clockHints, c.clockSeconds));
        // Read returns null when it refuses a record and gives the reason in problem, which is why
        // problem serves as the message.
        var kept = SavedBoard.Read(store.GetString(SettingKeys.saved_board)!, Levels, out var problem);
        Assert.True(kept != null, problem);
        Assert.Equal((Most, Most), (kept.Pairs, kept.Undos));

        // the next start offers the board the game itself saved
        var next = new GameHarness(store).Start();
        next.Run(1.5);
        Assert.DoesNotContain(next.Log.Lines, l => l.Text.StartsWith("saved board ignored"));
        Assert.True(next.Object("bot_continue").ShownInHierarchy);
    }

    [Fact]
    public void A_level_one_game_finishes_stays_finished_while_a_second_game_on_the_folder_keeps_writing()
    {
        var folder = Directory.CreateTempSubdirectory("tessera-two-games-").FullName;
        try
        {
            // Opens the game on the shared folder with the same seed each time, straight in the
            // game scene. It serves the player and the final check, but not the second game.
            GameHarness Game() => new(new GameSetup(folder, Headless: true, Seed: 1) { StartScene = GameScene.BuildNumber }, null);
            var player = Game().Playing();
            var c = player.Controller;
            // Tile indexes in an order that clears the board, two by two: entries 0 and 1 are the
            // first pair, 2 and 3 the next.
            var order = DealOrder.Read(c)!;
            player.Scene.PressObject(c.fichas[order[0]]);
            player.Scene.PressObject(c.fichas[order[1]]);
            player.Run(0.3);

            // the second game starts while a board is saved, and offers it; the folder's claim would keep it from
            // writing at all, so it writes through a store of its own on the folder, as a game that got past the
            // claim (an older build, a claim that could not be taken) does
            var other = new GameHarness(SettingsStore.Open(folder, new GameLog())).Start();
            other.Run(1.5);
            Assert.True(other.Object("bot_continue").ShownInHierarchy);

            for (int k = 2; k < order.Length; k += 2)
            {
                player.Scene.PressObject(c.fichas[order[k]]);
                player.Scene.PressObject(c.fichas[order[k + 1]]);
                player.Run(0.3);
            }
            Assert.Equal(1, player.Settings.GetInt("n0"));
            // The second game started while a board was saved and now changes settings after the
            // level is finished. Its writes must not bring that board back or lose the first
            // game's n0.
            other.Controller.goenciende();
            other.Controller.gomusica();

            var next = Game().Start();
            next.Run(1.5);
            Assert.Null(next.Settings.GetString(SettingKeys.saved_board));
            Assert.False(next.Object("bot_continue").ShownInHierarchy);
            // n0 comes from the first game and luz from the second, so both must have reached the
            // folder.
            Assert.Equal((1, 0), (next.Settings.GetInt("n0"), next.Settings.GetInt("luz")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_fitting_board_is_offered_and_Play_asks_then_deals_afresh_and_forgets_it()
    {
        var log = new GameLog();
        var store = SettingsStore.InMemory(log);
        store.SetInt("primera", 1);
        var saved = Saved(0) with { Log = FreePairOf(0), Taken = 2 };
        store.SetString(SettingKeys.saved_board, saved.ToJson());
        var game = new GameHarness(store).Start();
        game.Run(1.5);
        Assert.DoesNotContain(game.Log.Lines, l => l.Text.StartsWith("saved board ignored"));
        Assert.True(game.Object("bot_continue").ShownInHierarchy);
        game.Click("bot_play");
        // nothing is dropped before the player says so
        game.Run(0.3);
        Assert.Equal("ui_leave", game.Controller.PromptOnScreen?.Name);
        Assert.True(game.Controller.enhome);
        Assert.NotNull(store.GetString(SettingKeys.saved_board));
        game.Click("bot_si_leave");
        // Only the confirmed answer drops the record. The counts that follow show a fresh deal:
        // the saved board had two tiles taken, the new one has none.
        Assert.Null(store.GetString(SettingKeys.saved_board));
        Assert.Equal(0, game.Controller.nllevo);
        Assert.Equal(Levels[0].Count(ch => ch == '1'), game.Controller.ntiles);
    }

    [Fact]
    public void Each_pair_taken_or_undone_is_saved_and_the_finished_level_leaves_nothing_to_continue()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        var store = game.Settings;
        var order = DealOrder.Read(c)!;
        for (int k = 0; k < order.Length; k += 2)
        {
            game.Scene.PressObject(c.fichas[order[k]]);
            game.Scene.PressObject(c.fichas[order[k + 1]]);
            // The last pair is left out, as it finishes the level and removes the record. The
            // others are read back before any more frames run, so the save has to happen with the
            // press itself: after the first pair k is 0 and Taken must be 2.
            if (k + 2 < order.Length)
            {
                var kept = SavedBoard.Read(store.GetString(SettingKeys.saved_board)!, Levels, out var problem);
                Assert.True(kept != null, problem);
                Assert.Equal(k + 2, kept.Taken);
            }
            game.Run(0.3);
        }
        Assert.Null(store.GetString(SettingKeys.saved_board));
        Assert.Equal(1, store.GetInt("n0"));
    }
}
