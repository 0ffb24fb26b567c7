using System.Numerics;
using Tessera.Platform;

namespace Tessera;

// The camera: follow and spring back, orbit by dragging the table, zoom, the board settling, Escape.
public partial class principal
{
    public SceneObject zoomt = null!;
    public Quaternion orig_cam = Quaternion.Identity;
    /// <summary>Zoom offset along the viewing axis: −20, −10, 0, 10 or 20.</summary>
    public int zoom;
    /// <summary>A scripted camera sequence owns the camera.</summary>
    public bool animando;

    public override void Update() => throw new NotImplementedException();
    public override void OnPointerEvent(PointerEvent e) => throw new NotImplementedException();
    public void zoom_mas() => throw new NotImplementedException();
    public void zoom_menos() => throw new NotImplementedException();
}
