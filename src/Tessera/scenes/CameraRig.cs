using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The camera and the rig that carries it. The camera's home pose `trapo` looks down at the table from the
/// player's side; the rig `cam_puertas` turns and widens around the table's centre for the intro and between
/// levels, and rests at no turn and no widening, where the camera's own follow takes over.
/// </summary>
static class CameraRig
{
    /// <summary>Vertical field of view, chosen with <see cref="HomeDistance"/> so every board fits at zoom 0.</summary>
    public const float FieldOfView = 40f;
    /// <summary>Degrees the home view looks down from the horizontal.</summary>
    public const float TiltDegrees = 55f;
    /// <summary>Distance from `trapo` back along its view to the point it aims at.</summary>
    public const float HomeDistance = 60f;
    /// <summary>
    /// The point the home view aims at: a little towards the player from the table centre, so the board sits
    /// between the header and the play bar.
    /// </summary>
    public static readonly Vector3 Aim = new(0, 1.5f, 4f);

    public static Quaternion HomeRotation =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * MathF.PI / 180f);

    public static Vector3 HomeForward => Vector3.Transform(Vector3.UnitZ, HomeRotation);
    public static Vector3 HomePosition => Aim - HomeDistance * HomeForward;

    /// <summary>The rig at the start of the intro (and at the end of a room): turned away and far out.</summary>
    static readonly (float Turn, float Widen) Away = (-150f, 2.2f);
    /// <summary>Halfway through a level change: a short swing out and back.</summary>
    static readonly (float Turn, float Widen) Swing = (35f, 1.35f);

    /// <summary>
    /// "intro_cam": clip time 0 → 1 is the intro (from far away into the home view); k → k + 1 (k = 1 … 11)
    /// swings out and back while the next board is built; 12 → 13 goes out to the intro's starting pose,
    /// where the intro of the new room picks up. The rig rests between 0.9 and 1.1 past every whole second,
    /// so a sequence stopped a frame late finds it still at rest.
    /// </summary>
    public static AnimationClip IntroClip()
    {
        var rotation = new List<Keyframe>();
        var scale = new List<Keyframe>();
        void Key(float time, (float Turn, float Widen) pose)
        {
            rotation.Add(Keyframe.At(time, Quaternion.CreateFromAxisAngle(Vector3.UnitY, pose.Turn * MathF.PI / 180f)));
            scale.Add(Keyframe.At(time, new Vector3(pose.Widen)));
        }
        var rest = (0f, 1f);
        Key(0, Away);
        Key(0.9f, rest);
        for (int k = 1; k <= 11; k++)
        {
            Key(k, rest);
            Key(k + 0.1f, rest);
            Key(k + 0.5f, Swing);
            Key(k + 0.9f, rest);
        }
        Key(12, rest);
        Key(12.1f, rest);
        Key(12.9f, Away);
        Key(13, Away);
        return new AnimationClip("intro_cam",
            new Track("", AnimatedProperty.LocalRotation, rotation.ToArray()),
            new Track("", AnimatedProperty.LocalScale, scale.ToArray()));
    }

    /// <summary>Builds the rig with the camera under it, the rig posed where the intro begins.</summary>
    public static (SceneObject Rig, SceneObject Camera) Build(Scene scene)
    {
        var rig = scene.Create("cam_puertas");
        var player = rig.Add(new AnimationPlayer());
        player.Add(IntroClip());
        rig.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Away.Turn * MathF.PI / 180f);
        rig.LocalScale = new Vector3(Away.Widen);

        var camera = scene.Create("Main Camera", rig);
        camera.LocalPosition = HomePosition;
        camera.LocalRotation = HomeRotation;
        camera.Add(new Camera { FieldOfView = FieldOfView, Near = 0.5f, Far = 2000f });
        camera.Add(new AudioSource());
        return (rig, camera);
    }
}
