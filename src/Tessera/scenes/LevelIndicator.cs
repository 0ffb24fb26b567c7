using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The level indicator `tazo`: a short track of twelve marks just under the header, one per level of the room,
/// and a gold token (`disco`) resting on the current level's mark. It rides with the camera, so it stays in
/// place on screen whatever the board and the camera moves. Its clip "s01" holds the pose of level k at clip
/// time k (k = 1 … 12); during the first half second after time k the token glides on to the next mark (after
/// level 12, back to the first), so the next-level sequence, which plays the clip at a quarter speed for two
/// seconds from k, shows the token moving on to the level that comes next.
/// </summary>
static class LevelIndicator
{
    /// <summary>
    /// The track's middle, in front of the camera: just under the header, seen through a 40° field of view on a
    /// 16:9 window (<see cref="WindowShapeFraming"/> keeps it at <see cref="CanvasY"/> on other shapes of window).
    /// </summary>
    static readonly Vector3 Place = new(0, 2.28f, Depth);
    public const float Depth = 8f;
    /// <summary>Where the track's middle sits, in canvas pixels from the top of the reference window.</summary>
    public const float CanvasY = 78f;
    const float MarkSpacing = 0.22f, TokenRadius = 0.1f, MarkRadius = 0.035f;
    static readonly Colour MarkColour = new(236, 226, 196), TrackColour = new(14, 40, 32);

    public static SceneObject Build(Scene scene, SceneObject camera, principal controller, Material tokenLook)
    {
        var tazo = scene.Create("tazo", camera);
        tazo.Add(new IndicatorInPlay { controller = controller });
        tazo.LocalPosition = Place;
        var groove = scene.Create("pista", tazo);
        var trackLook = new Material("tazo_pista", colour: TrackColour);
        groove.LocalPosition = new Vector3(0, 0, 0.02f);
        groove.Add(new MeshRenderer
        {
            Mesh = BoxMesh.Build("pista", new Vector3(11 * MarkSpacing + 0.14f, 0.05f, 0.01f), 1f),
            Materials = [trackLook, trackLook],
        });
        var markLook = new Material("tazo_marca", colour: MarkColour);
        var markMesh = CoinMesh.Build("marca", MarkRadius, 0.01f);
        for (int level = 1; level <= 12; level++)
        {
            var mark = scene.Create($"marca {level}", tazo);
            mark.LocalPosition = MarkAt(level) + new Vector3(0, 0, 0.01f);
            mark.Add(new MeshRenderer { Mesh = markMesh, Materials = [markLook, markLook] });
        }
        var token = scene.Create("disco", tazo);
        token.LocalPosition = MarkAt(1);
        token.Add(new MeshRenderer { Mesh = CoinMesh.Build("disco", TokenRadius, 0.04f), Materials = [tokenLook, tokenLook] });
        tazo.Add(new AnimationPlayer()).Add(Poses());
        return tazo;
    }

    /// <summary>Level 1 at the left end of the track (the camera's +x is the right of the screen).</summary>
    static Vector3 MarkAt(int level) => new((level - 6.5f) * MarkSpacing, 0, -0.03f);

    public static AnimationClip Poses()
    {
        var keys = new List<Keyframe>();
        for (int level = 1; level <= 12; level++)
        {
            keys.Add(Keyframe.At(level, MarkAt(level)));
            keys.Add(Keyframe.At(level + 0.5f, MarkAt(level % 12 + 1)));
        }
        // held to 13, so the clip still runs when a room's last level has been cleared and freezing it then
        // at the first level's time shows that pose
        keys.Add(Keyframe.At(13, MarkAt(1)));
        return new AnimationClip("s01", new Track("disco", AnimatedProperty.LocalPosition, keys.ToArray()));
    }
}

/// <summary>Shows the indicator's parts once play has begun: the home screen has no level in play to show.</summary>
sealed class IndicatorInPlay : Behaviour
{
    public principal controller = null!;

    public override void Update()
    {
        bool inPlay = !controller.enhome;
        // indexed, so the frame step allocates nothing
        var parts = Object.Children;
        for (int i = 0; i < parts.Count; i++) parts[i].Shown = inPlay;
    }
}
