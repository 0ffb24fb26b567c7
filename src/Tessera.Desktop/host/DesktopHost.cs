using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>Stand-in for the window host until it is built: same members, no window.</summary>
sealed class DesktopHost : IDisposable
{
    public DesktopHost(Game game, HostOptions options) => throw new NotSupportedException("the window host is not built yet");

    public bool StepFrame(double seconds) => throw new NotSupportedException("the window host is not built yet");
    public void RunRealTime() => throw new NotSupportedException("the window host is not built yet");
    public void SaveScreenshot(string path) => throw new NotSupportedException("the window host is not built yet");
    public void Dispose() { }
}

/// <summary>How the window is opened.</summary>
sealed class HostOptions;
