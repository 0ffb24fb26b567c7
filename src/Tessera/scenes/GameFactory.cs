using Tessera.Platform;

namespace Tessera;

/// <summary>How a run is set up: from the command line, or by a test, a benchmark or a tool.</summary>
/// <param name="DataDirectory">the folder of the saved settings and the log; null for the user's data folder</param>
/// <param name="Headless">no window: without a data folder the settings are kept in memory and no log file is written</param>
/// <param name="Seed">seeds the random source; null for a different run every time</param>
/// <param name="Demo">builds the scene to start in instead of the game (the platform's demo scene, which lives with the tools), or null</param>
public sealed record GameSetup(string? DataDirectory, bool Headless, int? Seed, Action<Scene>? Demo = null)
{
    /// <summary>Settings stored before any scene loads, as if an earlier run had saved them.</summary>
    public IReadOnlyDictionary<string, int>? InitialSettings { get; init; }
    /// <summary>A store already open to play on instead of opening one (a second run on the same saved settings).</summary>
    public SettingsStore? Settings { get; init; }
    /// <summary>A folder of layout files for the developer's layout browser, its bar and the layout editor, or null for none of them.</summary>
    public string? LayoutsFolder { get; init; }
    /// <summary>`tessera edit`: the layout editor comes up instead of the home screen (needs <see cref="LayoutsFolder"/>).</summary>
    public bool OpenEditor { get; init; }
    /// <summary>The file the editor opens at start and saves to; null for a new layout in the layouts folder.</summary>
    public string? EditFile { get; init; }
    /// <summary>The file operations of the data folder (tests make them fail); null for the disk's own.</summary>
    public DataFiles? Files { get; init; }
    /// <summary>The scene a run starts at: the start-up splash, as the game always starts, unless asked otherwise.</summary>
    public int StartScene { get; init; } = StartupScene.BuildNumber;
    /// <summary>How the offline ad network behaves (region, faults); null for the default.</summary>
    public OfflineAdSettings? Ads { get; init; }
    /// <summary>
    /// A script drives the run (in the window too): without a data folder it keeps its settings in memory and writes
    /// no log file, as a headless run does, so a script never touches the player's progress.
    /// </summary>
    public bool Scripted { get; init; }
}

/// <summary>
/// The one place a game is built, for the window, scripts, tests, benchmarks and tools alike: its log, saved
/// settings, random source, the scenes of the build, and the reset of the class-wide flags at every scene start.
/// </summary>
public static class GameFactory
{
    public const string LogFileName = "tessera.log";
    /// <summary>The number the demo scene takes, in place of the game's.</summary>
    const int DemoScene = GameScene.BuildNumber;

    /// <summary>The user's data folder, e.g. ~/.local/share/tessera.</summary>
    /// <remarks>Not verified: where ~/.local/share does not exist yet (a new account), the folder is made there,
    /// instead of the empty path a verified lookup gives, which would put the player's progress in the working folder.</remarks>
    public static string UserDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "tessera");

    /// <summary>The layouts folder of a data folder (the user's when none is given): where the editor saves and the browser looks by default.</summary>
    public static string DefaultLayoutsFolder(string? dataDirectory) => Path.Combine(dataDirectory ?? UserDataDirectory, "layouts");

    /// <summary>A game with its start scene loaded; the caller disposes its log.</summary>
    /// <param name="logEcho">where log lines are printed as well (stderr), or null</param>
    public static Game Create(GameSetup setup, TextWriter? logEcho)
    {
        var game = Build(setup, logEcho);
        game.LoadNow(setup.Demo != null ? DemoScene : setup.StartScene);
        return game;
    }

    /// <summary>A headless game on a seed, with no scene loaded yet: settings in memory unless a data folder is given.</summary>
    public static Game Headless(int seed, IReadOnlyDictionary<string, int>? initialSettings = null, string? dataDirectory = null) =>
        Build(new GameSetup(dataDirectory, Headless: true, seed) { InitialSettings = initialSettings });

    /// <summary>A game with its services and the scenes of the build, none loaded yet; the caller disposes its log.</summary>
    /// <param name="logEcho">where log lines are printed as well (stderr), or null</param>
    public static Game Build(GameSetup setup, TextWriter? logEcho = null)
    {
        // a headless or scripted run without a data folder leaves no trace: a script must not touch the player's progress
        var folder = setup.DataDirectory ?? (setup.Headless || setup.Scripted ? null : UserDataDirectory);
        IDisposable? claim = null;
        // a second game on the folder keeps off it: no log file, settings copied into memory
        bool inUse = folder != null && setup.Settings == null && !DataFolderClaim.TryTake(folder, setup.Files ?? DataFiles.Disk, out claim);
        // neither can fail: a data folder that cannot be written is reported and the run keeps to memory
        var log = new GameLog(folder == null || inUse ? null : Path.Combine(folder, LogFileName), logEcho, setup.Files);
        if (claim != null) log.Hold(claim);
        if (inUse) log.Warning(DataFolderClaim.InUse(folder!));
        var settings = setup.Settings ?? (folder == null ? SettingsStore.InMemory(log)
            : inUse ? SettingsStore.CopyOf(folder, log, setup.Files) : SettingsStore.Open(folder, log, setup.Files));
        using (settings.Batch())
            foreach (var (key, value) in setup.InitialSettings ?? new Dictionary<string, int>()) settings.SetInt(key, value);
        var random = setup.Seed is int seed ? new GameRandom(seed) : new GameRandom();
        var game = new Game(log, settings, random);
        if (!setup.Headless) game.Links = new SystemLinkOpener(log);
        game.SceneLoading += _ => ClassWideFlags.Reset();
        // on the stepped clock the same input gives the same run: the monitor's answers come at the next frame, never later
        if (setup.Headless || setup.Scripted)
            game.SceneLoaded += scene =>
            {
                if (scene.FindBehaviour<principal>() is { } controller) controller.Monitor.AnswersAtOnce = true;
            };
        if (setup.Demo != null)
        {
            game.AddScene(DemoScene, setup.Demo);
            return game;
        }
        game.Ads = CreateAdNetwork(game, setup.Ads);
        GameScenes.Register(game, setup.LayoutsFolder is string layouts
            ? new DeveloperTools(layouts, LayoutFiles.List(layouts, log), setup.Files ?? DataFiles.Disk, setup.OpenEditor, setup.EditFile)
            : null);
        return game;
    }

    /// <summary>The offline ad network, showing the game's house ad.</summary>
    public static OfflineAdNetwork CreateAdNetwork(Game game, OfflineAdSettings? settings) =>
        new(game, (settings ?? new OfflineAdSettings()) with { HouseAd = SplashArt.Instance.HouseAd });

    /// <summary>The commands scripts may use: the standard set and the game's own.</summary>
    public static ScriptCommands CreateScriptCommands() => GameScriptCommands.AddTo(ScriptCommands.Standard());
}
