using Tessera.Platform;

namespace Tessera.Bench;

/// <summary>The real game scene, headless, past start-up, with a 144-tile board in play and the camera following it.</summary>
sealed class PlayScene
{
    public const double Frame = 1.0 / 60;

    public Game Game { get; }
    public principal Controller { get; }

    /// <summary>144 tiles: a floor of 8 × 12 and a second storey of 6 × 8 on it.</summary>
    public static readonly string FullLayout = MakeFullLayout();

    public PlayScene(int seed = 1)
    {
        var log = new GameLog();
        var settings = SettingsStore.InMemory(log);
        settings.SetInt("primera", 1);
        settings.SetInt("luz", 1);
        settings.SetInt("sonido", 1);
        Game = new Game(log, settings, new GameRandom(seed));
        GameScene.Register(Game);
        var scene = Game.LoadNow(GameScene.BuildNumber);
        Controller = scene.Find("Main Camera")!.Require<principal>();
        Step(2);
        Controller.current_level = 300;
        Controller.s = FullLayout;
        Controller.armado();
        // in play: off the home screen, no scripted camera move
        Controller.enhome = false;
        Controller.animando = false;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Frame);
    }

    /// <summary>Two free tiles with the same face.</summary>
    public (int, int) FreePair()
    {
        var c = Controller;
        var free = c.tocarray;
        for (int i = 0; i < free.Count; i++)
            for (int j = i + 1; j < free.Count; j++)
                if (c.fichas[free[i]].Require<mitile>().num == c.fichas[free[j]].Require<mitile>().num) return (free[i], free[j]);
        throw new InvalidOperationException("no pair on the board");
    }

    static string MakeFullLayout()
    {
        var cells = new char[LayoutGrid.Cells];
        Array.Fill(cells, '0');
        for (int row = 0; row < 8; row++)
            for (int column = 0; column < 12; column++) cells[LayoutGrid.Cell(0, 2 * row, 2 + 2 * column)] = '1';
        for (int row = 0; row < 6; row++)
            for (int column = 0; column < 8; column++) cells[LayoutGrid.Cell(1, 2 + 2 * row, 6 + 2 * column)] = '1';
        return new string(cells);
    }
}
