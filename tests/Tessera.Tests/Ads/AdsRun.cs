using Tessera.Platform;

namespace Tessera.Tests.Ads;

/// <summary>
/// A whole run of the game headless, from the start-up scene on (or another scene), on the offline ad network
/// with the given region and faults, on a stepped clock of 60 frames a second.
/// </summary>
sealed class AdsRun
{
    public const double Frame = 1.0 / 60;

    public Game Game { get; }
    public OfflineAdNetwork Network { get; }
    public GameLog Log => Game.Log;
    public SettingsStore Settings => Game.Settings;
    public Tessera.Platform.Scene Scene => Game.Current!;

    public AdsRun(OfflineAdSettings? ads = null, Action<SettingsStore>? stored = null, int scene = StartupScene.BuildNumber, int seed = 1)
    {
        Game = GameFactory.Build(new GameSetup(DataDirectory: null, Headless: true, seed) { Ads = ads });
        Game.RethrowFailures = true;
        Network = (OfflineAdNetwork)Game.Ads;
        stored?.Invoke(Game.Settings);
        Game.LoadNow(scene);
    }

    /// <summary>A run whose saved settings hold this launch count.</summary>
    public static AdsRun Launch(int cuantas, OfflineAdSettings? ads = null, Action<SettingsStore>? stored = null) =>
        new(ads, s =>
        {
            if (cuantas > 0) s.SetInt("cuantas", cuantas);
            stored?.Invoke(s);
        });

    public void Step() => Game.Step(Frame);

    public void Run(double seconds)
    {
        for (int i = 0, n = (int)Math.Round(seconds / Frame); i < n; i++) Step();
    }

    /// <summary>Runs frames until the condition holds; the game time it holds at, or null within the limit.</summary>
    public double? RunUntil(Func<bool> condition, double limitSeconds)
    {
        double end = Game.Time + limitSeconds;
        while (!condition())
        {
            if (Game.Time >= end) return null;
            Step();
        }
        return Game.Time;
    }

    public int SceneNumber => Scene.BuildNumber;

    /// <summary>The game scene with its home panel all the way in.</summary>
    public bool AtHome
    {
        get
        {
            if (SceneNumber != GameScene.BuildNumber) return false;
            var panels = Scene.Find("canva")!.Require<AnimationPlayer>();
            return panels["ui_home"].Time >= 0.2f - 1e-4f || panels["ui_home2"].Time >= 0.2f - 1e-4f;
        }
    }

    public T Ads<T>() where T : class => Scene.Find(AdsObject.Name)!.Require<T>();

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\"");

    /// <summary>Clicks a control as the player would (nothing happens if it is off), then runs a frame.</summary>
    public bool Click(string control)
    {
        bool clicked = Object(control).Require<UiButton>().Click();
        Step();
        return clicked;
    }

    public bool Shown(string name) => Scene.Find(name)?.ShownInHierarchy == true;

    /// <summary>The log as its file reads, from line <paramref name="from"/> on.</summary>
    public List<string> Lines(int from = 0) =>
        Log.Lines.Skip(from).Select(l => l.Level == LogLevel.Error ? "error: " + l.Text : l.Text).ToList();
}
