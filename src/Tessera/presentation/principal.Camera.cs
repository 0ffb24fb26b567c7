using System.Numerics;
using Tessera.Platform;

namespace Tessera;

// The camera: follow and spring back, orbit by dragging the table, zoom, the board settling, Escape.
public partial class principal
{
    const float Easing = 0.07f;
    const float StandOff = 30f;
    const float OrbitDegreesPerPixel = 0.2f;
    const int ZoomStep = 10, ZoomLimit = 20;
    const float ArrivalTolerance = 9.99999944e-11f;

    [SetInScene]
    public SceneObject zoomt = null!;
    public Quaternion orig_cam = Quaternion.Identity;
    /// <summary>Zoom offset along the viewing axis: −20, −10, 0, 10 or 20.</summary>
    public int zoom;
    /// <summary>A scripted camera sequence owns the camera.</summary>
    public bool animando;

    public override void Update()
    {
        if (Scene.Game.Input.KeyWentDown(Key.Escape)) Scene.Game.Quit();
        if (animando) return;
        zoomt = trapo;
        if (!puedo_rotar && !enhome) FollowBoard();
        if (entra) SettleBoard();
    }

    /// <summary>
    /// Eases the camera toward its stand-off behind the framing point, and its rotation toward the rest rotation.
    /// The last hair of the way, far below a pixel, is gone at once: the camera comes to rest instead of trembling
    /// in the last bits of its numbers for ever (the window draws nothing while it is at rest).
    /// </summary>
    void FollowBoard()
    {
        var camera = Object;
        var p = camera.Position;
        var target = centro - StandOff * camera.Forward + zoom * zoomt.Forward;
        var position = p + (target - p) * Easing;
        camera.Position = Vector3.DistanceSquared(position, target) < RestSquared ? target : position;
        var rotation = SceneObject.Lerp(camera.Rotation, orig_cam, Easing);
        camera.Rotation = AtRest(rotation, orig_cam) ? orig_cam : rotation;
    }

    /// <summary>Squared distances (world units, and a rotation's components) below which the camera is at rest.</summary>
    const float RestSquared = 1e-8f, RestRotationSquared = 1e-12f;

    static bool AtRest(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation
        var d = Quaternion.Dot(a, b) < 0 ? new Vector4(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W)
            : new Vector4(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);
        return d.LengthSquared() < RestRotationSquared;
    }

    /// <summary>
    /// Puts the camera where the follow brings it to rest on this board, under the rig at rest (no turn, no
    /// widening): the intro flies the rig in to that pose, so the board lands framed between the header and the
    /// play bar instead of gliding there after the intro has ended.
    /// </summary>
    void PlaceCameraAtRest()
    {
        var camera = Object;
        camera.LocalRotation = orig_cam;
        camera.LocalPosition = centro + (zoom - StandOff) * trapo.Forward;
    }

    void SettleBoard()
    {
        var rest = new Vector3(posx, 0, posz);
        var q = juego.Position;
        juego.Position = q + (rest - q) * Easing;
        if (Vector3.DistanceSquared(juego.Position, rest) < ArrivalTolerance) entra = false;
    }

    public override void OnPointerEvent(PointerEvent e)
    {
        if (e.Type == PointerEventType.Release) puedo_rotar = false;
        if (e.IsPointer && puedo_rotar && !enhome && e.Type == PointerEventType.Drag)
        {
            var camera = Object;
            camera.RotateAround(centro2, Vector3.UnitY, OrbitDegreesPerPixel * e.Delta.X);
            camera.RotateAround(centro2, camera.Right, -OrbitDegreesPerPixel * e.Delta.Y);
        }
    }

    public void zoom_mas() => zoom = Math.Min(zoom + ZoomStep, ZoomLimit);
    public void zoom_menos() => zoom = Math.Max(zoom - ZoomStep, -ZoomLimit);
}
