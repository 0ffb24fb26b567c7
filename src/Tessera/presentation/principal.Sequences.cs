/*
 * Runs the camera clips as coroutines that hold animando meanwhile, which keeps Update from easing
 * the camera or settling the board. anima_sig plays on from the cleared level's pose, calls
 * siguiente two seconds in, and starts anima_intro if the current level then opens a room.
 */
using Tessera.Platform;

namespace Tessera;

// The scripted camera sequences: the intro and the next level.
public partial class principal
{
    [SetInScene]
    public SceneObject tazo = null!, cam_puertas = null!, rayos = null!, punto_rayos = null!;

    /// <summary>
    /// Runs 1 to 12 and doubles as clip time: level 11 gives 12, level 12 gives 1.
    /// </summary>
    int LevelInRoom => current_level % 12 + 1;

    public IEnumerator<Wait> anima_intro()
    {
        animando = true;
        PlaceCameraAtRest();
        var indicator = tazo.Require<AnimationPlayer>();
        indicator[ClipNames.LevelPoses].Time = LevelInRoom;
        // Speed 0 holds the indicator on this level's pose.
        indicator[ClipNames.LevelPoses].Speed = 0;
        indicator.Play();
        var rig = cam_puertas.Require<AnimationPlayer>();
        rig[ClipNames.CameraMove].Time = 0;
        rig[ClipNames.CameraMove].Speed = 0.25f;
        rig.Play();
        yield return Wait.For(4);
        rig.Stop();
        animando = false;
    }

    public IEnumerator<Wait> anima_sig()
    {
        animando = true;
        var indicator = tazo.Require<AnimationPlayer>();
        indicator[ClipNames.LevelPoses].Time = LevelInRoom;
        indicator[ClipNames.LevelPoses].Speed = 0.25f;
        indicator.Play(ClipNames.LevelPoses);
        var rig = cam_puertas.Require<AnimationPlayer>();
        rig[ClipNames.CameraMove].Time = LevelInRoom;
        rig[ClipNames.CameraMove].Speed = 0.25f;
        rig.Play();
        yield return Wait.For(1.1);

        var rays = Scene.Instantiate(rayos, punto_rayos.Position, System.Numerics.Quaternion.Identity);
        rays.SetParent(punto_rayos);
        rays.LocalScale = System.Numerics.Vector3.One;
        rays.LocalPosition = System.Numerics.Vector3.Zero;
        rays.LocalRotation = System.Numerics.Quaternion.Identity;
        yield return Wait.For(0.9);

        siguiente();
        yield return Wait.NextFrame;
        // Read afresh after siguiente; the clip had advanced only about 0.5 in two seconds at
        // 0.25.
        indicator[ClipNames.LevelPoses].Time = LevelInRoom;
        indicator[ClipNames.LevelPoses].Speed = 0;
        yield return Wait.For(2);

        if (current_level % 12 == 0)
        {
            yield return Wait.For(2);
            StartSequence(anima_intro());
            yield return Wait.For(3);
            // Leaves animando set and the rig playing: the intro releases both after its four
            // seconds.
            yield break;
        }
        rig.Stop();
        animando = false;
    }
}
