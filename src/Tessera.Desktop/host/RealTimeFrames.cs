using System.Diagnostics;
using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>Frames of a window with the real time between them, held to the screen's rate.</summary>
sealed class RealTimeFrames
{
    readonly DesktopHost host;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double last;

    public RealTimeFrames(DesktopHost host)
    {
        this.host = host;
        // the camera eases by a fixed share per frame, so frames are held to the screen's rate even where
        // the driver ignores vsync
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(rate > 0 ? rate : 60);
    }

    /// <summary>One frame as long as the time since the last one; false once the window was closed or the game quit.</summary>
    public bool Next()
    {
        double now = clock.Elapsed.TotalSeconds;
        bool open = host.StepFrame(now - last);
        last = now;
        return open;
    }
}
