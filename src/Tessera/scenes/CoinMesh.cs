using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>A flat round token lying across the view: its front face (submesh 0) looks along −z, towards a viewer on −z.</summary>
static class CoinMesh
{
    const int Segments = 20;

    /// <summary>
    /// A short cylinder around the z axis: front and back faces as fans and a smooth rim, each triangle wound so
    /// that (b − a) × (c − a) points out of the coin. The texture spans the front face once.
    /// </summary>
    public static Mesh Build(string name, float radius, float thickness)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var front = new List<int>();
        var rest = new List<int>();
        float half = thickness / 2;
        Vector2 Around(int i) => new(MathF.Cos(2 * MathF.PI * i / Segments), MathF.Sin(2 * MathF.PI * i / Segments));

        foreach (float side in new[] { -1f, 1f })
        {
            int centre = positions.Count;
            positions.Add(new Vector3(0, 0, side * half));
            normals.Add(new Vector3(0, 0, side));
            texCoords.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i < Segments; i++)
            {
                var d = Around(i);
                positions.Add(new Vector3(d * radius, side * half));
                normals.Add(new Vector3(0, 0, side));
                texCoords.Add(new Vector2(0.5f + d.X / 2, 0.5f - d.Y / 2));
            }
            var list = side < 0 ? front : rest;
            for (int i = 0; i < Segments; i++)
            {
                int a = centre + 1 + i, b = centre + 1 + (i + 1) % Segments;
                // counter-clockwise around +z seen from +z; the front (−z) runs the other way
                if (side > 0) list.AddRange([centre, a, b]);
                else list.AddRange([centre, b, a]);
            }
        }

        int rim = positions.Count;
        for (int i = 0; i < Segments; i++)
        {
            var d = Around(i);
            foreach (float side in new[] { -1f, 1f })
            {
                positions.Add(new Vector3(d * radius, side * half));
                normals.Add(new Vector3(d, 0));
                texCoords.Add(new Vector2((float)i / Segments, side < 0 ? 0 : 1));
            }
        }
        for (int i = 0; i < Segments; i++)
        {
            int a0 = rim + 2 * i, a1 = a0 + 1, b0 = rim + 2 * ((i + 1) % Segments), b1 = b0 + 1;
            rest.AddRange([a0, b0, b1, a0, b1, a1]);
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), texCoords.ToArray(), [front.ToArray(), rest.ToArray()]);
    }
}
