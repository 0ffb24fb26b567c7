namespace Tessera.Platform;

/// <summary>
/// The ad network's plug-in as the game uses it. Every answer (a start, a load, an ad's events, the inspector)
/// arrives later, on the main thread, at the start of a frame.
/// </summary>
public interface IAdNetwork
{
    void SetOptions(AdNetworkOptions options);
    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the network; the answer carries each adapter's status, or none when the start failed.</summary>
    void Initialize(Action<InitializationStatus?> onComplete);

    /// <summary>Loads an ad; the answer carries the ad or an error (a faulty network might give neither).</summary>
    void Load(AdKind kind, string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);

    /// <summary>Opens the diagnostic screen; the answer (an error, or none) comes when it closes.</summary>
    void OpenAdInspector(Action<AdError?> onClosed);

    /// <summary>Tells when the game goes to the background and comes back.</summary>
    IAppStateNotifier AppStateNotifier { get; }

    IConsentService Consent { get; }

    /// <summary>A string of the app's stored preferences (where the consent form keeps its answers), or null.</summary>
    string? ReadPreference(string key);

    /// <summary>Consent settings of the two mediation networks.</summary>
    MediationMetadata FirstMediation { get; }
    MediationMetadata SecondMediation { get; }
}

/// <summary>A loaded full-screen ad (app-open or interstitial). Its events arrive on the main thread.</summary>
public interface IFullScreenAd
{
    AdKind Kind { get; }
    bool CanShowAd();
    void Show();
    void Destroy();
    ResponseInfo GetResponseInfo();

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}

public interface IAppStateNotifier
{
    event Action<AppState>? AppStateChanged;
}

/// <summary>Options of a native ad; the plug-in's defaults.</summary>
public sealed class NativeAdOptions
{
}

/// <summary>The look of a native overlay ad: one of the plug-in's templates.</summary>
public sealed class NativeTemplateStyle
{
    public string TemplateId { get; set; } = "medium";
}

public enum AdPosition { BottomRight }

/// <summary>A native ad drawn by the plug-in over the game, in a template.</summary>
public interface INativeOverlayAd
{
    void Show();
    void Hide();
    void Destroy();
    void RenderTemplate(NativeTemplateStyle style, int width, int height, AdPosition position);
    ResponseInfo GetResponseInfo();
}
