using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The ads object `GDPR`: the three placements, the consent controller and the ads start-up, with the consent
/// error popup on a canvas of its own over the scene's (its privacy button opens the privacy options, its OK
/// puts it away).
/// </summary>
static class AdsObject
{
    public const string Name = "GDPR";

    /// <param name="arrancando">the start-up scene's ads object: it counts the launch and moves on to the next scene</param>
    /// <param name="ensena_inter">load an interstitial once the ads are started</param>
    public static SceneObject Build(Scene scene, bool arrancando, bool ensena_inter)
    {
        var ads = scene.Create(Name);
        // the placements wake up before the start-up's first step can allow them
        ads.Add(new AppOpenAdController { ad_android = "tessera/app-open", arrancando = arrancando });
        ads.Add(new InterstitialAdController { ad_android = "tessera/interstitial" });
        ads.Add(new NativeOverlayAdController { ad_android = "tessera/native-overlay" });
        var consent = ads.Add(new AdsConsentController());
        var startup = ads.Add(new AdsStartupController { ensena_inter = ensena_inter, arrancando = arrancando, _consentController = consent });

        var style = UiStyle.Instance;
        var ui = new UiBuilder(style);
        var canvas = scene.Create("ads_canvas");
        canvas.Add(new Canvas());
        var popup = ui.Panel(canvas, "ads_error_popup", new(700, 300), Vector2.Zero);
        popup.Add(new UiKeyScope());
        ui.Label(popup, "ads_error_title", "Privacy choices", new(560, 40), new(0, -96), UiStyle.HeadingSize, colour: UiStyle.TitleColour);
        consent._errorText = ui.Label(popup, "ads_error_text", "", new(640, 80), new(0, -24)).Require<UiText>();
        consent._privacyButton = ui.Button(popup, "ads_privacy_button", "Privacy options", new(260, 56), new(-140, 82), startup, nameof(AdsStartupController.OpenPrivacyOptions))
            .Require<UiButton>();
        var ok = ui.Label(popup, "ads_error_ok", "OK", new(200, 56), new(150, 82), UiStyle.ButtonTextSize, colour: UiStyle.ButtonTextColour);
        ok.Add(new UiImage { Sprite = style.ButtonNormal, Border = UiStyle.ButtonBorder });
        var putAway = ok.Add(new UiButton { MainAction = true });
        putAway.AddListener(popup.Hide);
        consent._errorPopup = popup;
        return ads;
    }
}
