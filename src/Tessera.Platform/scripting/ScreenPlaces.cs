using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Where on the screen a player would point to press something: points spread over the part of a control or
/// of an object's collider that lies on the screen, the middle first. Empty when none of it is on the screen.
/// </summary>
static class ScreenPlaces
{
    /// <summary>The middle, then a grid of 3 × 3 points inset from the edges: a partly covered target is still found.</summary>
    static readonly Vector2[] Spread =
    [
        new(0.5f, 0.5f),
        new(0.2f, 0.2f), new(0.5f, 0.2f), new(0.8f, 0.2f),
        new(0.2f, 0.5f), new(0.8f, 0.5f),
        new(0.2f, 0.8f), new(0.5f, 0.8f), new(0.8f, 0.8f),
    ];

    /// <summary>Points over the control's rectangle as far as it is on the screen (screen pixels).</summary>
    public static List<Vector2> OfControl(SceneObject control, Vector2 screen)
    {
        Canvas? canvas = null;
        for (var o = control.Parent; o != null && canvas == null; o = o.Parent) canvas = o.Get<Canvas>();
        if (canvas == null) return [];
        var box = canvas.BoxOf(control, screen).Scaled(canvas.ScaleFor(screen));
        float left = MathF.Max(box.X, 0), top = MathF.Max(box.Y, 0);
        float right = MathF.Min(box.X + box.Width, screen.X), bottom = MathF.Min(box.Y + box.Height, screen.Y);
        if (right - left < 1 || bottom - top < 1) return [];
        return Spread.Select(s => new Vector2(left + s.X * (right - left), top + s.Y * (bottom - top))).ToList();
    }

    /// <summary>Points over the top face of the object's collider, as the camera sees it, that fall on the screen.</summary>
    public static List<Vector2> OfCollider(SceneObject o, BoxCollider collider, Camera camera, Vector2 screen)
    {
        var half = collider.Size / 2;
        var points = new List<Vector2>();
        foreach (var s in Spread)
        {
            // the top face, a little inside its edges
            var local = collider.Center + new Vector3((s.X * 2 - 1) * half.X, half.Y * 0.999f, (s.Y * 2 - 1) * half.Z);
            var world = o.Position + Vector3.Transform(local * o.LossyScale, o.Rotation);
            if (camera.WorldToScreenPoint(world, screen.X, screen.Y) is Vector2 p && p.X >= 0 && p.Y >= 0 && p.X < screen.X && p.Y < screen.Y)
                points.Add(p);
        }
        return points;
    }
}
