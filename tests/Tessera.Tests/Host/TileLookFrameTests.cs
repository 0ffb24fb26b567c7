using System.Numerics;
using Tessera.Platform;
using Tessera.Tests.Look;

namespace Tessera.Tests.Host;

/// <summary>
/// The three tile looks as the real host draws the real tile art with its lighting: picked stands out (brighter
/// or warmer), shaded recedes, on the lightest and the darkest tile set.
/// </summary>
[Collection(WindowCollection.Name)]
public class TileLookFrameTests(TileArtFixture fixture) : IClassFixture<TileArtFixture>
{
    static readonly int[] Faces = [3, 17, 30, 40];

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Picked_tiles_are_brighter_and_warmer_and_shaded_tiles_darker_than_plain_ones(int set)
    {
        if (!Display.Require()) return;
        var art = fixture.Art;
        art.UseSet(set);
        var looks = new[] { art.mate1, art.mate2, art.mate3 };
        var tiles = new SceneObject[looks.Length, Faces.Length];
        using var s = new HostScene(s =>
        {
            var eye = s.Camera.Object;
            eye.Position = new Vector3(0, 22, 8); // the player's side, as in the game
            eye.Rotation = HostScene.Looking(-eye.Position);
            for (int look = 0; look < looks.Length; look++)
                for (int i = 0; i < Faces.Length; i++)
                {
                    var tile = s.Scene.Create($"look {look} face {Faces[i]}");
                    tile.Position = new Vector3((i - 1.5f) * 3.4f, 0, (look - 1) * 4.6f);
                    var mesh = art.Model.Mesh.Instance(tile.Name);
                    mesh.SetTexCoords(art.Model.TexCoordsForFace(Faces[i]));
                    tile.Add(new MeshRenderer { Mesh = mesh, Materials = looks[look] });
                    tiles[look, i] = tile;
                }
        });
        var frame = s.Frame();
        art.UseSet(0);

        var mean = new (float Luminance, float Warmth)[looks.Length];
        for (int look = 0; look < looks.Length; look++)
        {
            var faces = Enumerable.Range(0, Faces.Length).Select(i => FaceMean(s, frame, tiles[look, i])).ToArray();
            mean[look] = (faces.Average(f => f.Luminance), faces.Average(f => f.Warmth));
        }
        var (plain, shaded, picked) = (mean[0], mean[1], mean[2]);
        Assert.True(plain.Luminance > 40, $"plain tiles barely visible: {plain}");
        Assert.True(shaded.Luminance < 0.8f * plain.Luminance, $"shaded {shaded} not darker than plain {plain}");
        Assert.True(picked.Luminance > plain.Luminance * 1.02f || picked.Warmth > plain.Warmth + 15,
            $"picked {picked} does not stand out from plain {plain}");
    }

    /// <summary>Mean luminance and warmth (red minus blue) over the tile's face as projected in the frame.</summary>
    static (float Luminance, float Warmth) FaceMean(HostScene s, Picture frame, SceneObject tile)
    {
        var mesh = tile.Require<MeshRenderer>().Mesh!;
        var corners = mesh.Submeshes[0].Distinct().Select(i =>
        {
            var (x, y) = s.Project(tile.TransformPoint(mesh.Positions[i]));
            return new Vector2(x, y);
        }).ToArray();
        var centre = corners.Aggregate(Vector2.Add) / corners.Length;
        // corners in order around the centre, so the face is one convex quad
        corners = corners.OrderBy(c => MathF.Atan2(c.Y - centre.Y, c.X - centre.X)).ToArray();
        double luminance = 0, warmth = 0;
        int count = 0;
        var low = corners.Aggregate(Vector2.Min);
        var high = corners.Aggregate(Vector2.Max);
        for (int y = (int)low.Y; y <= (int)high.Y; y++)
            for (int x = (int)low.X; x <= (int)high.X; x++)
            {
                if (!Inside(corners, new Vector2(x + 0.5f, y + 0.5f))) continue;
                var c = frame[x, y];
                luminance += 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
                warmth += c.R - c.B;
                count++;
            }
        Assert.True(count > 400, $"the face covers only {count} pixels");
        return ((float)(luminance / count), (float)(warmth / count));
    }

    static bool Inside(Vector2[] convex, Vector2 p)
    {
        for (int i = 0; i < convex.Length; i++)
        {
            var a = convex[i];
            var b = convex[(i + 1) % convex.Length];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0) return false;
        }
        return true;
    }
}
