using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Starts the ads: passes the stored consent on to the mediation networks, gathers consent, starts the network
/// once ads may be requested, and in the start-up scene counts the launch under "cuantas" and moves on to the
/// next scene, with an app-open ad first from the third launch on.
/// </summary>
public class AdsStartupController : Behaviour
{
    /// <summary>Load an interstitial once the ads are started.</summary>
    public bool ensena_inter;
    /// <summary>This instance is in the start-up scene.</summary>
    public bool arrancando;
    int cuantas;
    /// <summary>The devices that receive test ads: every simulator, and no device of ours.</summary>
    public static readonly List<string> TestDeviceIds = [OfflineAdNetwork.SimulatorDevice];

    /// <summary>Class-wide: none (not started, or the start failed), false (starting), true (started); kept across scenes.</summary>
    public bool? _isInitialized
    {
        get => Scene.Game.ClassWide<AdsRunState>()._isInitialized;
        private set => Scene.Game.ClassWide<AdsRunState>()._isInitialized = value;
    }

    [SetInScene]
    public AdsConsentController _consentController = null!;

    IAdNetwork Network => Scene.Game.Ads;

    public override void Start()
    {
        Network.SetOptions(new AdNetworkOptions(PauseOnBackgroundIos: true, RaiseAdEventsOnMainThread: true));
        Network.SetRequestConfiguration(new RequestConfiguration(TestDeviceIds));
        if (_consentController == null)
        {
            Log.Error($"AdsStartupController on \"{Object.Name}\" has no _consentController: the ads cannot start");
            return;
        }
        InitializeAdsConsent();
        var purposes = Network.ReadPreference("IABTCF_PurposeConsents");
        if (purposes != null) Network.FirstMediation.SetFlag("gdpr.consent", purposes == "11111111111");
        Network.FirstMediation.SetFlag("privacy.consent", false);
        Network.SecondMediation.SetText("do_not_sell", "true");
        if (_consentController.CanRequestAds) InitializeAds();
    }

    void InitializeAdsConsent()
    {
        Log.Info("Starting consent gathering.");
        _consentController.GatherConsent(ConsentGathered);
    }

    void ConsentGathered(string? error)
    {
        if (error != null)
        {
            Log.Error("Failed to gather consent with error: " + error);
            if (arrancando) Scene.Game.LoadScene(1);
        }
        else Log.Info("Consent updated, status " + Network.Consent.ConsentStatus + ".");
        if (_consentController.CanRequestAds) InitializeAds();
    }

    void InitializeAds()
    {
        cuantas = Scene.Game.Settings.GetInt(SettingKeys.cuantas);
        if (_isInitialized != null)
        {
            if (ensena_inter) Object.Require<InterstitialAdController>().LoadAd();
            Log.Info("Ads already started, cuantas " + cuantas + ".");
            if (cuantas >= 2) Object.Require<AppOpenAdController>().puedo = true;
            return;
        }
        _isInitialized = false;
        Log.Info("Starting the ad network.");
        Network.Initialize(AdsStarted);
    }

    void AdsStarted(InitializationStatus? status)
    {
        if (status == null)
        {
            Log.Error("The ad network failed to start.");
            _isInitialized = null;
            return;
        }
        foreach (var (className, adapter) in status.AdapterStatusMap)
            Log.Info(string.Format("Adapter {0} is {1}", className, adapter.InitializationState));
        Log.Info("Ad network started.");
        Log.Info("Anuncios iniciado.");
        _isInitialized = true;
        if (ensena_inter) Object.Require<InterstitialAdController>().LoadAd();
        if (!arrancando) return;
        cuantas++;
        if (cuantas < 3)
        {
            Scene.Game.Settings.SetInt(SettingKeys.cuantas, cuantas);
            Scene.Game.LoadScene(1);
            return;
        }
        // the count stays at 2 in the saved settings: every later launch opens with an app-open ad
        var appOpen = Object.Require<AppOpenAdController>();
        appOpen.puedo = true;
        appOpen.ensena = true;
        appOpen.LoadAd();
    }

    /// <summary>The player's privacy command: forget the consent and ask again where it is required.</summary>
    public void ajustesdeprivacidad()
    {
        Network.Consent.Reset();
        InitializeAdsConsent();
    }

    public void OpenPrivacyOptions() => _consentController.ShowPrivacyOptionsForm(error =>
    {
        if (error != null) Log.Error("Failed to show consent privacy form with error: " + error);
        else Log.Info("Privacy form opened successfully.");
    });

    public void OpenAdInspector()
    {
        Log.Info("Opening ad Inspector.");
        Network.OpenAdInspector(error =>
        {
            if (error != null) Log.Error("Ad Inspector failed to open with error: " + error.Message);
            else Log.Info("Ad Inspector opened successfully.");
        });
    }
}
