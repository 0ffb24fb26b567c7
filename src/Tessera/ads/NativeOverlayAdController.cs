/*
 * Wraps a native overlay ad behind show, hide, render and destroy calls that return at once while
 * the ad field is null. Nothing here assigns that field anything but null, so what runs in
 * practice is Start, the repeating log line it schedules and the log line of oculta_native.
 */
using Tessera.Platform;

namespace Tessera;

/// <summary>A native overlay slot that is set up but never loads an ad, so it never shows anything.</summary>
public class NativeOverlayAdController : Behaviour
{
    public string ad_android = "unused";
    public string ad_ios = "unused";
    string _adUnitId = "";

    bool oculto;
    public NativeAdOptions Option = new();
    public NativeTemplateStyle Style = new() { TemplateId = "small" };
    INativeOverlayAd? _nativeOverlayAd = null;

    public override void Start()
    {
        _adUnitId = ad_android;
        // Starts as hidden; ShowAd and RenderAd clear the flag, but only past their null checks.
        oculto = true;
        Log.Info(Scene.Game.ScreenDpi.ToString(System.Globalization.CultureInfo.InvariantCulture));
        InvokeRepeating(nameof(carga_native), 60, 60);
    }

    public void carga_native() => Log.Info("cargando en 60");

    public void ensena_native()
    {
    }

    /// <summary>The slot has no load step: nothing ever fills it.</summary>
    public void LoadAd()
    {
    }

    public void oculta_native()
    {
        Log.Info("oculta_native");
        HideAd();
    }

    public void ShowAd()
    {
        if (_nativeOverlayAd == null) return;
        oculto = false;
        Log.Info("Showing Native Overlay ad.");
        _nativeOverlayAd.Show();
    }

    public void HideAd()
    {
        if (_nativeOverlayAd == null) return;
        // Set after the null check, so the flag changes only together with a real ad.
        oculto = true;
        Log.Info("Hiding Native Overlay ad.");
        _nativeOverlayAd.Hide();
    }

    public void RenderAd()
    {
        if (_nativeOverlayAd == null) return;
        oculto = false;
        Log.Info("Rendering Native Overlay ad.");
        // Scales by density and screen width: 480 dpi at 800 wide gives s = 1 and 300 × 85, while
        // 240 dpi at 800 gives 0.5 and 150 × 42, the cast dropping the fraction of 42.5.
        float s = Scene.Game.ScreenDpi / 480f * (Scene.Game.ScreenSize.X / 800f);
        int width = (int)(s * 300), height = (int)(s * 85);
        Log.Info("cx=" + width);
        _nativeOverlayAd.RenderTemplate(Style, width, height, AdPosition.BottomRight);
    }

    public void DestroyAd()
    {
        if (_nativeOverlayAd == null) return;
        Log.Info("Destroying Native Overlay ad.");
        _nativeOverlayAd.Destroy();
        // Clearing the field makes later calls stop at their null checks instead of using a
        // destroyed ad.
        _nativeOverlayAd = null;
    }

    public void LogResponseInfo()
    {
        if (_nativeOverlayAd != null) Log.Info(_nativeOverlayAd.GetResponseInfo().ToString());
    }

    /// <summary>Whether the overlay is hidden (it always is: nothing is ever loaded into it).</summary>
    public bool Hidden => oculto;
}
