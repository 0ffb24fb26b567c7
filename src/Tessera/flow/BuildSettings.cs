namespace Tessera;

/// <summary>
/// Settings of this build: the web pages the game links to. A desktop has no store app, so every link is an
/// https page that the browser opens. The addresses are placeholders under a reserved domain (.example)
/// until the game has pages of its own; a release build sets them here.
/// </summary>
public static class BuildSettings
{
    /// <summary>Where the player rates the game.</summary>
    public const string RatePage = "https://tessera.example/rate";

    /// <summary>The page of the edition without ads.</summary>
    public const string NoAdsPage = "https://tessera.example/no-ads";

    /// <summary>The game's privacy policy.</summary>
    public const string PrivacyPage = "https://tessera.example/privacy";
}
