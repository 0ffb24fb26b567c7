/*
 * Checks the tile's geometry and texture mapping: a closed outward surface, a size that leaves
 * gaps in the grid, and each face number mapped to its own atlas cell. Submesh 0 is the flat top
 * that carries the face and submesh 1 the rest of the body. TexCoordsForFace supplies one
 * coordinate per vertex, in the order of the mesh's positions. The model comes from the shared
 * fixture and is only read.
 */
using System.Numerics;

namespace Tessera.Tests.Look;

public class TileModelTests(TileArtFixture fixture) : IClassFixture<TileArtFixture>
{
    TileModel Model => fixture.Art.Model;

    [Fact]
    public void The_two_submeshes_use_every_vertex_and_only_valid_indices()
    {
        var mesh = Model.Mesh;
        Assert.Equal(2, mesh.Submeshes.Length);
        Assert.All(mesh.Submeshes, s => Assert.True(s.Length > 0 && s.Length % 3 == 0));
        var used = mesh.Submeshes.SelectMany(s => s).ToHashSet();
        Assert.All(used, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        // All indices are in range by now, so equal counts mean that no vertex is left unused.
        Assert.Equal(mesh.Positions.Length, used.Count);
        // A vertex holds a single texture coordinate. The top's change with the face while the
        // body's stay fixed, so the two submeshes cannot share vertices.
        Assert.Empty(mesh.Submeshes[0].Intersect(mesh.Submeshes[1]));
    }

    /// <summary>
    /// The tile is one closed surface, wound and lit outward: every edge is met once in each direction, and
    /// every triangle and normal faces away from the centre (the tile is convex around its origin).
    /// </summary>
    [Fact]
    public void The_surface_is_closed_and_faces_outward_with_its_normals()
    {
        var mesh = Model.Mesh;
        var triangles = mesh.Submeshes.SelectMany(s => s.Chunk(3)).ToArray();
        // Edges are keyed by position, not by index, because separate vertices may lie at the same
        // place where normals or texture coordinates differ.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (var t in triangles)
        {
            var corners = t.Select(i => Snap(mesh.Positions[i])).ToArray();
            var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            // A triangle without area has no direction to test, and its edges would upset the
            // count.
            if (normal.LengthSquared() < 1e-12f) continue;
            // The corner sum is three times the triangle's centre, so it points outward from the
            // origin and must agree with the normal.
            Assert.True(Vector3.Dot(normal, corners[0] + corners[1] + corners[2]) > 0, "a triangle faces inward");
            for (int e = 0; e < 3; e++)
            {
                var key = (corners[e], corners[(e + 1) % 3]);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // A hole leaves an edge whose reverse counts 0; a flipped triangle would run along its
        // neighbour's edge in the same direction and make the count 2.
        Assert.All(edges, e => Assert.Equal((1, 1), (e.Value, edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)))));
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 1e-4f);
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0, "a normal points inward");
        }
    }

    [Fact]
    public void The_tile_fits_its_grid_cells_with_a_seam_and_its_face_is_the_flat_top()
    {
        var mesh = Model.Mesh;
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        // The upper bounds are the cell size less 0.01, so neighbouring tiles always keep a gap:
        // at most 2.89 wide in a cell of 2.9.
        Assert.InRange(max.X - min.X, 2.6f, 2.9f - 0.01f);
        Assert.InRange(max.Y - min.Y, 0.9f, 1.1f - 0.01f);
        Assert.InRange(max.Z - min.Z, 3.8f, 4.1f - 0.01f);
        Assert.True(Vector3.Distance(min + max, Vector3.Zero) < 1e-4f, "the origin is not the centre");
        Assert.All(mesh.Submeshes[0], i =>
        {
            Assert.Equal(max.Y, mesh.Positions[i].Y, 1e-5f);
            Assert.Equal(Vector3.UnitY, mesh.Normals[i]);
        });
    }

    [Fact]
    public void Each_face_maps_the_top_into_its_own_atlas_cell_and_the_body_alike_for_all_faces()
    {
        var top = Model.Mesh.Submeshes[0].ToHashSet();
        // Face 1 serves as the reference for the body coordinates, which must be equal for all 42
        // faces.
        var first = Model.TexCoordsForFace(1);
        for (int k = 1; k <= 42; k++)
        {
            var coords = Model.TexCoordsForFace(k);
            var (u, v, w, h) = FaceAtlas.Cell(k);
            foreach (int i in top)
            {
                Assert.InRange(coords[i].X, u, u + w);
                Assert.InRange(coords[i].Y, v, v + h);
            }
            var topArea = top.Select(i => coords[i]).ToArray();
            // The range checks alone would pass if every coordinate fell on one point, so the top
            // must also span over 95% of the cell's width.
            Assert.True(topArea.Max(c => c.X) - topArea.Min(c => c.X) > w * 0.95f, "the face does not fill its cell");
            for (int i = 0; i < coords.Length; i++)
                if (!top.Contains(i)) Assert.Equal(first[i], coords[i]);
        }
    }

    /// <summary>
    /// Seen from above on the player's (+z) side, looking towards −z with −x on the right, the picture is upright
    /// and not mirrored: its top left lies at the far (−z) corner on +x.
    /// </summary>
    [Fact]
    public void The_face_picture_reads_upright_from_the_players_side()
    {
        var mesh = Model.Mesh;
        var coords = Model.TexCoordsForFace(10);
        var top = mesh.Submeshes[0].Distinct().ToArray();
        // X − Z is largest at the far corner on +x. With half sizes 1.4 and 2, that corner gives
        // 3.4, the near one on +x −0.6 and the near one on −x −3.4.
        var farLeft = top.MaxBy(i => mesh.Positions[i].X - mesh.Positions[i].Z);
        var nearRight = top.MinBy(i => mesh.Positions[i].X - mesh.Positions[i].Z);
        var (u, v, w, h) = FaceAtlas.Cell(10);
        Assert.True(Vector2.Distance(coords[farLeft], new Vector2(u, v)) < 0.01f, "the picture's top left is not at the far left");
        Assert.True(Vector2.Distance(coords[nearRight], new Vector2(u + w, v + h)) < 0.01f, "its bottom right is not at the near right");
    }

    [Fact]
    public void The_templates_show_faces_1_to_42_on_meshes_of_their_own()
    {
        var templates = fixture.Art.tile;
        Assert.Equal(42, templates.Length);
        Assert.Equal(Model.TexCoordsForFace(1), templates[0].TexCoords.ToArray());
        Assert.Equal(Model.TexCoordsForFace(42), templates[41].TexCoords.ToArray());
        // The model's own mesh must still show face 1, which it would not if the templates had
        // written their coordinates into it.
        Assert.Equal(Model.TexCoordsForFace(1), Model.Mesh.TexCoords.ToArray());
    }

    /// <summary>
    /// Rounding to four decimals lets corners that differ only by float error match as dictionary
    /// keys.
    /// </summary>
    static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
}
