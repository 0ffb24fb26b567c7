using Tessera.Platform;

namespace Tessera;

/// <summary>One piece of the game, built alone: its name, what it shows, the object it shows, and how to build a game that shows it.</summary>
public sealed record ScenePiece(string Name, string Shows, string Object, Func<Game> Build);

/// <summary>
/// The pieces of the game that `tessera scene-test NAME` opens alone in the window, built by the same builders
/// as the frame tests that check them, so a developer can watch what a frame test checks.
/// </summary>
public static class ScenePieces
{
    /// <summary>Levels finished on the level selection screen's piece: three of the second room.</summary>
    public static readonly int[] FinishedLevels = [12, 15, 20];

    public static readonly IReadOnlyList<ScenePiece> All =
    [
        new("tile-looks", "a row of tiles in each of their three looks, back to front: free, blocked (shadow option), picked",
            "picked 3", () => TileLooks(set: 0)),
        new("win-banner", "the \"Level cleared\" banner over a board just cleared", "banner", WinBanner),
        new("prompt-shuffle", "the no-moves prompt over a board in play", ClipNames.ui_shuffle, () => Prompt(ClipNames.ui_shuffle)),
        new("prompt-restart", "the cannot-solve prompt over a board in play", ClipNames.ui_restart, () => Prompt(ClipNames.ui_restart)),
        new("prompt-rate", "the rate prompt over a board in play", ClipNames.ui_rate, () => Prompt(ClipNames.ui_rate)),
        new("consent-form", "the consent form over the splash, where the region asks for consent", "consent_form", ConsentForm),
        new("ad-card", "the house card, the app-open ad of a third launch, over the splash", "ad_card", AdCard),
        new("levels", "the level selection screen over a board of the second room, on that room, three of its levels finished", ClipNames.ui_levels, LevelSelection),
    ];

    public static ScenePiece? Find(string name) => All.FirstOrDefault(p => p.Name == name);

    /// <summary>The tiles in their three looks on one tile set, in a scene of their own.</summary>
    public static Game TileLooks(int set)
    {
        var art = new TileArt();
        art.UseSet(set);
        var log = new GameLog();
        var game = new Game(log, SettingsStore.InMemory(log), new GameRandom(1));
        game.AddScene(1, scene =>
        {
            TileLooksScene.AddCamera(scene);
            TileLooksScene.AddThreeLooks(scene, art);
        });
        game.LoadNow(1);
        return game;
    }

    static Game WinBanner()
    {
        var game = GameAt.Build();
        GameAt.Playing(game);
        GameAt.ClearOnePair(game, 4);
        GameAt.Run(game, 0.8);
        return game;
    }

    static Game Prompt(string clip)
    {
        var game = GameAt.Build();
        GameAt.Playing(game);
        GameAt.ShowPrompt(game, clip);
        return game;
    }

    /// <summary>The first launch where consent is asked: the splash waits under the form.</summary>
    static Game ConsentForm()
    {
        var game = GameAt.Build(ads: new OfflineAdSettings { Region = DebugGeography.EEA });
        game.LoadNow(StartupScene.BuildNumber);
        GameAt.RunUntil(game, () => game.Current!.Find("consent_form")?.ShownInHierarchy == true, 5);
        return game;
    }

    /// <summary>A third launch: the app-open ad comes up over the splash, its close control waiting three seconds.</summary>
    public static Game AdCard()
    {
        var game = GameAt.Build(new Dictionary<string, int> { [SettingKeys.cuantas] = 2 }, new OfflineAdSettings());
        game.LoadNow(StartupScene.BuildNumber);
        return game;
    }

    /// <summary>The level selection screen opened over a board of the second room, on that room, with <see cref="FinishedLevels"/> finished.</summary>
    public static Game LevelSelection()
    {
        var stored = new Dictionary<string, int> { [SettingKeys.primera] = 1, [SettingKeys.musica] = 0, [SettingKeys.current_level] = 14 };
        foreach (var level in FinishedLevels) stored[SettingKeys.Finished(level)] = 1;
        var game = GameAt.Build(stored);
        GameAt.Playing(game);
        if (game.Current!.Find("bot_levels")?.Get<UiButton>()?.Click() != true) throw new InvalidOperationException("Levels could not be pressed");
        GameAt.Run(game, 0.5);
        return game;
    }
}
