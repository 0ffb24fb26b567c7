namespace Tessera;

/// <summary>
/// Messages that are sent before their receiver exists. Each is printed as a known gap instead of a fault;
/// once its receiver lands, its entry here must go (the check then reports the entry as stale).
/// </summary>
public static class KnownGaps
{
    public static readonly IReadOnlyList<KnownGap> Current = [];
}
