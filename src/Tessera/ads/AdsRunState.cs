namespace Tessera;

/// <summary>
/// The ad behaviours' class-wide state: one value for the whole run of the game, kept across its scenes
/// (and not shared with another game in the same process, such as a second test).
/// </summary>
sealed class AdsRunState
{
    /// <summary>Whether the network was started: none (not yet, or the start failed), false (starting), true.</summary>
    public bool? _isInitialized;
    /// <summary>An interstitial was asked for since the last return to the foreground.</summary>
    public bool hubo_inter;
}
