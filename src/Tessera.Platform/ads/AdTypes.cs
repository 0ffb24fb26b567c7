namespace Tessera.Platform;

/// <summary>An ad request; the game sends them empty.</summary>
public sealed class AdRequest
{
}

/// <summary>What went wrong with a load, a show or the inspector.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => Message;
}

/// <summary>What an ad earned: a value in millionths of the currency, and the currency's code.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>Where a loaded ad came from, as the network reports it (written to the log as text).</summary>
public sealed record ResponseInfo(string ResponseId, string AdapterClassName, string AdUnitId)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterClassName}, AdUnit: {AdUnitId} }}";
}

public enum AdapterState { NotReady, Ready }

public sealed record AdapterStatus(AdapterState InitializationState, string Description);

/// <summary>The answer to a start of the network: each adapter by its class name.</summary>
public sealed record InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> AdapterStatusMap);

/// <summary>Options set before the network starts.</summary>
public sealed record AdNetworkOptions(bool PauseOnBackgroundIos, bool RaiseAdEventsOnMainThread);

/// <summary>Request settings for every ad: the devices that receive test ads.</summary>
public sealed record RequestConfiguration(IReadOnlyList<string> TestDeviceIds);

public enum AdKind { AppOpen, Interstitial }

/// <summary>
/// Consent metadata handed to a mediation network: flags and strings under the network's own keys. Kept so
/// that what the game passed on can be read back.
/// </summary>
public sealed class MediationMetadata
{
    readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public void SetFlag(string key, bool value) => flags[key] = value;
    public void SetText(string key, string value) => texts[key] = value;

    public IReadOnlyDictionary<string, bool> Flags => flags;
    public IReadOnlyDictionary<string, string> Texts => texts;
}
