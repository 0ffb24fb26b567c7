/*
 * Builds the loading screen's objects in one pass, using the backdrop canvas and text helper of
 * StartupScene, then starts its single animation. The canvas holds both the `loading` behaviour
 * and the animation player.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The loading scene (build number 1): a short loading screen, a gold marker gliding along a track for the
/// second that `loading` waits before it loads the game scene.
/// </summary>
public static class LoadingScene
{
    public const int BuildNumber = 1;
    /// <summary>
    /// Sets both the track's width and the marker's travel, which runs from −240 to 240 about the
    /// track's middle.
    /// </summary>
    const float TrackLength = 480;

    public static void Build(Scene scene)
    {
        var art = SplashArt.Instance;
        var canvas = StartupScene.BackdropCanvas(scene, "loading_canvas", "loading_fondo", art);
        canvas.Add(new loading());

        // 336 × 140 keeps the 2.4 proportion of the 600 × 250 wave picture, so it shrinks
        // undistorted.
        var wave = UiBuilder.Element(canvas, "loading_arte", new(336, 140), new(0, -170));
        wave.Add(new UiImage { Sprite = art.Wave, BlocksPointer = false });
        StartupScene.Text(canvas, "loading_titulo", "TESSERA", new(600, 80), new(0, -50), 64, UiStyle.TitleColour);
        StartupScene.Text(canvas, "loading_texto", "Laying out the tiles…", new(600, 40), new(0, 20), 26, UiStyle.TextColour);
        var track = UiBuilder.Element(canvas, "loading_pista", new(TrackLength, 12), new(0, 84));
        track.Add(new UiImage { Colour = new Colour(255, 255, 255, 40), CornerRadius = 6, BlocksPointer = false });
        // Starts where the first keyframe puts it.
        var marker = UiBuilder.Element(track, "loading_ficha", new(26, 36), new(-TrackLength / 2, 0));
        marker.Add(new UiImage { Colour = UiStyle.AccentColour, CornerRadius = 6, BlocksPointer = false });

        var player = canvas.Add(new AnimationPlayer());
        // The clip's target is given by name, so it must match the marker's element name above.
        player.Add(new AnimationClip("loading_avance", new Track("loading_ficha", AnimatedProperty.LocalPosition,
            [Keyframe.At(0f, new Vector3(-TrackLength / 2, 0, 0)), Keyframe.At(1f, new Vector3(TrackLength / 2, 0, 0))])));
        player.Play();
    }
}
