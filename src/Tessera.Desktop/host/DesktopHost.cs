using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The game in a desktop window: each frame it hands the window's input to the game, runs the game's frame and
/// draws the current scene (3D view, then the canvases). In real time it draws only what changed: nothing while the
/// picture is still (and then it sleeps until input or the next timed thing), the kept world and the canvas over
/// it when only the canvas changed, else everything. Only one can be open at a time in a process.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    static bool windowOpen;

    readonly Game game;
    readonly MeshUploads meshes = new();
    readonly TextureUploads textures = new();
    readonly TextRenderer text;
    /// <summary>Made for the first scene with a world to draw: the splash has none.</summary>
    WorldRenderer? world;
    readonly CanvasRenderer canvas;
    readonly RaylibAudio? audio;
    readonly AppStateWatch appState = new();
    readonly WindowState window;
    readonly WindowInput input = new();
    readonly WindowWait wait;
    readonly WorldTarget worldTarget = new();
    RealTimeClock? realTime;
    Scene? drawnScene;
    /// <summary>The window shows nothing certain (just opened, restored, uncovered): the next frame draws it all.</summary>
    bool redrawAll = true;
    bool disposed;
    /// <summary>A new scene's first frame is on screen: the garbage of building it (and of painting the art) can go.</summary>
    bool collectAfterFrame;

    /// <summary>Frames that drew the world (and the canvas over it), since the window opened.</summary>
    public long WorldFrames { get; private set; }
    /// <summary>Frames that drew the canvas over the kept world, the world unchanged.</summary>
    public long CanvasFrames { get; private set; }
    /// <summary>Frames that ran the game and drew nothing: nothing changed, or the window was minimised.</summary>
    public long UndrawnFrames { get; private set; }

    public DesktopHost(Game game, HostOptions options)
    {
        if (windowOpen) throw new InvalidOperationException("a window is already open in this process");
        this.game = game;
        Raylib.SetTraceLogLevel(options.RaylibMessages);
        // opened hidden: the screen's size is known only once a window is open, and the window is sized to it first
        // one sample per pixel: the world is drawn anti-aliased into a target of its own and shown resolved
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        NativeHeap.MapLargeBlocksAlone();
        // what needs no window is made while it opens
        var audioOpening = options.Sound ? RaylibAudio.StartOpening() : null;
        var regularFont = TextRenderer.RenderAhead();
        var opening = options.Size ?? WindowSize.Reference;
        Raylib.InitWindow(opening.Width, opening.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            if (audioOpening?.Result == true) Raylib.CloseAudioDevice();
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        }
        windowOpen = true;
        WindowPlacement.Place(options.Size);
        if (options.Icon != null) WindowIcon.Set(options.Icon);
        window = new WindowState(options.RememberWindow && options.Size == null ? game.Settings : null);
        if (!options.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        FollowWindow();
        // at 100 % nothing changes, the log included
        if (input.Scale != 1) game.Log.Info($"window {game.ScreenSize.X}x{game.ScreenSize.Y} at a content scale of {input.Scale} ({game.ScreenDpi} dpi)");
        // Escape belongs to the game (it quits through the game), not to raylib
        Raylib.SetExitKey(KeyboardKey.Null);
        text = new TextRenderer(game.Log, renderedAhead: regularFont);
        canvas = new CanvasRenderer(textures, text);
        wait = new WindowWait(input.Display);
        // an answer posted for the main thread ends a wait at once, from whichever thread posts it
        game.MainThread.Posted = wait.Wake;
        game.Clipboard = new RaylibClipboard();
        if (audioOpening != null)
        {
            game.Audio = RaylibAudio.Take(audioOpening, game.Log);
            audio = game.Audio as RaylibAudio;
        }
    }

    /// <summary>
    /// One frame of the given length, drawn whole whatever changed (scripts, screenshots, measurements); false once
    /// the window was closed or the game asked to quit.
    /// </summary>
    public bool StepFrame(double seconds) => Frame(seconds, drawAll: true);

    bool Frame(double seconds, bool drawAll)
    {
        if (Raylib.WindowShouldClose() || game.QuitRequested) return false;
        FollowWindow();
        input.Deliver(game.Input);
        window.Feed(game.Input);
        appState.Feed(game);
        game.Step(seconds);
        if (game.QuitRequested) return false;
        var layers = drawAll ? Layers.Both : ToDraw();
        if (layers == Layers.None)
        {
            UndrawnFrames++;
            return true;
        }
        Raylib.BeginDrawing();
        bool worldDrawn = DrawScene(keep: (layers & Layers.World) == 0);
        EndDrawing();
        if (collectAfterFrame) ReturnGarbage();
        if (worldDrawn) WorldFrames++;
        else CanvasFrames++;
        return true;
    }

    /// <summary>The game's screen is the window in logical pixels; its density follows the window's content scale.</summary>
    void FollowWindow()
    {
        game.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.Scale = WindowScale.Current();
        game.ScreenDpi = WindowScale.BaseDpi * input.Scale;
    }

    /// <summary>What a real-time frame draws: what changed, all of it when the window lost its picture, nothing while minimised.</summary>
    Layers ToDraw()
    {
        bool exposed = input.TakeExposed();
        if (Raylib.IsWindowMinimized())
        {
            redrawAll = true;
            return Layers.None;
        }
        if (redrawAll || exposed)
        {
            redrawAll = false;
            return Layers.Both;
        }
        var layers = game.Outlook.Changed;
        if (world?.MovesByItself == true) layers |= Layers.World;
        return layers;
    }

    /// <summary>
    /// A compacting collection that gives the garbage back to the system, twice for each new scene: before its
    /// first draw, the garbage of building it (and of painting the art, for the game scene) goes before the uploads
    /// and the shader compilations of that draw raise the process's peak; after it, the pictures the uploads let go.
    /// </summary>
    void ReturnGarbage()
    {
        collectAfterFrame = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Runs frames with the real time between them until the window closes or the game quits.</summary>
    public void RunRealTime()
    {
        while (RealTimeFrame()) { }
    }

    /// <summary>
    /// One frame of a real-time run: waits for its start at the screen's rate while the picture moves, or while it
    /// is still for input or the next timed thing, reading the input meanwhile; then steps the game by the real
    /// time since the last frame and draws what changed. The camera eases by a fixed share per frame, so the rate
    /// is held here even where the driver ignores vsync.
    /// </summary>
    public bool RealTimeFrame()
    {
        if (realTime == null)
        {
            int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            realTime = new RealTimeClock(1.0 / (rate > 0 ? rate : 60), wait);
        }
        // the outline glows breathe in the host's own drawing: the world moves while there are any
        double still = world?.MovesByItself == true ? 0 : game.SecondsStill();
        return Frame(realTime.WaitForFrame(input, still), drawAll: false);
    }

    /// <summary>
    /// Shows the frame and polls the window's events: raylib's EndDrawing less its own poll, which would take
    /// the events before the input had read them.
    /// </summary>
    void EndDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        input.Poll();
    }

    /// <summary>Writes the last drawn frame to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory != null) Directory.CreateDirectory(directory);
        PngFile.Save(CaptureFrame(), path);
    }

    /// <summary>
    /// The last drawn frame as a picture. After a swap the window's back buffer holds nothing certain, so the
    /// scene is drawn again, unchanged, and read before it is shown; with <paramref name="keptWorld"/> the world is
    /// the kept one where there is one, as a frame that changed only the canvas draws it.
    /// </summary>
    internal unsafe Picture CaptureFrame(bool keptWorld = false)
    {
        Raylib.BeginDrawing();
        DrawScene(keep: keptWorld);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        EndDrawing();
        try
        {
            var picture = new Picture(image.Width, image.Height);
            new ReadOnlySpan<uint>(image.Data, image.Width * image.Height).CopyTo(picture.Pixels);
            return picture;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The world of the current scene is kept for frames that change only the canvas.</summary>
    internal bool KeepsWorld => game.Current is Scene scene && worldTarget.Holds(scene, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The size a canvas text takes on screen (widest line, all lines), drawn at a line height in screen pixels.</summary>
    internal Vector2 MeasureText(UiText label, float size) =>
        text.Measure(label, size, strong: label.Object.Get<UiButton>() != null || label.Object.Parent?.Get<UiButton>() != null);

    /// <summary>
    /// Draws the scene into the back buffer: the world into its anti-aliased target and resolved, shown, then the
    /// canvas; whether the world was drawn. With <paramref name="keep"/> the world is unchanged since it was last
    /// drawn, and the target's texture serves where it holds it.
    /// </summary>
    bool DrawScene(bool keep)
    {
        var scene = game.Current;
        if (scene != drawnScene)
        {
            // a new scene brings its own meshes and textures
            meshes.Clear();
            textures.Clear();
            world?.Clear();
            worldTarget.Forget();
            drawnScene = scene;
            if (scene != null) ReturnGarbage();
            collectAfterFrame = scene != null;
        }
        var screen = game.ScreenSize;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var camera = scene?.MainCamera;
        if (scene == null || camera == null || screen.X < 1 || screen.Y < 1)
        {
            worldTarget.Forget();
            Raylib.ClearBackground(camera?.Background.ToRaylib() ?? Color.Black);
            if (scene != null && screen.X >= 1 && screen.Y >= 1) canvas.Draw(scene, screen);
            return true;
        }
        bool reuse = keep && worldTarget.Holds(scene, width, height);
        if (!reuse) (world ??= new WorldRenderer(meshes, textures)).Draw(scene, camera, screen, worldTarget, width, height);
        // the world's picture covers the whole window
        worldTarget.Draw(screen.X, screen.Y);
        canvas.Draw(scene, screen);
        return !reuse;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        window.Close();
        game.MainThread.Posted = null;
        wait.Dispose();
        worldTarget.Dispose();
        if (audio != null)
        {
            // the game may outlive its window; its sounds must not reach a closed device
            game.Audio = new RecordedAudio();
            audio.Dispose();
        }
        world?.Dispose();
        text.Dispose();
        meshes.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
