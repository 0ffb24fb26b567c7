using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The game in a desktop window: each frame it hands the window's input to the game, runs the game's frame and
/// draws the current scene (3D view, then the canvases). Only one can be open at a time in a process.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    static bool windowOpen;

    readonly Game game;
    readonly MeshUploads meshes = new();
    readonly TextureUploads textures = new();
    readonly TextRenderer text;
    readonly WorldRenderer world;
    readonly CanvasRenderer canvas;
    readonly RaylibAudio? audio;
    readonly AppStateWatch appState = new();
    readonly WindowState window;
    readonly WindowInput input = new();
    RealTimeClock? realTime;
    Scene? drawnScene;
    bool disposed;

    public DesktopHost(Game game, HostOptions options)
    {
        if (windowOpen) throw new InvalidOperationException("a window is already open in this process");
        this.game = game;
        Raylib.SetTraceLogLevel(options.RaylibMessages);
        // opened hidden: the screen's size is known only once a window is open, and the window is sized to it first
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var opening = options.Size ?? WindowSize.Reference;
        Raylib.InitWindow(opening.Width, opening.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        windowOpen = true;
        WindowPlacement.Place(options.Size);
        if (options.Icon != null) WindowIcon.Set(options.Icon);
        window = new WindowState(options.RememberWindow && options.Size == null ? game.Settings : null);
        if (!options.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        FollowWindow();
        game.Log.Info($"window {game.ScreenSize.X}x{game.ScreenSize.Y} at a content scale of {input.Scale} ({game.ScreenDpi} dpi)");
        // Escape belongs to the game (it quits through the game), not to raylib
        Raylib.SetExitKey(KeyboardKey.Null);
        text = new TextRenderer(game.Log);
        world = new WorldRenderer(meshes, textures);
        canvas = new CanvasRenderer(textures, text);
        if (options.Sound)
        {
            game.Audio = RaylibAudio.OpenOrSilent(game.Log);
            audio = game.Audio as RaylibAudio;
        }
    }

    /// <summary>One frame of the given length; false once the window was closed or the game asked to quit.</summary>
    public bool StepFrame(double seconds)
    {
        if (Raylib.WindowShouldClose() || game.QuitRequested) return false;
        FollowWindow();
        input.Deliver(game.Input);
        window.Feed(game.Input);
        appState.Feed(game);
        game.Step(seconds);
        audio?.Update();
        if (game.QuitRequested) return false;
        Raylib.BeginDrawing();
        DrawScene();
        EndDrawing();
        return true;
    }

    /// <summary>The game's screen is the window in logical pixels; its density follows the window's content scale.</summary>
    void FollowWindow()
    {
        game.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.Scale = WindowScale.Current();
        game.ScreenDpi = WindowScale.BaseDpi * input.Scale;
    }

    /// <summary>Runs frames with the real time between them until the window closes or the game quits.</summary>
    public void RunRealTime()
    {
        while (RealTimeFrame()) { }
    }

    /// <summary>
    /// One frame of a real-time run: waits for its start at the screen's rate, reading the input meanwhile, then
    /// steps the game by the real time since the last frame. The camera eases by a fixed share per frame, so
    /// the rate is held here even where the driver ignores vsync.
    /// </summary>
    public bool RealTimeFrame()
    {
        if (realTime == null)
        {
            int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            realTime = new RealTimeClock(1.0 / (rate > 0 ? rate : 60));
        }
        return StepFrame(realTime.WaitForFrame(input));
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
    /// scene is drawn again, unchanged, and read before it is shown.
    /// </summary>
    internal unsafe Picture CaptureFrame()
    {
        Raylib.BeginDrawing();
        DrawScene();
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

    /// <summary>The size a canvas text takes on screen (widest line, all lines), drawn at a line height in screen pixels.</summary>
    internal Vector2 MeasureText(UiText label, float size) =>
        text.Measure(label, size, strong: label.Object.Get<UiButton>() != null || label.Object.Parent?.Get<UiButton>() != null);

    void DrawScene()
    {
        var scene = game.Current;
        if (scene != drawnScene)
        {
            // a new scene brings its own meshes and textures
            meshes.Clear();
            textures.Clear();
            world.Clear();
            drawnScene = scene;
        }
        var camera = scene?.MainCamera;
        Raylib.ClearBackground(camera?.Background.ToRaylib() ?? Color.Black);
        if (scene == null) return;
        var screen = game.ScreenSize;
        if (screen.X < 1 || screen.Y < 1) return;
        if (camera != null) world.Draw(scene, camera, screen);
        canvas.Draw(scene, screen);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        window.Close();
        if (audio != null)
        {
            // the game may outlive its window; its sounds must not reach a closed device
            game.Audio = new RecordedAudio();
            audio.Dispose();
        }
        world.Dispose();
        text.Dispose();
        meshes.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
