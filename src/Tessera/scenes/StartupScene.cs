using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The start-up scene (build number 0): the splash, the ads object that gathers consent, starts the ads and
/// counts the launch, and the fallback `carga` that moves on to the loading scene should the ads never let it.
/// </summary>
public static class StartupScene
{
    public const int BuildNumber = 0;

    /// <summary>
    /// The fallback's delay: far past a normal start (about half a second), short enough that a start-up whose
    /// ads fail costs a few seconds only.
    /// </summary>
    public const float FallbackSeconds = 5;

    public static void Build(Scene scene)
    {
        var art = SplashArt.Instance;
        var canvas = BackdropCanvas(scene, "splash", "splash_fondo", art);

        var wave = UiBuilder.Element(canvas, "splash_arte", new(600, 250), new(0, -120));
        wave.Add(new UiImage { Sprite = art.Wave, BlocksPointer = false });
        Text(canvas, "splash_titulo", "TESSERA", new(800, 110), new(0, 80), 100, UiStyle.TitleColour);
        Text(canvas, "splash_lema", "Mahjong solitaire in three dimensions", new(800, 40), new(0, 150), 28, UiStyle.TextColour);

        // the studio's mark along the bottom edge, at the height `kestrum_games` draws
        var mark = UiBuilder.Element(canvas, "kestrum_games", new(600, 36), new(0, -60), new Vector2(0.5f, 1));
        mark.Add(new UiText { Text = "A Tessera Games production", FontSize = 22, Colour = UiStyle.AccentColour });
        mark.Add(new kestrum_games());

        canvas.Add(new PreparesGameArt());

        AdsObject.Build(scene, arrancando: true, ensena_inter: false);
        scene.Create("carga").Add(new carga { tiempo = FallbackSeconds, que = LoadingScene.BuildNumber });
    }

    /// <summary>A canvas filled by the evening backdrop, where Escape quits and the keys work the ad network's panels, as on the splash and the loading screen.</summary>
    internal static SceneObject BackdropCanvas(Scene scene, string name, string backdropName, SplashArt art)
    {
        var canvas = scene.Create(name);
        canvas.Add(new Canvas());
        canvas.Add(new QuitsOnEscape());
        // the keys work the ad network's panels over these screens too
        canvas.Add(new ControlFocus());
        var backdrop = scene.Create(backdropName, canvas);
        backdrop.Add(new UiRect { Stretch = true });
        backdrop.Add(new UiImage { Sprite = art.Backdrop });
        return canvas;
    }

    internal static SceneObject Text(SceneObject parent, string name, string text, Vector2 size, Vector2 offset, float fontSize, Colour colour)
    {
        var label = UiBuilder.Element(parent, name, size, offset);
        label.Add(new UiText { Text = text, FontSize = fontSize, Colour = colour });
        return label;
    }
}
