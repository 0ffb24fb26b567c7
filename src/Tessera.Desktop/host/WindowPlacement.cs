using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>
/// Sizes the open window (as asked, in logical pixels, or to fit its screen) and centres it on that screen; the
/// smallest window is logical pixels too, so it is as large on a screen at 200 %.
/// </summary>
static class WindowPlacement
{
    public static void Place(WindowSize? asked)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var size = asked is WindowSize logical ? WindowScale.ToDesktop(logical) : WindowSize.ForScreen(screenWidth, screenHeight);
        var smallest = WindowScale.ToDesktop(WindowSize.Smallest);
        Raylib.SetWindowMinSize(smallest.Width, smallest.Height);
        if (WindowScale.DesktopSize() != new System.Numerics.Vector2(size.Width, size.Height))
            Raylib.SetWindowSize(size.Width, size.Height);
        if (screenWidth > 0 && screenHeight > 0)
        {
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)at.X + Math.Max(0, (screenWidth - size.Width) / 2), (int)at.Y + Math.Max(0, (screenHeight - size.Height) / 2));
        }
    }
}
