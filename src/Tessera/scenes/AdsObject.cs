using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The ads object `GDPR`: the three placements, the consent controller and the ads start-up, with the consent
/// error popup, a prompt like the game's (its privacy button opens the privacy options, its OK puts it away).
/// </summary>
static class AdsObject
{
    public const string Name = "GDPR";

    /// <param name="arrancando">the start-up scene's ads object: it counts the launch and moves on to the next scene</param>
    /// <param name="ensena_inter">load an interstitial once the ads are started</param>
    /// <param name="canvas">the scene's canvas, which the consent error popup joins as its last panel; null gives it a canvas of its own</param>
    public static SceneObject Build(Scene scene, bool arrancando, bool ensena_inter, SceneObject? canvas = null)
    {
        var ads = scene.Create(Name);
        // the placements wake up before the start-up's first step can allow them
        ads.Add(new AppOpenAdController { ad_android = "tessera/app-open", arrancando = arrancando });
        ads.Add(new InterstitialAdController { ad_android = "tessera/interstitial" });
        ads.Add(new NativeOverlayAdController { ad_android = "tessera/native-overlay" });
        var consent = ads.Add(new AdsConsentController());
        var startup = ads.Add(new AdsStartupController { ensena_inter = ensena_inter, arrancando = arrancando, _consentController = consent });

        // a prompt like the game's own: over the game's canvas where there is one, so it dims and holds the game
        var ui = new UiBuilder(UiStyle.Instance);
        if (canvas == null)
        {
            canvas = scene.Create("ads_canvas");
            canvas.Add(new Canvas());
        }
        var popup = ui.Panel(canvas, "ads_error_popup", new(700, 300), Vector2.Zero);
        consent._errorText = ui.Prompt(popup, "ads_error_text", "",
            UiBuilder.Answer.Of("ads_privacy_button", "Privacy options", startup, nameof(AdsStartupController.OpenPrivacyOptions), width: 260),
            UiBuilder.Answer.Of("ads_error_ok", "OK", consent, nameof(AdsConsentController.HideErrorPopup), width: 200),
            title: "Privacy choices");
        consent._privacyButton = popup.Children.First(c => c.Name == "ads_privacy_button").Require<UiButton>();
        // the keyboard's focus opens on OK, which puts the popup away
        popup.Children.First(c => c.Name == "ads_error_ok").Require<UiButton>().MainAction = true;
        consent._errorPopup = popup;
        return ads;
    }
}
