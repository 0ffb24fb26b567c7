/*
 * Checks the painted faces: any two in a set can be told apart when small, the six textures all
 * differ, and face numbers outside 1 to 42 are refused. The pictures come from one fixture shared
 * by the class, so tests must only read them. For the comparison, CellOf cuts a face out of its
 * atlas, Resized shrinks it and Luminance reduces it to brightness values.
 */
using Tessera.Platform;

namespace Tessera.Tests.Look;

public class FaceTests(TileArtFixture fixture) : IClassFixture<TileArtFixture>
{
    const int SmallWidth = 30, SmallHeight = 42;

    public static TheoryData<int> Sets => [0, 1, 2];

    /// <summary>
    /// Faces are compared as the player sees them on a full board, about 30 × 42 pixels: any two must still
    /// differ clearly there, in brightness alone (no help from hue), which is what a red-green blind eye keeps.
    /// </summary>
    [Theory, MemberData(nameof(Sets))]
    public void Every_two_faces_of_a_set_differ_at_board_size_even_without_colour(int set)
    {
        var atlas = fixture.Art.text_tiles[set].Picture;
        var small = Enumerable.Range(1, 42).Select(k => Luminance(CellOf(atlas, k).Resized(SmallWidth, SmallHeight))).ToArray();
        var closest = (Difference: double.MaxValue, A: 0, B: 0);
        for (int a = 0; a < 42; a++)
            for (int b = a + 1; b < 42; b++)
            {
                // The mean runs over all 1260 pixels, so a small mark counts only by its share: 30
                // pixels differing by 255 give 7650 / 1260 = 6.07, just above the limit of 6.
                double d = small[a].Zip(small[b], (x, y) => Math.Abs(x - y)).Average();
                if (d < closest.Difference) closest = (d, a + 1, b + 1);
            }
        Assert.True(closest.Difference > 6, $"faces {closest.A} and {closest.B} look alike (mean difference {closest.Difference:F1})");
    }

    [Fact]
    public void Each_set_has_its_own_atlas_and_body()
    {
        var textures = fixture.Art.text_tiles;
        Assert.Equal(6, textures.Length);
        // Only the first three textures, the face atlases, are held to the atlas size; the body
        // textures follow at set + 3.
        Assert.All(textures[..3], t => Assert.Equal((FaceAtlas.Width, FaceAtlas.Height), (t.Picture.Width, t.Picture.Height)));
        for (int a = 0; a < 6; a++)
            for (int b = a + 1; b < 6; b++)
                Assert.False(textures[a].Picture.Pixels.AsSpan().SequenceEqual(textures[b].Picture.Pixels),
                    $"textures {a} and {b} are the same");
    }

    [Fact]
    public void A_face_number_outside_1_to_42_has_no_face()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => FacePainter.Paint(0, FacePalette.Ivory));
        Assert.Throws<ArgumentOutOfRangeException>(() => FacePainter.Paint(43, FacePalette.Ivory));
    }

    static Picture CellOf(Picture atlas, int face)
    {
        var (u, v, _, _) = FaceAtlas.Cell(face);
        var cell = new Picture(FaceAtlas.CellWidth, FaceAtlas.CellHeight);
        // Cell gives fractions of the atlas. Rounding matters, because a product a hair under a
        // whole pixel would be truncated to the pixel before and shift the whole cell.
        int x0 = (int)MathF.Round(u * atlas.Width), y0 = (int)MathF.Round(v * atlas.Height);
        for (int y = 0; y < cell.Height; y++)
            for (int x = 0; x < cell.Width; x++)
                cell[x, y] = atlas[x0 + x, y0 + y];
        return cell;
    }

    static double[] Luminance(Picture p) => p.Pixels.Select(Colour.FromPacked).Select(c => 0.3 * c.R + 0.59 * c.G + 0.11 * c.B).ToArray();
}
