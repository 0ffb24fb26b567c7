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
    public IClipboard Clipboard { get; set; } = new RecordedClipboard();
    public InputState Input { get; } = new();
    public WallClock WallClock { get; } = new();
    /// <summary>Answers of platform services, delivered on the main thread at the start of a frame.</summary>
    public MainThreadQueue MainThread { get; }
    /// <summary>The ad network with its consent service; by default our own offline one.</summary>
    public IAdNetwork Ads { get; set; }

    /// <summary>Seconds of frames run since the game started, across scenes.</summary>
    public double Time { get; private set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (value == screenSize) return;
            screenSize = value;
            Current?.Stillness.Mark(Layers.Both, null, "the window's size");
        }
    }
    Vector2 screenSize = new(1280, 720);

    /// <summary>
    /// What the last frame changed on screen (with what changed since the frame before it, between frames) and
    /// how long the picture then stays as it is. The window draws nothing and waits while it is still.
    /// </summary>
    public FrameOutlook Outlook { get; private set; }
    readonly HashSet<string> stillnessFaultsSaid = new();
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

    /// <summary>Hands over the app state set since the last frame; whether it changed.</summary>
    bool DeliverAppState()
    {
        if (pendingAppState is not AppState state) return false;
        pendingAppState = null;
        if (state == AppState) return false;
        AppState = state;
        if (AppStateChanged == null) return true;
        foreach (var handler in AppStateChanged.GetInvocationList())
        {
            try { ((Action<AppState>)handler).Invoke(state); }
            catch (Exception e)
            {
                if (Current != null) Current.ReportFailure($"a handler of the app state change to {state}", e);
                else throw;
            }
        }
        return true;
    }

    /// <summary>Runs one frame of the current scene, after any scene change asked for in the last one.</summary>
    public void Step(double seconds)
    {
        // the picture was to stay as it is until then, judged by what the scene holds now (what a script or a test
        // did between frames counts: a clip it started, a sequence, a change)
        double stillUntil = Time + SecondsStill();
        var stillScene = Current;
        var between = Current?.Stillness.Take().Changed ?? Layers.None;
        if (pendingLoad is int n) LoadNow(n);
        Time += seconds;
        bool appStateChanged = DeliverAppState();
        bool answered = MainThread.RunDue();
        // what comes from outside the scene may change it at any time: it is no fault of a still scene
        bool fromOutside = Current != stillScene || appStateChanged || answered || Input.HasInput || actedOn;
        actedOn = false;
        // what happened in a frame may change the picture only in the next one (a flag that a frame step reads): a
        // frame that took input or ran a timed step is followed by one more
        bool eventful = (Current?.Step(seconds) ?? false) | fromOutside | between != Layers.None;
        Input.EndFrame();
        if (Current is not Scene scene)
        {
            Outlook = new FrameOutlook(between, double.PositiveInfinity);
            return;
        }
        wakeAt = scene.Stillness.TakeWake();
        if (scene.MarkLiveParticles()) eventful = true;
        var (changed, first, what) = scene.Stillness.Take();
        lastChange = (first, what);
        if (changed != Layers.None && !fromOutside && Time < stillUntil - StillnessTolerance)
            ReportStillnessFault(scene, first, what);
        changed |= between;
        Outlook = new FrameOutlook(changed, changed != Layers.None || eventful ? 0 : TimedSeconds(scene));
    }

    bool actedOn;

    /// <summary>
    /// The game was acted on as input would (a click or press from a script or a test, a script's command): the
    /// next frame runs, and what changes in it is no fault of a still scene.
    /// </summary>
    public void ActedOn() => actedOn = true;

    /// <summary>The scene time the last frame's step asked to be woken at.</summary>
    double wakeAt = double.PositiveInfinity;

    /// <summary>
    /// How long from now the picture stays as it is: 0 when the last frame changed it or took input, or something
    /// changed since, or a clip or particles run; else the seconds until the next timed thing (a sequence, an Invoke,
    /// an answer for the main thread, a wake asked for), infinity when only input can change it. Asked before
    /// waiting, it takes in what was done since the last frame.
    /// </summary>
    public double SecondsStill()
    {
        if (Current is not Scene scene) return double.PositiveInfinity;
        if (Outlook.StillSeconds <= 0 || actedOn || scene.Stillness.Pending != Layers.None) return 0;
        return TimedSeconds(scene);
    }

    double TimedSeconds(Scene scene) => Math.Min(scene.SecondsToNextChange(wakeAt), MainThread.SecondsToNext());

    (object? First, string What) lastChange;

    /// <summary>The first change the last frame step made on screen, in words ("" when it made none).</summary>
    public string LastChange => Describe(lastChange.First, lastChange.What);

    static string Describe(object? first, string what) => first switch
    {
        SceneObject o => $"{what} of \"{o.Name}\"",
        string asset => $"{what} \"{asset}\"",
        _ => what,
    };

    // the due times of sequences are met within 1e-7 s of the clock (sums of frame lengths are inexact)
    const double StillnessTolerance = 1e-6;

    /// <summary>
    /// The scene changed by itself while it was still and nothing was due: a window waiting for input would not have
    /// drawn it. Said once per object and kind of change in the log; thrown where failures are (tests).
    /// </summary>
    void ReportStillnessFault(Scene scene, object? first, string what)
    {
        string where = Describe(first, what);
        var message = $"the picture changed while the scene was still and nothing was due: {where} at {scene.Clock.Time:F3} s; "
            + "what changes by time must keep changing every frame or ask to be woken (Stillness.WakeAt)";
        if (RethrowFailures) throw new InvalidOperationException(message);
        if (stillnessFaultsSaid.Add(where)) Log.Error(message);
    }

    /// <summary>The whole text of a local file.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path);
}
