namespace Tessera;

/// <summary>
/// Every key the game reads or writes in the saved settings, declared once. The code names a key by these
/// constants and methods only (`Settings.GetInt(SettingKeys.luz)`, `SettingKeys.Finished(level)`), so a
/// misspelt key fails the build, and `tessera check-scenes` refuses any other key the code hands the store.
/// The window's own keys belong to the host (`WindowState`), the consent string to the ad network.
/// </summary>
public static class SettingKeys
{
    /// <summary>1 once the game has started before.</summary>
    public const string primera = "primera";
    /// <summary>The shadow look of tiles that are not free: 1 on.</summary>
    public const string luz = "luz";
    public const string musica = "musica";
    public const string sonido = "sonido";
    /// <summary>−1 once the player went to rate the game: the rate prompt never comes again.</summary>
    public const string rate = "rate";
    /// <summary>The catalogue index of the level to play.</summary>
    public const string current_level = "current_level";
    /// <summary>The chosen tile set.</summary>
    public const string eltile = "eltile";
    /// <summary>The animation option's state; start-up never reads it.</summary>
    public const string animated = "animated";
    /// <summary>The launches on which the ad network started, up to 2.</summary>
    public const string cuantas = "cuantas";
    /// <summary>The dead-end warning: 0 off; on when absent or 1.</summary>
    public const string monitor = "monitor";
    /// <summary>The safe hint, which shows a pair of a winning order: 1 on; off when absent.</summary>
    public const string safe_hint = "safe_hint";
    /// <summary>The board in progress, a string setting (<see cref="SavedBoard"/>).</summary>
    public const string saved_board = "saved_board";

    const string FinishedPrefix = "n", BestTimePrefix = "best";

    /// <summary>1 once the level was finished: "n0" … "n563".</summary>
    public static string Finished(int level) => FinishedPrefix + level;

    /// <summary>The level's best time in whole seconds: "best0" … "best563".</summary>
    public static string BestTime(int level) => BestTimePrefix + level;
}
