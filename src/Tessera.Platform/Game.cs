using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The running application: its services (log, saved settings, sound, links, random numbers, input,
/// screen, the date and time, the ad network), the scenes of the build by number, and the scene that is
/// loaded now.
/// </summary>
public sealed class Game
{
    readonly Dictionary<int, Action<Scene>> builds = new();
    readonly Dictionary<Type, object> classWide = new();
    int? pendingLoad;
    AppState? pendingAppState;

    public GameLog Log { get; }
    public SettingsStore Settings { get; }
    public GameRandom Random { get; }
    public IAudioOutput Audio { get; set; } = new RecordedAudio();
    public ILinkOpener Links { get; set; } = new RecordedLinks();
    public InputState Input { get; } = new();
    public WallClock WallClock { get; } = new();
    /// <summary>Answers of platform services, delivered on the main thread at the start of a frame.</summary>
    public MainThreadQueue MainThread { get; }
    /// <summary>The ad network with its consent service; by default our own offline one.</summary>
    public IAdNetwork Ads { get; set; }

    /// <summary>Seconds of frames run since the game started, across scenes.</summary>
    public double Time { get; private set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    /// <summary>Pixels per inch of the screen.</summary>
    public float ScreenDpi { get; set; } = 96;

    public Scene? Current { get; private set; }
    /// <summary>Raised when a scene has been built, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Foreground or background, as the last frame saw it.</summary>
    public AppState AppState { get; private set; } = AppState.Foreground;
    /// <summary>
    /// Raised on the main thread at the start of the frame that follows a change of <see cref="AppState"/>;
    /// a handler that throws is reported in the log like any other step of game code.
    /// </summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>Steps of game code that threw and were reported in the log.</summary>
    public int Failures { get; internal set; }
    /// <summary>Lets a failing step of game code throw out of the frame after it is logged (tests).</summary>
    public bool RethrowFailures { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Raised with the build number as a scene starts loading, before its content is built.</summary>
    public event Action<int>? SceneLoading;

    public Game(GameLog log, SettingsStore settings, GameRandom random)
    {
        Log = log;
        Settings = settings;
        Random = random;
        MainThread = new MainThreadQueue(this);
        Ads = new OfflineAdNetwork(this, new OfflineAdSettings());
    }

    /// <summary>
    /// The one instance of T for this run of the game: state that behaviours keep class-wide, across every
    /// scene, without sharing it with another game in the same process.
    /// </summary>
    public T ClassWide<T>() where T : class, new()
    {
        if (!classWide.TryGetValue(typeof(T), out var state)) classWide[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>The build numbers of the scenes in the build, in ascending order.</summary>
    public IReadOnlyList<int> SceneNumbers => builds.Keys.Order().ToList();

    /// <summary>Registers how to build the scene with this build number.</summary>
    public void AddScene(int buildNumber, Action<Scene> build) => builds[buildNumber] = build;

    /// <summary>Replaces the current scene by the given one before the next frame.</summary>
    public void LoadScene(int buildNumber)
    {
        if (!builds.ContainsKey(buildNumber))
        {
            Log.Error($"Scene with build number {buildNumber} is not in the build");
            return;
        }
        pendingLoad = buildNumber;
    }

    /// <summary>Loads a scene at once (start of a run, tests).</summary>
    public Scene LoadNow(int buildNumber)
    {
        if (!builds.TryGetValue(buildNumber, out var build))
            throw new ArgumentException($"scene {buildNumber} is not in the build");
        Current?.End();
        pendingLoad = null;
        SceneLoading?.Invoke(buildNumber);
        var scene = new Scene(this, buildNumber);
        Current = scene;
        build(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The host (or a script) says where the game now is; it takes effect at the next frame.</summary>
    public void SetAppState(AppState state) => pendingAppState = state;

    void DeliverAppState()
    {
        if (pendingAppState is not AppState state) return;
        pendingAppState = null;
        if (state == AppState) return;
        AppState = state;
        if (AppStateChanged == null) return;
        foreach (var handler in AppStateChanged.GetInvocationList())
        {
            try { ((Action<AppState>)handler).Invoke(state); }
            catch (Exception e)
            {
                if (Current != null) Current.ReportFailure($"a handler of the app state change to {state}", e);
                else throw;
            }
        }
    }

    /// <summary>Runs one frame of the current scene, after any scene change asked for in the last one.</summary>
    public void Step(double seconds)
    {
        if (pendingLoad is int n) LoadNow(n);
        Time += seconds;
        DeliverAppState();
        MainThread.RunDue();
        Current?.Step(seconds);
        Input.EndFrame();
    }

    /// <summary>The whole text of a local file.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path);
}
