namespace Tessera.Platform;

/// <summary>Whether the player has the game in front of them.</summary>
public enum AppState
{
    Foreground,
    /// <summary>The window is minimised or has lost the focus.</summary>
    Background,
}
