using Tessera.Platform;

namespace Tessera;

/// <summary>How a run is set up from the command line.</summary>
/// <param name="DataDirectory">the folder of the saved settings and the log; null for the user's data folder</param>
/// <param name="Headless">no window: without a data folder the settings are kept in memory and no log file is written</param>
/// <param name="Seed">seeds the random source; null for a different run every time</param>
/// <param name="Demo">start in the small demo scene of the platform instead of the game</param>
/// <param name="StartScene">the scene the run starts at: the start-up splash, as the game does, unless asked otherwise</param>
/// <param name="Ads">how the offline ad network behaves (region, faults); null for the default</param>
public sealed record GameSetup(string? DataDirectory, bool Headless, int? Seed, bool Demo = false,
    int StartScene = StartupScene.BuildNumber, OfflineAdSettings? Ads = null);

/// <summary>Builds the game for a run: its log, saved settings, random source and the scenes of the build.</summary>
public static class GameFactory
{
    public const string LogFileName = "tessera.log";

    /// <summary>The user's data folder, e.g. ~/.local/share/tessera.</summary>
    public static string UserDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "tessera");

    /// <summary>Store links the build may open besides web links.</summary>
    static readonly string[] StoreLinkPrefixes = [BuildSettings.StoreLinkPrefix];

    /// <summary>A game with its start scene loaded; the caller disposes its log.</summary>
    /// <param name="logEcho">where log lines are printed as well (stderr), or null</param>
    public static Game Create(GameSetup setup, TextWriter? logEcho)
    {
        // a headless run without a data folder leaves no trace: a script must not touch the player's progress
        var folder = setup.DataDirectory ?? (setup.Headless ? null : UserDataDirectory);
        var log = new GameLog(folder == null ? null : Path.Combine(folder, LogFileName), logEcho);
        var settings = folder == null ? SettingsStore.InMemory(log) : SettingsStore.Open(folder, log);
        var random = setup.Seed is int seed ? new GameRandom(seed) : new GameRandom();
        var game = new Game(log, settings, random);
        if (!setup.Headless) game.Links = new SystemLinkOpener(log, StoreLinkPrefixes);
        if (setup.Demo)
        {
            game.AddScene(GameScene.BuildNumber, DemoScene.Build);
            game.LoadNow(GameScene.BuildNumber);
            return game;
        }
        game.Ads = CreateAdNetwork(game, setup.Ads);
        GameScenes.Register(game);
        game.LoadNow(setup.StartScene);
        return game;
    }

    /// <summary>The offline ad network, showing the game's house ad.</summary>
    public static OfflineAdNetwork CreateAdNetwork(Game game, OfflineAdSettings? settings) =>
        new(game, (settings ?? new OfflineAdSettings()) with { HouseAd = SplashArt.Instance.HouseAd });

    /// <summary>The commands scripts may use: the standard set and the game's own.</summary>
    public static ScriptCommands CreateScriptCommands() => GameScriptCommands.AddTo(ScriptCommands.Standard());
}
