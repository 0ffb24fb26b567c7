namespace Tessera;

/// <summary>
/// Messages that are sent before their receiver exists. Each is printed as a known gap instead of a fault;
/// once its receiver lands, its entry here must go (the check then reports the entry as stale).
/// </summary>
public static class KnownGaps
{
    const string Ads = "the ads object has no behaviours until the ads and consent land";

    public static readonly IReadOnlyList<KnownGap> Current =
    [
        new("GDPR", MessageNames.carga_openad, Ads),
        new("GDPR", MessageNames.ensena_publi2, Ads),
        new("GDPR", MessageNames.ajustesdeprivacidad, Ads),
    ];
}
