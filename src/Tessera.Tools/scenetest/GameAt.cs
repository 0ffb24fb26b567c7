using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The real game stepped headless on its 60 fps clock to a moment of play, for a frame test to draw or for
/// `tessera scene-test` to show from there on: the window then goes on in real time.
/// </summary>
public static class GameAt
{
    public const double Frame = FrameClock.SteppedFrameSeconds;

    /// <summary>A game on settings kept in memory; no ad loads unless <paramref name="ads"/> lets it, so no interstitial covers the board.</summary>
    public static Game Build(IReadOnlyDictionary<string, int>? settings = null, OfflineAdSettings? ads = null) =>
        GameFactory.Build(new GameSetup(null, Headless: true, Seed: 1)
        {
            InitialSettings = settings,
            Ads = ads ?? new OfflineAdSettings { Faults = AdFault.Load },
        });

    public static void Run(Game game, double seconds)
    {
        for (int i = 0, n = (int)Math.Round(seconds / Frame); i < n; i++) game.Step(Frame);
    }

    /// <summary>Runs frames until the condition holds, for at most <paramref name="limitSeconds"/>; whether it did.</summary>
    public static bool RunUntil(Game game, Func<bool> condition, double limitSeconds)
    {
        for (int i = 0, n = (int)Math.Round(limitSeconds / Frame); i < n && !condition(); i++) game.Step(Frame);
        return condition();
    }

    public static principal Controller(Game game) =>
        game.Current?.FindBehaviour<principal>() ?? throw new InvalidOperationException("the game scene is not loaded");

    /// <summary>The game scene past its start-up and the Play press, with the intro over: the board is in play.</summary>
    public static principal Playing(Game game)
    {
        game.LoadNow(GameScene.BuildNumber);
        Run(game, 1.5);
        var c = Controller(game);
        c.goplay();
        if (!RunUntil(game, () => !c.animando, 6)) throw new InvalidOperationException("the intro did not end");
        return c;
    }

    /// <summary>Slides a prompt in over the board in play, with the flag that it stands for where it has one.</summary>
    public static void ShowPrompt(Game game, string clip)
    {
        var c = Controller(game);
        if (clip == ClipNames.ui_shuffle) c.trancado2 = true;
        if (clip == ClipNames.ui_restart) c.trancado = true;
        c.anima_entra(clip);
        Run(game, 0.5);
    }

    /// <summary>Builds a board of one pair as level <paramref name="level"/> and takes the pair: the level is cleared.</summary>
    public static void ClearOnePair(Game game, int level)
    {
        var c = Controller(game);
        var layout = new char[LayoutGrid.Cells];
        Array.Fill(layout, '0');
        layout[LayoutGrid.Cell(0, 8, 10)] = layout[LayoutGrid.Cell(0, 8, 22)] = '1';
        c.current_level = level;
        c.s = new string(layout);
        c.armado();
        Run(game, 0.5);
        for (int t = 0; t < 2; t++)
        {
            game.Current!.PressObject(c.fichas[t]);
            game.Step(Frame);
        }
        Run(game, 0.3);
        if (!c.gane) throw new InvalidOperationException("the board of one pair was not cleared");
    }
}
