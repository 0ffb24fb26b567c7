using System.Numerics;

namespace Tessera.Platform;

/// <summary>A box in the object's own frame that receives presses.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool Enabled { get; set; } = true;

    /// <summary>Distance along the ray to the box, or null when the ray misses it.</summary>
    public float? Raycast(Ray ray)
    {
        var o = Object;
        // into the box's frame: undo translation and rotation, then scale
        var inverse = Quaternion.Inverse(o.Rotation);
        var scale = o.LossyScale;
        var origin = Vector3.Transform(ray.Origin - o.Position, inverse) / scale - Center;
        var direction = Vector3.Transform(ray.Direction, inverse) / scale;
        var half = Size / 2;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = origin[axis], da = direction[axis], h = half[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h) return null;
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        if (tMax < 0) return null;
        // the parameter is in box units along the scaled direction, which matches the world ray's length
        return MathF.Max(tMin, 0f);
    }
}
