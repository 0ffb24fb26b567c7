using System.Numerics;
using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>
/// The window's content scale (the desktop's 150 % or 200 %; on X11 the Xft.dpi resource over 96). The window
/// opens high-DPI: the game sees its size in logical pixels (the framebuffer's over the scale), raylib scales what
/// is drawn up to the framebuffer, so text and shapes are rasterised at its full resolution, and the pointer is
/// read in logical pixels. Window sizes and places on the desktop are in the desktop's own units: the
/// framebuffer's pixels on X11 and Windows, logical points on macOS.
/// </summary>
static class WindowScale
{
    /// <summary>The density a window at 100 % reports.</summary>
    public const float BaseDpi = 96;

    /// <summary>The content scale now, at least a small positive number.</summary>
    public static float Current()
    {
        var scale = Raylib.GetWindowScaleDPI();
        return scale.X > 0.01f ? scale.X : 1;
    }

    /// <summary>The window's size in the desktop's units, those of window places, sizes and screens.</summary>
    public static Vector2 DesktopSize() => OperatingSystem.IsMacOS()
        ? new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
        : new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>A size given in logical pixels (`--window WxH`) in the desktop's units.</summary>
    public static WindowSize ToDesktop(WindowSize logical)
    {
        float scale = OperatingSystem.IsMacOS() ? 1 : Current();
        return new WindowSize((int)MathF.Round(logical.Width * scale), (int)MathF.Round(logical.Height * scale));
    }
}
