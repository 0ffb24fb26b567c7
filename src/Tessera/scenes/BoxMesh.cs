using System.Numerics;
using Tessera.Platform;

namespace Tessera;

static class BoxMesh
{
    /// <summary>
    /// A box with its top (submesh 0) and its other five sides (submesh 1), four vertices per side, each
    /// triangle wound so that (b − a) × (c − a) points out of the box.
    /// </summary>
    public static Mesh Build(string name, Vector3 size)
    {
        var half = size / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var top = new List<int>();
        var body = new List<int>();
        Vector3[] sides = [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in sides)
        {
            var a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var b = Vector3.Cross(n, a);
            int start = positions.Count;
            foreach (var (sa, sb) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                positions.Add((n + a * sa + b * sb) * half);
                normals.Add(n);
            }
            var list = n == Vector3.UnitY ? top : body;
            list.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), new Vector2[positions.Count], [top.ToArray(), body.ToArray()]);
    }
}
