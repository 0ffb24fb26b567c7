using Raylib_cs;

namespace Tessera.Desktop;

/// <summary>How the desktop window is opened.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "Tessera";
    /// <summary>Opens the window without showing it (scripted runs); drawing and screenshots still work.</summary>
    public bool Hidden { get; init; }
    /// <summary>Plays sound through the sound device when there is one.</summary>
    public bool Sound { get; init; } = true;
    /// <summary>Waits for the screen's refresh at each swap; off for measuring frame times.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>The least severe raylib message that is printed.</summary>
    public TraceLogLevel RaylibMessages { get; init; } = TraceLogLevel.Warning;
}
