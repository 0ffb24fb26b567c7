using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The tile: a box that fills two columns, two rows and one layer of the grid, a little smaller so that neighbours
/// show a seam, with its top edge rounded off. Origin at its centre. Submesh 0 is the flat top that shows the face,
/// submesh 1 the body (the rounded edge, the walls and the bottom). Triangles wind counter-clockwise seen from
/// outside. The face reads upright for a viewer above the board on the +z side looking towards −z (the player's
/// side, whose right hand points to −x): the picture's top edge lies towards −z, its left edge towards +x.
/// </summary>
public sealed class TileModel
{
    public const float Width = 2.8f, Height = 1.05f, Depth = 4.0f, EdgeRadius = 0.16f;

    readonly Vector3[] positions;
    readonly Vector2[] bodyTexCoords;
    /// <summary>The flat top's four vertices come after all body vertices.</summary>
    readonly int topStart;

    /// <summary>
    /// The body is as plain as it can look rounded: the top edge is one band whose normals turn from up to the
    /// wall's, and the walls and bottom are flat. On screen the edge is a few pixels wide and the smooth normals
    /// carry the roundness; every further triangle costs, and the body's triangles are the bulk of a frame's cost
    /// on software GL.
    /// </summary>
    public TileModel()
    {
        var half = new Vector3(Width, Height, Depth) / 2;
        var inner = new Vector3(half.X - EdgeRadius, half.Y, half.Z - EdgeRadius);
        var points = new List<Vector3>();
        var normals = new List<Vector3>();
        var body = new List<int>();
        int Vertex(Vector3 p, Vector3 n)
        {
            points.Add(p);
            normals.Add(n);
            return points.Count - 1;
        }
        // the top's corners, walking round it, and the wall under each side between two corners
        Vector2[] corners = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        var innerCorners = corners.Select(c => Vertex(new Vector3(c.X * inner.X, half.Y, c.Y * inner.Z), Vector3.UnitY)).ToArray();
        float wallTop = half.Y - EdgeRadius;
        for (int side = 0; side < 4; side++)
        {
            Vector2 a = corners[side], b = corners[(side + 1) % 4];
            var mid = (a + b) / 2;
            var outward = Vector3.Normalize(new Vector3(mid.X, 0, mid.Y));
            Vector3 At(Vector2 c, float y) => new(c.X * half.X, y, c.Y * half.Z);
            int topA = Vertex(At(a, wallTop), outward), topB = Vertex(At(b, wallTop), outward);
            int lowA = Vertex(At(a, -half.Y), outward), lowB = Vertex(At(b, -half.Y), outward);
            Quad(body, points, innerCorners[side], innerCorners[(side + 1) % 4], topB, topA);
            Quad(body, points, topA, topB, lowB, lowA);
        }
        var bottom = corners.Select(c => Vertex(new Vector3(c.X * half.X, -half.Y, c.Y * half.Z), -Vector3.UnitY)).ToArray();
        Quad(body, points, bottom[0], bottom[1], bottom[2], bottom[3]);

        topStart = points.Count;
        foreach (var (z, x) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            Vertex(new Vector3(x * inner.X, half.Y, z * inner.Z), Vector3.UnitY);
        int[] top = [topStart, topStart + 1, topStart + 2, topStart, topStart + 2, topStart + 3];

        positions = points.ToArray();
        bodyTexCoords = positions.Select(p => new Vector2(
            0.5f + (p.X / half.X + p.Z / half.Z) * 0.25f, (half.Y - p.Y) / (2 * half.Y))).ToArray();
        Mesh = new Mesh("tile", positions, normals.ToArray(), TexCoordsForFace(1), [top, body.ToArray()]);
    }

    /// <summary>Two triangles over a flat or gently bent quad, wound to face away from the tile's centre.</summary>
    static void Quad(List<int> triangles, List<Vector3> points, int a, int b, int c, int d)
    {
        var facing = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
        if (Vector3.Dot(facing, points[a] + points[b] + points[c] + points[d]) < 0) (b, d) = (d, b);
        triangles.AddRange([a, b, c, a, c, d]);
    }

    /// <summary>The prototype mesh, showing face 1; tiles and face templates take instances of it.</summary>
    public Mesh Mesh { get; }

    /// <summary>
    /// Texture coordinates that show face k: the flat top maps onto atlas cell k, the body onto the body
    /// texture, the same for every face.
    /// </summary>
    public Vector2[] TexCoordsForFace(int face)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(face, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(face, TileFaces.Count);
        var coords = (Vector2[])bodyTexCoords.Clone();
        var (u, v, w, h) = FaceAtlas.Cell(face);
        // Half a texel inside the cell, so filtering never reaches the neighbouring face.
        float du = 0.5f / FaceAtlas.Width, dv = 0.5f / FaceAtlas.Height;
        float halfX = Width / 2 - EdgeRadius, halfZ = Depth / 2 - EdgeRadius;
        for (int i = topStart; i < topStart + 4; i++)
        {
            var p = positions[i];
            coords[i] = new Vector2(
                u + du + (halfX - p.X) / (2 * halfX) * (w - 2 * du),
                v + dv + (p.Z + halfZ) / (2 * halfZ) * (h - 2 * dv));
        }
        return coords;
    }

    /// <summary>The 42 face templates: template k − 1 is an instance of the tile mesh that shows face k.</summary>
    public Mesh[] FaceTemplates() => Enumerable.Range(1, TileFaces.Count).Select(k =>
    {
        var mesh = Mesh.Instance($"tile{k}");
        mesh.SetTexCoords(TexCoordsForFace(k));
        return mesh;
    }).ToArray();
}
