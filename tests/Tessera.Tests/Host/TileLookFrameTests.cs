using System.Numerics;
using Tessera.Platform;
using Tessera.Tests.Look;

namespace Tessera.Tests.Host;

/// <summary>
/// The tile looks and the shadows as the real host draws the real tile art under its light, on every tile set:
/// a blocked tile's face is clearly darker than a free one's and keeps its colours, a picked tile stands out as
/// much on one set as on another while its face keeps its colours, and an upper tile darkens the tile below it
/// beside it.
/// </summary>
[Collection(WindowCollection.Name)]
public class TileLookFrameTests(TileArtFixture fixture) : IClassFixture<TileArtFixture>
{
    static readonly int[] Faces = TileLooksScene.Faces;
    const float Half = TileModel.Width / 2, HalfDepth = TileModel.Depth / 2, Top = TileModel.Height / 2;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Blocked_faces_are_darker_and_picked_tiles_stand_out_with_their_faces_kept(int set)
    {
        if (!Display.Require()) return;
        var art = fixture.Art;
        art.UseSet(set);
        SceneObject[,] tiles = null!;
        // the tiles of `tessera scene-test tile-looks`
        using var s = new HostScene(s =>
        {
            TileLooksScene.LookFromThePlayersSide(s.Camera.Object);
            tiles = TileLooksScene.AddThreeLooks(s.Scene, art);
        });
        var frame = s.Frame();
        art.UseSet(0);

        float Mean(Func<int, float> measure) => (float)Enumerable.Range(0, Faces.Length).Average(measure);
        float free = Mean(i => Region(s, frame, tiles[0, i], inset: 0.3f).Luminance);
        float blocked = Mean(i => Region(s, frame, tiles[1, i], inset: 0.3f).Luminance);
        Assert.True(free > 40, $"free faces barely visible: {free}");
        Assert.True(blocked <= 0.7f * free, $"blocked faces {blocked} are more than 0.7 of free ones {free}");
        // ... by as much on a dark set as on a light one, so the free tiles part from the others on each
        Assert.True(free - blocked > 32, $"free faces {free} and blocked ones {blocked} barely part");
        // ... and keep their colours: a blocked face is a little less saturated than a free one, not grey
        float freeSaturation = Mean(i => Region(s, frame, tiles[0, i], inset: 0.3f).Saturation);
        float blockedSaturation = Mean(i => Region(s, frame, tiles[1, i], inset: 0.3f).Saturation);
        Assert.True(blockedSaturation >= 0.7f * freeSaturation && blockedSaturation < freeSaturation,
            $"blocked faces' saturation {blockedSaturation} against free ones' {freeSaturation}");

        // the picked look marks the tile round its face; the face inside keeps its colours
        float around = Mean(i => Difference(Ring(s, frame, tiles[2, i]), Ring(s, frame, tiles[0, i])));
        float inside = Mean(i => Difference(Region(s, frame, tiles[2, i], inset: 0.5f).Colour, Region(s, frame, tiles[0, i], inset: 0.5f).Colour));
        Assert.True(around > 120, $"round a picked tile the frame differs from a plain one by only {around}");
        Assert.True(inside < 20, $"a picked tile's face differs from a plain one by {inside}: its colours are not kept");
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 1.0f)]
    public void An_upper_tile_darkens_the_tile_below_beside_it(bool castsShadows, float mostShare)
    {
        if (!Display.Require()) return;
        var art = fixture.Art;
        SceneObject shaded = null!, open = null!;
        using var s = new HostScene(s =>
        {
            LookFromThePlayersSide(s);
            // three tiles side by side and one on top over the right half of the middle one: the key light comes
            // from +x, so the upper tile's shadow falls on the middle tile's −x half, which it does not cover, and never on the −x tile
            var lower = new SceneObject[3];
            for (int i = 0; i < 3; i++)
                lower[i] = AddTile(s, art, 12, new Vector3((i - 1) * 2.9f, 0, 0), art.mate1, castsShadows);
            AddTile(s, art, 25, new Vector3(1.45f, 1.1f, 0), art.mate1, castsShadows);
            (shaded, open) = (lower[1], lower[0]);
        });
        var frame = s.Frame();

        // the same patch of the same face on both: beside the upper tile's edge, and in the open
        float beside = Patch(s, frame, shaded), away = Patch(s, frame, open);
        Assert.True(away > 60, $"the open tile barely visible: {away}");
        Assert.True(beside <= mostShare * away + 2, $"beside the upper tile {beside}, in the open {away}");
        if (!castsShadows) Assert.True(beside > 0.9f * away, $"without shadows the tile still darkens: {beside} against {away}");
    }

    static void LookFromThePlayersSide(HostScene s) => TileLooksScene.LookFromThePlayersSide(s.Camera.Object);

    static SceneObject AddTile(HostScene s, TileArt art, int face, Vector3 at, Material[] look, bool castsShadows = true) =>
        TileLooksScene.AddTile(s.Scene, art, face, at, look, castsShadows);

    /// <summary>Mean luminance of a strip of the tile's face on its −x side (the player's right), away from its edges.</summary>
    static float Patch(HostScene s, Picture frame, SceneObject tile) =>
        Mean(s, frame, tile, new Vector2(-0.75f, -HalfDepth + 0.5f), new Vector2(-0.15f, HalfDepth - 0.5f), null).Luminance;

    /// <summary>The tile's top, shrunk by the inset on every side.</summary>
    static (float Luminance, Vector3 Colour, float Saturation) Region(HostScene s, Picture frame, SceneObject tile, float inset) =>
        Mean(s, frame, tile, new Vector2(-Half + inset, -HalfDepth + inset), new Vector2(Half - inset, HalfDepth - inset), null);

    /// <summary>A band round the tile's top, from its rim out to a little beyond its edge.</summary>
    static Vector3 Ring(HostScene s, Picture frame, SceneObject tile) =>
        Mean(s, frame, tile, new Vector2(-Half - 0.5f, -HalfDepth - 0.5f), new Vector2(Half + 0.5f, HalfDepth + 0.5f),
            (new Vector2(-Half + 0.3f, -HalfDepth + 0.3f), new Vector2(Half - 0.3f, HalfDepth - 0.3f))).Colour;

    static float Difference(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Z - b.Z);

    /// <summary>
    /// Mean luminance, colour and saturation (of hue, saturation and value) of the frame over a rectangle of the tile's top plane (tile coordinates x, z),
    /// leaving out an inner rectangle when one is given.
    /// </summary>
    static (float Luminance, Vector3 Colour, float Saturation) Mean(HostScene s, Picture frame, SceneObject tile, Vector2 low, Vector2 high,
        (Vector2 Low, Vector2 High)? without)
    {
        Vector2[] Quad(Vector2 a, Vector2 b) => new[] { new Vector2(a.X, a.Y), new Vector2(b.X, a.Y), new Vector2(b.X, b.Y), new Vector2(a.X, b.Y) }
            .Select(c =>
            {
                var (x, y) = s.Project(tile.TransformPoint(new Vector3(c.X, Top, c.Y)));
                return new Vector2(x, y);
            }).ToArray();
        var outer = Ordered(Quad(low, high));
        var inner = without is var (a, b) ? Ordered(Quad(a, b)) : null;
        var from = outer.Aggregate(Vector2.Min);
        var to = outer.Aggregate(Vector2.Max);
        double luminance = 0, saturation = 0;
        var colour = Vector3.Zero;
        int count = 0;
        for (int y = (int)from.Y; y <= (int)to.Y; y++)
            for (int x = (int)from.X; x <= (int)to.X; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (!Inside(outer, p) || (inner != null && Inside(inner, p))) continue;
                var c = frame[x, y];
                luminance += 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
                int most = Math.Max(c.R, Math.Max(c.G, c.B)), least = Math.Min(c.R, Math.Min(c.G, c.B));
                saturation += most == 0 ? 0 : (most - least) / (double)most;
                colour += new Vector3(c.R, c.G, c.B);
                count++;
            }
        Assert.True(count > 150, $"the region covers only {count} pixels");
        return ((float)(luminance / count), colour / count, (float)(saturation / count));
    }

    /// <summary>The corners in order round their centre, so they make one convex quad.</summary>
    static Vector2[] Ordered(Vector2[] corners)
    {
        var centre = corners.Aggregate(Vector2.Add) / corners.Length;
        return corners.OrderBy(c => MathF.Atan2(c.Y - centre.Y, c.X - centre.X)).ToArray();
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
