/*
 * Holds at most one interstitial and keeps it in a cycle. LoadAd asks the network for an ad, and
 * its callback stores the result and attaches the event handlers. ensena_publi2 raises the shared
 * flag and shows the stored ad through ShowAd; closing that ad calls LoadAd again, which destroys
 * the used one first. Start has to run before LoadAd, because it sets the unit id that the request
 * carries.
 */
using Tessera.Platform;

namespace Tessera;

/// <summary>The interstitial: loaded when the ads start, shown when a new board is built, loaded again after each close.</summary>
public class InterstitialAdController : Behaviour
{
    public string ad_android = "unused";
    public string ad_ios = "unused";
    string _adUnitId = "";
    IFullScreenAd? _interstitialAd;

    /// <summary>An interstitial was asked for; class-wide, read and cleared by the app-open ad.</summary>
    public bool hubo_inter
    {
        get => Scene.Game.ClassWide<AdsRunState>().hubo_inter;
        set => Scene.Game.ClassWide<AdsRunState>().hubo_inter = value;
    }

    IAdNetwork Network => Scene.Game.Ads;

    public override void Start() => _adUnitId = ad_android;

    /// <summary>A new board: the flag is set whether or not an ad can be shown.</summary>
    public void ensena_publi2()
    {
        hubo_inter = true;
        ShowAd();
    }

    public void ShowAd()
    {
        // The field is null until a load succeeds and again after DestroyAd, and a stored ad may
        // still refuse to show. Either case only logs; no load is started from here.
        if (_interstitialAd != null && _interstitialAd.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            _interstitialAd.Show();
        }
        else Log.Error("Interstitial ad is not ready yet.");
    }

    public void LoadAd()
    {
        // Releases the previous ad and empties the field, so ShowAd takes its error branch until
        // the callback stores the next one.
        if (_interstitialAd != null) DestroyAd();
        Log.Info("Loading interstitial ad.");
        Network.Load(AdKind.Interstitial, _adUnitId, new AdRequest(), (ad, error) =>
        {
            // Returning here leaves the field null, and another attempt needs a new call to
            // LoadAd.
            if (error != null)
            {
                Log.Error("Interstitial ad failed to load an ad with error : " + error.Message);
                return;
            }
            if (ad == null)
            {
                Log.Error("Unexpected error: Interstitial load event fired with null ad and null error.");
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            _interstitialAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    void RegisterEventHandlers(IFullScreenAd ad)
    {
        ad.OnAdPaid += value => Log.Info(string.Format("Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Interstitial ad full screen content closed.");
            // The closed ad is still in the field at this point, so LoadAd destroys it before
            // requesting its successor.
            LoadAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
            Log.Error("Interstitial ad failed to open full screen content with error : " + error.Message);
    }

    public void DestroyAd()
    {
        if (_interstitialAd == null) return;
        Log.Info("Destroying interstitial ad.");
        _interstitialAd.Destroy();
        _interstitialAd = null;
    }

    public void LogResponseInfo()
    {
        if (_interstitialAd != null) Log.Info(_interstitialAd.GetResponseInfo().ToString());
    }
}
