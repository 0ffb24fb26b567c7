using System.Diagnostics;
using Tessera.Platform;

namespace Tessera.Tests.Processes;

/// <summary>
/// Real games on a real disk: killed (SIGKILL) at random moments of a first start and of a run of option
/// switches, and two at once on one data folder.
/// </summary>
public sealed class KilledGameTests : IDisposable
{
    // the switches go round shadow, music, sound; after six the options are back where they were
    static readonly string[] Switches = ["principal.goenciende", "principal.gomusica", "principal.gosonido"];
    static readonly string[] Options = ["luz", "musica", "sonido"];
    const int SwitchCount = 240;

    readonly string root = Path.Combine(Path.GetTempPath(), "tessera-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    string Script(string name, IEnumerable<string> calls)
    {
        Directory.CreateDirectory(root);
        var path = Path.Combine(root, name);
        File.WriteAllLines(path, calls.Select(c => $$"""{"call": "{{c}}"}"""));
        return path;
    }

    [Fact]
    public async Task A_game_killed_at_any_moment_leaves_a_whole_file_of_old_or_new_values()
    {
        // line 1 prints once the first start has written its defaults; then come the switches
        var script = Path.Combine(root, "switches.jsonl");
        Directory.CreateDirectory(root);
        File.WriteAllLines(script, ["""{"dump": ["principal.primera"]}""",
            .. Enumerable.Range(0, SwitchCount).Select(i => $$"""{"call": "{{Switches[i % 3]}}"}""")]);
        int seed = Environment.TickCount;
        var random = new Random(seed);
        // three games at a time, each on its own folder, each killed six times
        var workers = Enumerable.Range(0, 3).Select(w => (Folder: Path.Combine(root, "game" + w), Random: new Random(random.Next())))
            .Select(w => Task.Run(() => Worker(w.Folder, script, w.Random, seed))).ToList();
        await Task.WhenAll(workers);
    }

    /// <summary>
    /// One run to the end times the start and the switches under the machine's load of the moment; then kills
    /// alternate between a first start (on an emptied folder, anywhere from before the first write to just
    /// after it) and the switches of a later start (on what the last kill left).
    /// </summary>
    static async Task Worker(string folder, string script, Random random, int seed)
    {
        var whole = await Timed(folder, script, kill: null);
        Assert.True(whole.Exit == 0, whole.Error);
        Assert.DoesNotContain("warning", whole.Error);
        Assert.Equal([1, 1, 1], OptionsOf(Read(folder)!));
        var started = whole.Started ?? throw new InvalidOperationException("the script printed nothing");
        var switching = whole.Ended - started;

        for (int round = 0; round < 6; round++)
        {
            bool firstStart = round % 2 == 0;
            if (firstStart) Directory.Delete(folder, recursive: true);
            var before = Read(folder);
            var kill = firstStart ? new Kill(TimeSpan.FromMilliseconds(started.TotalMilliseconds * (0.75 + 0.4 * random.NextDouble())), AfterStart: false)
                : new Kill(TimeSpan.FromMilliseconds(switching.TotalMilliseconds * random.NextDouble()), AfterStart: true);
            await Timed(folder, script, kill);

            var why = $"(seed {seed}, round {round}, killed {kill.After.TotalMilliseconds:F0} ms after {(kill.AfterStart ? "line 1" : "the launch")})";
            Assert.True(!Directory.Exists(folder) || Directory.GetFiles(folder, "*.broken-*").Length == 0, $"a settings file was found broken {why}");
            var after = Read(folder);
            if (after == null)
            {
                Assert.True(before == null, $"the settings file is gone {why}");
                continue;
            }
            Assert.True(new[] { "current_level", "eltile", "luz", "musica", "primera", "rate", "sonido" }.SequenceEqual(after.Keys),
                $"keys {string.Join(", ", after.Keys)} {why}");
            Assert.True((after["primera"], after["rate"], after["current_level"], after["eltile"]) == (1, 0, 0, 0), why);
            var reachable = States(before == null ? [1, 1, 1] : OptionsOf(before));
            Assert.True(reachable.Any(s => s.SequenceEqual(OptionsOf(after))),
                $"options {string.Join("", OptionsOf(after))} are not a state the game passed through {why}");
        }
    }

    sealed record Kill(TimeSpan After, bool AfterStart);

    sealed record Timing(int Exit, string Error, TimeSpan? Started, TimeSpan Ended);

    /// <summary>Runs a game, killed (SIGKILL) at the given moment or left to finish, and times its first line and its end.</summary>
    static async Task<Timing> Timed(string folder, string script, Kill? kill)
    {
        var watch = Stopwatch.StartNew();
        using var game = GameProcess.Start("--headless", "--scene", "2", "--data-dir", folder, "--script", script);
        var error = game.StandardError.ReadToEndAsync();
        var firstLine = game.StandardOutput.ReadLineAsync();
        _ = firstLine.ContinueWith(_ => game.StandardOutput.ReadToEndAsync());
        TimeSpan? started = null;
        if (kill is { AfterStart: true } || kill == null)
        {
            await firstLine;
            started = watch.Elapsed;
        }
        if (kill != null)
        {
            await Task.Delay(kill.After);
            try { game.Kill(); }
            catch (InvalidOperationException) { } // it had finished
        }
        await game.WaitForExitAsync();
        return new Timing(game.ExitCode, await error, started, watch.Elapsed);
    }

    /// <summary>The options a run of switches passes through, from where it starts.</summary>
    static List<int[]> States(int[] start)
    {
        var states = new List<int[]> { start };
        for (int i = 0; i < 6; i++)
        {
            var next = (int[])states[^1].Clone();
            next[i % 3] = next[i % 3] == 1 ? 0 : 1;
            states.Add(next);
        }
        return states;
    }

    static int[] OptionsOf(IReadOnlyDictionary<string, int> values) => Options.Select(k => values[k]).ToArray();

    /// <summary>The settings a new start finds; null when there are none. A start that had to complain fails the test.</summary>
    static IReadOnlyDictionary<string, int>? Read(string folder)
    {
        if (!File.Exists(Path.Combine(folder, SettingsStore.FileName))) return null;
        var log = new GameLog();
        var store = SettingsStore.Open(folder, log);
        Assert.Empty(log.Lines);
        return store.Ints;
    }

    /// <summary>
    /// Two games started together on one folder: a game that finds the other still running says so and saves
    /// nothing, so what is on disk is exactly the switches of the games that held the folder, never a mix that
    /// lost one of a saving game's changes.
    /// </summary>
    [Fact]
    public async Task Two_games_on_one_folder_keep_the_progress_of_the_one_that_holds_it()
    {
        var folder = Path.Combine(root, "shared");
        var first = await GameProcess.Run("--headless", "--scene", "2", "--data-dir", folder, "--script", Script("start.jsonl", ["principal.textos_opciones"]));
        Assert.True(first.Exit == 0, first.Error);
        var start = OptionsOf(Read(folder)!);

        // each switches its own option an odd number of times, at the same time as the other
        var shadow = Script("shadow.jsonl", Enumerable.Repeat("principal.goenciende", 151));
        var sound = Script("sound.jsonl", Enumerable.Repeat("principal.gosonido", 151));
        var runs = await Task.WhenAll(
            GameProcess.Run("--headless", "--scene", "2", "--data-dir", folder, "--script", shadow),
            GameProcess.Run("--headless", "--scene", "2", "--data-dir", folder, "--script", sound));
        var expected = (int[])start.Clone();
        for (int option = 0; option < runs.Length; option++)
        {
            var run = runs[option];
            Assert.True(run.Exit == 0, run.Error);
            // no warning, or only the one that says the other game has the folder
            var warnings = run.Error.Split('\n').Where(line => line.Contains("warning")).ToArray();
            bool keptOff = warnings.Length > 0;
            if (keptOff) Assert.Equal("warning: " + DataFolderClaim.InUse(folder), Assert.Single(warnings).TrimEnd('\r'));
            // shadow is the first option, sound the third
            if (!keptOff) expected[option * 2] ^= 1;
        }
        Assert.False(runs.All(r => r.Error.Contains("Another Tessera")), "both games kept off the folder");
        Assert.Equal(expected, OptionsOf(Read(folder)!));
    }

    [Fact]
    public async Task A_game_on_a_folder_in_use_says_so_and_leaves_its_files_alone()
    {
        var folder = Path.Combine(root, "in use");
        var first = await GameProcess.Run("--headless", "--scene", "2", "--data-dir", folder, "--script", Script("start.jsonl", ["principal.textos_opciones"]));
        Assert.True(first.Exit == 0, first.Error);
        var settings = File.ReadAllBytes(Path.Combine(folder, SettingsStore.FileName));
        var log = File.ReadAllBytes(Path.Combine(folder, GameFactory.LogFileName));

        // the running game's claim on the folder
        using (new FileStream(Path.Combine(folder, DataFolderClaim.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var second = await GameProcess.Run("--headless", "--scene", "2", "--data-dir", folder, "--script", Script("shadow.jsonl", ["principal.goenciende"]));
            Assert.True(second.Exit == 0, second.Error);
            Assert.Contains("warning: " + DataFolderClaim.InUse(folder), second.Error);
        }
        Assert.Equal(settings, File.ReadAllBytes(Path.Combine(folder, SettingsStore.FileName)));
        Assert.Equal(log, File.ReadAllBytes(Path.Combine(folder, GameFactory.LogFileName)));
    }
}
