using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The window's fullscreen switch, F11 or Alt+Enter (borderless, over the whole screen the window is on), and,
/// when asked to remember it, the window's size, place and fullscreen state kept in the saved settings and
/// given back at the next start, as long as the screen it was on still exists. A window that was moved or
/// resized is saved once it has kept still for half a second, and again when it closes.
/// </summary>
sealed class WindowState
{
    public const string XKey = "window_x", YKey = "window_y", WidthKey = "window_width", HeightKey = "window_height",
        FullscreenKey = "window_fullscreen";
    const int SettleFrames = 30;

    readonly SettingsStore? memory;
    Placement windowed, saved;
    bool savedFullscreen, fullscreenToRestore;
    int stillFor;

    /// <summary>Where the window stands on the desktop when it is not fullscreen.</summary>
    readonly record struct Placement(int X, int Y, int Width, int Height);

    /// <param name="memory">the settings that remember the window, or null to remember nothing (scripts, screenshots, tests)</param>
    public WindowState(SettingsStore? memory)
    {
        this.memory = memory;
        windowed = saved = Current();
        if (memory == null) return;
        savedFullscreen = memory.GetInt(FullscreenKey) == 1;
        if (Remembered(memory) is Placement place && ScreenUnder(place) >= 0)
        {
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
            windowed = saved = place;
        }
        // once the window is shown: a hidden window cannot cover the screen
        fullscreenToRestore = savedFullscreen;
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Called each frame once the window's keys are in: switches fullscreen, and keeps the placement in mind.</summary>
    public void Feed(InputState input)
    {
        bool toggle = input.KeyWentDown(Key.F11) || (input.KeyWentDown(Key.Enter) && input.IsHeld(Key.Alt));
        if (fullscreenToRestore)
        {
            fullscreenToRestore = false;
            toggle = !toggle;
        }
        if (toggle)
        {
            if (!IsFullscreen) windowed = Current();
            Raylib.ToggleBorderlessWindowed();
        }
        if (memory == null) return;
        if (!IsFullscreen && !Raylib.IsWindowMinimized())
        {
            var now = Current();
            stillFor = now == windowed ? stillFor + 1 : 0;
            windowed = now;
        }
        if (stillFor >= SettleFrames || IsFullscreen != savedFullscreen) Save();
    }

    /// <summary>Writes what changed since the last save.</summary>
    public void Save()
    {
        if (memory == null) return;
        // the place and the size as one write: a crash never leaves half of them
        using var batch = memory.Batch();
        if (windowed != saved)
        {
            memory.SetInt(XKey, windowed.X);
            memory.SetInt(YKey, windowed.Y);
            memory.SetInt(WidthKey, windowed.Width);
            memory.SetInt(HeightKey, windowed.Height);
            saved = windowed;
        }
        if (IsFullscreen != savedFullscreen)
        {
            savedFullscreen = IsFullscreen;
            memory.SetInt(FullscreenKey, savedFullscreen ? 1 : 0);
        }
    }

    /// <summary>
    /// Saves, then leaves fullscreen before the window closes: raylib keeps its window flags from one window to
    /// the next in a process, and the next window must not start out thinking it covers the screen.
    /// </summary>
    public void Close()
    {
        Save();
        if (IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    static Placement Current()
    {
        var at = Raylib.GetWindowPosition();
        var size = WindowScale.DesktopSize();
        return new Placement((int)at.X, (int)at.Y, (int)size.X, (int)size.Y);
    }

    static Placement? Remembered(SettingsStore memory)
    {
        if (!memory.HasKey(WidthKey) || !memory.HasKey(HeightKey)) return null;
        var place = new Placement(memory.GetInt(XKey), memory.GetInt(YKey), memory.GetInt(WidthKey), memory.GetInt(HeightKey));
        return place.Width >= WindowSize.Smallest.Width && place.Height >= WindowSize.Smallest.Height ? place : null;
    }

    /// <summary>The screen that holds the middle of the placement and is large enough for it, or -1.</summary>
    static int ScreenUnder(Placement place)
    {
        var middle = new Vector2(place.X + place.Width / 2f, place.Y + place.Height / 2f);
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            int width = Raylib.GetMonitorWidth(m), height = Raylib.GetMonitorHeight(m);
            bool holds = middle.X >= origin.X && middle.X < origin.X + width && middle.Y >= origin.Y && middle.Y < origin.Y + height;
            if (holds && place.Width <= width && place.Height <= height) return m;
        }
        return -1;
    }
}
