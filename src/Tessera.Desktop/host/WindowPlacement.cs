using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>Sizes the open window (as asked, or to fit its screen) and centres it on that screen.</summary>
static class WindowPlacement
{
    public static void Place(WindowSize? asked)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var size = asked ?? WindowSize.ForScreen(screenWidth, screenHeight);
        Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        if (Raylib.GetScreenWidth() != size.Width || Raylib.GetScreenHeight() != size.Height)
            Raylib.SetWindowSize(size.Width, size.Height);
        if (screenWidth > 0 && screenHeight > 0)
        {
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)at.X + Math.Max(0, (screenWidth - size.Width) / 2), (int)at.Y + Math.Max(0, (screenHeight - size.Height) / 2));
        }
    }
}
