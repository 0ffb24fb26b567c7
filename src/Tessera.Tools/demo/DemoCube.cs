using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A demo cube: turns slowly, counts the presses on it, swells a little while it is held and tells the board
/// which cube was picked.
/// </summary>
public sealed class DemoCube : Behaviour
{
    // set by the scene
    public DemoBoard? Board;
    public float DegreesPerSecond = 20;

    int presses;
    bool held;
    float turned;
    Vector3 restingScale;

    public override void Start() => restingScale = Object.LocalScale;

    public override void Update()
    {
        Object.LocalScale = held ? restingScale * 1.1f : restingScale;
        turned = (turned + DegreesPerSecond * Time.DeltaTime) % 360f;
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * MathF.PI / 180f);
    }

    public override void OnPress()
    {
        presses++;
        held = true;
        Board?.Picked(Object);
        Log.Info($"{Object.Name} pressed");
    }

    public override void OnRelease() => held = false;
}
