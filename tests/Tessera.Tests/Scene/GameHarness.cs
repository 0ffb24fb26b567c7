using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>The real game scene, headless, on a stepped clock of 60 frames a second.</summary>
sealed class GameHarness
{
    public const double Frame = FrameClock.SteppedFrameSeconds;

    public Game Game { get; }
    public Tessera.Platform.Scene Scene { get; private set; } = null!;
    public principal Controller => Scene.Find("Main Camera")!.Require<principal>();
    public GameLog Log => Game.Log;
    public SettingsStore Settings => Game.Settings;

    /// <param name="settings">a store to play on (a second run on the same saved settings), or null for a fresh one</param>
    public GameHarness(SettingsStore? settings = null, int seed = 1)
    {
        Game = GameFactory.Build(new GameSetup(DataDirectory: null, Headless: true, seed) { Settings = settings });
    }

    /// <summary>A game set up as the command line sets one up (a data folder, say), its log printed to <paramref name="logEcho"/>.</summary>
    public GameHarness(GameSetup setup, TextWriter? logEcho) => Game = GameFactory.Build(setup, logEcho);

    /// <summary>Loads the game scene; its behaviours start with the first frame.</summary>
    public GameHarness Load()
    {
        Scene = Game.LoadNow(GameScene.BuildNumber);
        return this;
    }

    /// <summary>Loads the game scene and runs its first frame.</summary>
    public GameHarness Start()
    {
        Load();
        Step();
        return this;
    }

    public void Step() => Game.Step(Frame);

    public void Run(double seconds)
    {
        for (int i = 0, n = (int)Math.Round(seconds / Frame); i < n; i++) Step();
    }

    /// <summary>Runs frames until the condition holds; the seconds it took, or null when it never did.</summary>
    public double? RunUntil(Func<bool> condition, double limitSeconds)
    {
        double start = Scene.Clock.Time;
        while (Scene.Clock.Time - start < limitSeconds)
        {
            if (condition()) return Scene.Clock.Time - start;
            Step();
        }
        return condition() ? Scene.Clock.Time - start : null;
    }

    /// <summary>Past the start-up and the Play press, with the intro over: the camera follows the board.</summary>
    public GameHarness Playing()
    {
        Start();
        Run(1.5);
        Controller.goplay();
        Assert.NotNull(RunUntil(() => !Controller.animando, 6));
        return this;
    }

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\"");

    public void Click(string control) => Assert.True(Object(control).Require<UiButton>().Click());

    /// <summary>Where a panel's clip stands: 0 hidden … 0.2 shown.</summary>
    public float PanelTime(string panel) => Object("canva").Require<AnimationPlayer>()[panel].Time;
}
