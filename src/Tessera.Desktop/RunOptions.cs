/*
 * Carries the parsed command line as one immutable record; the two properties in the body are no
 * constructor parameters, so a caller sets them in an initializer.
 */
namespace Tessera.Desktop;

/// <summary>What the command line asked for.</summary>
sealed record RunOptions(
    string? DataDirectory, int? Seed, bool Headless, FileInfo? Script, string? Screenshot, double? After, bool Demo, WindowSize? Window = null, string? Layouts = null,
    int? ProfileFrames = null, bool ProfileStart = false, double? ProfileIdle = null)
{
    public int StartScene { get; init; } = Tessera.StartupScene.BuildNumber;
    public Tessera.Platform.OfflineAdSettings? Ads { get; init; }
}
