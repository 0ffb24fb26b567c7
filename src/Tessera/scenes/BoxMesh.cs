using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>Plain boxes for the table and its rim.</summary>
static class BoxMesh
{
    /// <summary>
    /// A box with its top (submesh 0) and its other five sides (submesh 1), four vertices per side, each
    /// triangle wound so that (b − a) × (c − a) points out of the box. A texture repeats every
    /// <paramref name="textureRepeat"/> units across each side.
    /// </summary>
    public static Mesh Build(string name, Vector3 size, float textureRepeat)
    {
        var half = size / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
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
                var p = (n + a * sa + b * sb) * half;
                positions.Add(p);
                normals.Add(n);
                texCoords.Add(new Vector2(Vector3.Dot(p, a), Vector3.Dot(p, b)) / textureRepeat);
            }
            var list = n == Vector3.UnitY ? top : body;
            list.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), texCoords.ToArray(), [top.ToArray(), body.ToArray()]);
    }
}
