/*
 * Checks the drawing operations of Picture by measuring the pixels they leave, not by comparing
 * with stored images. Each test draws on a new picture of its own. The area tests rely on Covered,
 * which adds up opacity and so needs a picture that starts out transparent.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Look;

public class PictureDrawingTests
{
    /// <summary>
    /// A partly covered edge pixel counts as a fraction, so the sum estimates the true area: two
    /// pixels at half opacity add about one.
    /// </summary>
    static double Covered(Picture p) => p.Pixels.Sum(px => Colour.FromPacked(px).A / 255.0);

    [Theory]
    [InlineData(3.3f), InlineData(10f), InlineData(25.5f)]
    public void A_disc_covers_its_area_with_soft_edges(float radius)
    {
        var p = new Picture(64, 64);
        p.FillDisc(new Vector2(32.2f, 31.7f), radius, Colour.White);
        // The error arises along the rim, so the tolerance grows with the radius: radius 10 must
        // give 314.2 within 5.
        Assert.Equal(Math.PI * radius * radius, Covered(p), tolerance: radius * 0.5);
        Assert.Contains(p.Pixels, px => Colour.FromPacked(px).A is > 20 and < 235);
    }

    [Fact]
    public void A_concave_polygon_fills_its_area_only()
    {
        // An L shape: a 40 × 40 square without its 20 × 20 top-right quarter.
        Vector2[] corners = [new(10, 10), new(30, 10), new(30, 30), new(50, 30), new(50, 50), new(10, 50)];
        var p = new Picture(64, 64);
        p.FillPolygon(corners, Colour.White);
        Assert.Equal(1200, Covered(p), tolerance: 4);
        Assert.Equal(0, p[40, 20].A);
        Assert.Equal(255, p[20, 40].A);
    }

    [Fact]
    public void Crossing_strokes_are_painted_once_where_they_meet()
    {
        var p = new Picture(40, 40);
        var half = new Colour(255, 255, 255, 128);
        // Half opacity reveals double painting: blending twice would raise the alpha at the
        // crossing from 128 to about 192.
        p.StrokePolylines([[new(5, 20), new(35, 20)], [new(20, 5), new(20, 35)]], 6, half);
        Assert.Equal(p[10, 20], p[20, 20]);
    }

    [Fact]
    public void Shrinking_keeps_the_average_colour()
    {
        var p = new Picture(60, 84);
        p.FillVerticalGradient(new RectangleF(0, 0, 60, 84), Colour.Black, Colour.White);
        var small = p.Resized(30, 42);
        double Mean(Picture q) => q.Pixels.Average(px => (double)Colour.FromPacked(px).R);
        Assert.Equal(Mean(p), Mean(small), tolerance: 1.5);
    }

    [Fact]
    public void Pasting_past_the_edges_keeps_the_part_inside()
    {
        var target = new Picture(10, 10);
        var source = new Picture(6, 6);
        source.Fill(Colour.White);
        // The source would span x −3 to 2 and y 7 to 12, so only x 0 to 2 and y 7 to 9 land
        // inside; the checks probe both sides of that border.
        target.Paste(source, -3, 7);
        Assert.Equal(Colour.White, target[0, 9]);
        Assert.Equal(Colour.White, target[2, 7]);
        Assert.Equal(Colour.Transparent, target[3, 7]);
        Assert.Equal(Colour.Transparent, target[0, 6]);
    }
}
