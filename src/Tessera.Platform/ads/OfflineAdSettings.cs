namespace Tessera.Platform;

/// <summary>Failures the offline network can be told to give, to see how the game takes each one.</summary>
[Flags]
public enum AdFault
{
    None = 0,
    /// <summary>The start answers with no status.</summary>
    Start = 1,
    /// <summary>Every load answers with an error.</summary>
    Load = 2,
    /// <summary>Every load answers with neither an ad nor an error.</summary>
    EmptyLoad = 4,
    /// <summary>A loaded ad fails to open when shown.</summary>
    Show = 8,
    /// <summary>The consent information update answers with an error.</summary>
    ConsentUpdate = 16,
    /// <summary>The consent form and the privacy-options form fail to load.</summary>
    Form = 32,
    /// <summary>The ad inspector fails to open.</summary>
    Inspector = 64,
}

/// <summary>The card the offline network shows as its ad: the game's own house ad.</summary>
public sealed record HouseAd(string Title, string Text, string Action, Texture? Artwork = null, string? Link = null);

/// <summary>
/// How the offline network behaves: the region the player is taken to be in, the faults it gives, how long
/// its answers take (seconds of game time) and what its ad shows.
/// </summary>
public sealed record OfflineAdSettings
{
    /// <summary>EEA: consent must be gathered before ads; NotEEA: no consent form.</summary>
    public DebugGeography Region { get; init; } = DebugGeography.NotEEA;
    public AdFault Faults { get; init; }

    public double ConsentUpdateSeconds { get; init; } = 0.2;
    public double StartSeconds { get; init; } = 0.3;
    public double LoadSeconds { get; init; } = 0.4;
    public double FormSeconds { get; init; } = 0.1;
    /// <summary>How long a shown ad stays before its close control can be used.</summary>
    public double CloseAfterSeconds { get; init; } = 3;

    public HouseAd HouseAd { get; init; } = new("Tessera", "A game of patience.", "Learn more");

    public bool Has(AdFault fault) => (Faults & fault) != 0;
}
