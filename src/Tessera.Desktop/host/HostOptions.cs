using Raylib_cs;
using Tessera.Platform;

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
    /// <summary>The window's size; null opens it at a size that fits the screen (<see cref="WindowSize.ForScreen"/>).</summary>
    public WindowSize? Size { get; init; }
    /// <summary>
    /// Gives the window the size, place and fullscreen state it had when the game last closed, and remembers them
    /// for the next start (the game played); not with a <see cref="Size"/> asked for.
    /// </summary>
    public bool RememberWindow { get; init; }
    /// <summary>The window's icon; null keeps the system's.</summary>
    public Picture? Icon { get; init; }
    /// <summary>The least severe raylib message that is printed.</summary>
    public TraceLogLevel RaylibMessages { get; init; } = TraceLogLevel.Warning;
}
