using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The tile: a box with rounded edges that fills two columns, two rows and one layer of the grid, a little
/// smaller so that neighbours show a seam. Origin at its centre. Submesh 0 is the flat top that shows the face,
/// submesh 1 the body (rounded edges, sides, bottom). Triangles wind counter-clockwise seen from outside.
/// The face reads upright for a viewer above the board on the +z side looking towards −z (the player's side,
/// whose right hand points to −x): the picture's top edge lies towards −z, its left edge towards +x.
/// </summary>
public sealed class TileModel
{
    public const float Width = 2.8f, Height = 1.05f, Depth = 4.0f, EdgeRadius = 0.16f;
    /// <summary>
    /// Grid steps over each 45° of a rounded edge. One is enough: on screen the edge is a few pixels wide and the
    /// smooth normals carry the roundness; each further step multiplies the body's triangles, the bulk of a
    /// frame's cost on software GL.
    /// </summary>
    const int EdgeSteps = 1;

    readonly Vector3[] positions;
    readonly Vector2[] bodyTexCoords;
    /// <summary>The flat top's four vertices come after all body vertices.</summary>
    readonly int topStart;

    public TileModel()
    {
        var half = new Vector3(Width, Height, Depth) / 2;
        var inner = half - new Vector3(EdgeRadius);
        var points = new List<Vector3>();
        var normals = new List<Vector3>();
        var body = new List<int>();
        for (int axis = 0; axis < 3; axis++)
            foreach (int sign in new[] { 1, -1 })
                AddSide(axis, sign, half, inner, points, normals, body);

        topStart = points.Count;
        foreach (var (z, x) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            points.Add(new Vector3(x * inner.X, half.Y, z * inner.Z));
            normals.Add(Vector3.UnitY);
        }
        int[] top = [topStart, topStart + 1, topStart + 2, topStart, topStart + 2, topStart + 3];

        positions = points.ToArray();
        bodyTexCoords = positions.Select(p => new Vector2(
            0.5f + (p.X / half.X + p.Z / half.Z) * 0.25f, (half.Y - p.Y) / (2 * half.Y))).ToArray();
        Mesh = new Mesh("tile", positions, normals.ToArray(), TexCoordsForFace(1), [top, body.ToArray()]);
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

    /// <summary>
    /// One side of the box as a grid bent over the rounded edges: each grid point is pulled onto the
    /// rounded surface around the inner box. The flat middle of the top is left out; it is the face.
    /// </summary>
    static void AddSide(int axis, int sign, Vector3 half, Vector3 inner, List<Vector3> points, List<Vector3> normals, List<int> triangles)
    {
        // The two axes along the side, ordered so that a × b points outward.
        int a = (axis + 1) % 3, b = (axis + 2) % 3;
        if (sign < 0) (a, b) = (b, a);
        var alongA = Steps(half[a], inner[a]);
        var alongB = Steps(half[b], inner[b]);
        int first = points.Count;
        foreach (float sa in alongA)
            foreach (float sb in alongB)
            {
                var p = Vector3.Zero;
                p[axis] = sign * half[axis];
                p[a] = sa;
                p[b] = sb;
                var core = Vector3.Clamp(p, -inner, inner);
                var normal = Vector3.Normalize(p - core);
                points.Add(core + normal * EdgeRadius);
                normals.Add(normal);
            }
        int n = alongB.Length;
        int flatA = alongA.Length / 2 - 1, flatB = n / 2 - 1;
        for (int i = 0; i + 1 < alongA.Length; i++)
            for (int j = 0; j + 1 < n; j++)
            {
                if (axis == 1 && sign > 0 && i == flatA && j == flatB) continue;
                int v00 = first + i * n + j, v10 = v00 + n, v11 = v10 + 1, v01 = v00 + 1;
                triangles.AddRange([v00, v10, v11, v00, v11, v01]);
            }
    }

    /// <summary>Grid coordinates along one axis: evenly spaced angles over both rounded edges, none between.</summary>
    static float[] Steps(float half, float inner)
    {
        var rising = Enumerable.Range(0, EdgeSteps + 1)
            .Select(i => inner + EdgeRadius * MathF.Tan(i * MathF.PI / 4 / EdgeSteps)).ToArray();
        rising[^1] = half;
        return [.. rising.Reverse().Select(s => -s), .. rising];
    }
}
