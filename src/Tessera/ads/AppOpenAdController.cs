using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The app-open ad: in the start-up scene it is shown once as soon as it has loaded, and whatever becomes of
/// it moves on to the next scene; in the game scene it is loaded on request and shown at a return to the
/// foreground while younger than four hours.
/// </summary>
public class AppOpenAdController : Behaviour
{
    public string ad_android = "unused";
    public string ad_ios = "unused";
    string _adUnitId = "";

    /// <summary>This instance lives in the start-up scene.</summary>
    public bool arrancando;
    /// <summary>Show the ad as soon as it has loaded.</summary>
    public bool ensena;
    /// <summary>App-open ads are allowed; only the ads start-up sets it.</summary>
    public bool puedo;
    /// <summary>How long a loaded ad may be shown.</summary>
    public readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);
    DateTime _expireTime;
    IFullScreenAd? _appOpenAd;

    IAdNetwork Network => Scene.Game.Ads;
    AdsRunState Shared => Scene.Game.ClassWide<AdsRunState>();

    public override void Start()
    {
        _adUnitId = ad_android;
        ensena = false;
        puedo = false;
        Network.AppStateNotifier.AppStateChanged += OnAppStateChanged;
    }

    public override void OnDestroy() => Network.AppStateNotifier.AppStateChanged -= OnAppStateChanged;

    void carga_openad()
    {
        Log.Info("carga_openad");
        ensena = false;
        LoadAd();
    }

    public void LoadAd()
    {
        Log.Info("puedo vale " + (puedo ? "True" : "False"));
        if (!puedo) return;
        if (_appOpenAd != null) DestroyAd();
        Log.Info("Loading app open ad.");
        Network.Load(AdKind.AppOpen, _adUnitId, new AdRequest(), (ad, error) =>
        {
            if (error != null)
            {
                Log.Error("App open ad failed to load an ad with error : " + error.Message);
                carga_escena();
                return;
            }
            if (ad == null)
            {
                Log.Error("Unexpected error: App open ad load event fired with  null ad and null error.");
                carga_escena();
                return;
            }
            Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
            _appOpenAd = ad;
            // a clock moved on to the last date there is: the ad lasts until then
            _expireTime = WallClock.Later(Scene.Game.WallClock.Now, TIMEOUT);
            RegisterEventHandlers(ad);
            if (ensena) ShowAd();
        });
    }

    public void ShowAd()
    {
        if (!puedo) return;
        ensena = false;
        if (_appOpenAd != null && _appOpenAd.CanShowAd() && Scene.Game.WallClock.Now < _expireTime)
        {
            Log.Info("Showing app open ad.");
            _appOpenAd.Show();
        }
        else
        {
            Log.Error("App open ad is not ready yet.");
            carga_openad();
        }
    }

    void OnAppStateChanged(AppState state)
    {
        Log.Info("App State changed to : " + state);
        Log.Info("Estado cambiado a : " + state);
        if (state != AppState.Foreground) return;
        if (Shared.hubo_inter)
        {
            Shared.hubo_inter = false;
            return;
        }
        Log.Info("viniendo de foreground");
        if (arrancando) return;
        ensena = true;
        ShowAd();
    }

    /// <summary>In the start-up scene, every end of the ad moves on to the next scene.</summary>
    void carga_escena()
    {
        if (arrancando) Scene.Game.LoadScene(1);
    }

    void RegisterEventHandlers(IFullScreenAd ad)
    {
        ad.OnAdPaid += value => Log.Info(string.Format("App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            carga_escena();
            LoadAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + error.Message);
            carga_escena();
        };
    }

    public void DestroyAd()
    {
        if (_appOpenAd == null) return;
        Log.Info("Destroying app open ad.");
        _appOpenAd.Destroy();
        _appOpenAd = null;
    }

    public void LogResponseInfo()
    {
        if (_appOpenAd != null) Log.Info(_appOpenAd.GetResponseInfo().ToString());
    }
}
