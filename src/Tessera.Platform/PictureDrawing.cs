using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Anti-aliased drawing on pictures. Every shape is a signed distance in pixels (negative inside), and a pixel
/// is covered by how far its centre lies inside the edge, which smooths all edges the same way.
/// </summary>
public static class PictureDrawing
{
    /// <summary>Fills the shape that <paramref name="distance"/> gives, within the bounds, painting with <paramref name="paint"/>.</summary>
    public static void FillShape(this Picture picture, RectangleF bounds, Func<Vector2, float> distance, Func<Vector2, Colour> paint)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.Left - 1)), x1 = Math.Min(picture.Width, (int)MathF.Ceiling(bounds.Right + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Top - 1)), y1 = Math.Min(picture.Height, (int)MathF.Ceiling(bounds.Bottom + 1));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - distance(centre), 0f, 1f);
                if (coverage <= 0f) continue;
                var colour = paint(centre);
                if (coverage >= 1f && colour.A == 255) picture.Pixels[y * picture.Width + x] = colour.Packed;
                else picture.Blend(x, y, colour, coverage);
            }
    }

    public static void FillShape(this Picture picture, RectangleF bounds, Func<Vector2, float> distance, Colour colour) =>
        picture.FillShape(bounds, distance, _ => colour);

    public static void FillDisc(this Picture picture, Vector2 centre, float radius, Colour colour) =>
        picture.FillShape(Around(centre, radius), p => Vector2.Distance(p, centre) - radius, colour);

    /// <summary>A ring whose centre line has the given radius.</summary>
    public static void FillRing(this Picture picture, Vector2 centre, float radius, float thickness, Colour colour) =>
        picture.FillShape(Around(centre, radius + thickness), p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2, colour);

    public static void StrokeLine(this Picture picture, Vector2 from, Vector2 to, float width, Colour colour) =>
        picture.StrokePolylines([[from, to]], width, colour);

    /// <summary>
    /// Strokes several polylines (two points or more each) as one shape with round ends and joints, so
    /// crossings and joints are not painted twice (which would show darker spots with translucent colours).
    /// </summary>
    public static void StrokePolylines(this Picture picture, IReadOnlyList<Vector2[]> lines, float width, Colour colour)
    {
        var starts = lines.SelectMany(l => l.Take(l.Length - 1)).ToArray();
        var ends = lines.SelectMany(l => l.Skip(1)).ToArray();
        float half = width / 2;
        picture.FillShape(BoundsOf(lines.SelectMany(l => l), half), p =>
        {
            float best = float.MaxValue;
            for (int i = 0; i < starts.Length; i++) best = MathF.Min(best, SegmentDistance(p, starts[i], ends[i]));
            return best - half;
        }, colour);
    }

    /// <summary>Fills a polygon (even-odd rule), any number of corners.</summary>
    public static void FillPolygon(this Picture picture, IReadOnlyList<Vector2> corners, Colour colour) =>
        picture.FillPolygon(corners, _ => colour);

    public static void FillPolygon(this Picture picture, IReadOnlyList<Vector2> corners, Func<Vector2, Colour> paint)
    {
        picture.FillShape(BoundsOf(corners, 0), p =>
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
            {
                Vector2 a = corners[i], b = corners[j];
                best = MathF.Min(best, SegmentDistance(p, a, b));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside ? -best : best;
        }, paint);
    }

    public static void FillRoundedRectangle(this Picture picture, RectangleF area, float radius, Colour colour) =>
        picture.FillShape(area, p => RoundedRectangleDistance(p, area, radius), colour);

    public static void FillRoundedRectangle(this Picture picture, RectangleF area, float radius, Func<Vector2, Colour> paint) =>
        picture.FillShape(area, p => RoundedRectangleDistance(p, area, radius), paint);

    /// <summary>An outline whose centre line runs along the rounded rectangle's edge.</summary>
    public static void StrokeRoundedRectangle(this Picture picture, RectangleF area, float radius, float width, Colour colour)
    {
        var outer = RectangleF.Inflate(area, width, width);
        picture.FillShape(outer, p => MathF.Abs(RoundedRectangleDistance(p, area, radius)) - width / 2, colour);
    }

    /// <summary>A top-to-bottom gradient over a rectangle (overwrites, does not blend).</summary>
    public static void FillVerticalGradient(this Picture picture, RectangleF area, Colour top, Colour bottom)
    {
        int y0 = Math.Max(0, (int)area.Top), y1 = Math.Min(picture.Height, (int)MathF.Ceiling(area.Bottom));
        int x0 = Math.Max(0, (int)area.Left), x1 = Math.Min(picture.Width, (int)MathF.Ceiling(area.Right));
        for (int y = y0; y < y1; y++)
        {
            uint packed = top.Mix(bottom, area.Height <= 1 ? 0 : (y + 0.5f - area.Top) / area.Height).Packed;
            Array.Fill(picture.Pixels, packed, y * picture.Width + x0, x1 - x0);
        }
    }

    /// <summary>A soft round glow: <paramref name="inner"/> at the centre fading to <paramref name="outer"/> at the radius.</summary>
    public static void FillRadialGradient(this Picture picture, Vector2 centre, float radius, Colour inner, Colour outer,
        float falloff = 1f) =>
        picture.FillShape(Around(centre, radius), p => Vector2.Distance(p, centre) - radius,
            p => inner.Mix(outer, MathF.Pow(Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f), falloff)));

    /// <summary>Copies another picture in with its top-left corner at (x, y), replacing the pixels (no blending).</summary>
    public static void Paste(this Picture picture, Picture other, int x, int y)
    {
        for (int row = 0; row < other.Height; row++)
        {
            int yy = y + row;
            if ((uint)yy >= (uint)picture.Height) continue;
            int from = Math.Max(0, -x), to = Math.Min(other.Width, picture.Width - x);
            if (to > from) Array.Copy(other.Pixels, row * other.Width + from, picture.Pixels, yy * picture.Width + x + from, to - from);
        }
    }

    /// <summary>A copy scaled to the given size by averaging the covered pixels (a fair preview of a small on-screen size).</summary>
    public static Picture Resized(this Picture source, int width, int height)
    {
        var result = new Picture(width, height);
        float sx = (float)source.Width / width, sy = (float)source.Height / height;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int x0 = (int)(x * sx), x1 = Math.Max(x0 + 1, (int)((x + 1) * sx));
                int y0 = (int)(y * sy), y1 = Math.Max(y0 + 1, (int)((y + 1) * sy));
                float r = 0, g = 0, b = 0, a = 0;
                for (int yy = y0; yy < y1; yy++)
                    for (int xx = x0; xx < x1; xx++)
                    {
                        var c = source[xx, yy];
                        float alpha = c.A / 255f;
                        r += c.R * alpha; g += c.G * alpha; b += c.B * alpha; a += alpha;
                    }
                int count = (x1 - x0) * (y1 - y0);
                if (a > 0) result[x, y] = new Colour((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a * 255 / count));
            }
        return result;
    }

    public static Colour Mix(this Colour from, Colour to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte Lerp(byte a, byte b) => (byte)MathF.Round(a + (b - a) * t);
        return new Colour(Lerp(from.R, to.R), Lerp(from.G, to.G), Lerp(from.B, to.B), Lerp(from.A, to.A));
    }

    public static Colour WithAlpha(this Colour colour, byte alpha) => colour with { A = alpha };

    /// <summary>The colour multiplied channel by channel by a tint, as a renderer applies a material colour.</summary>
    public static Colour Times(this Colour colour, Colour tint) => new(
        (byte)(colour.R * tint.R / 255), (byte)(colour.G * tint.G / 255), (byte)(colour.B * tint.B / 255), (byte)(colour.A * tint.A / 255));

    public static float RoundedRectangleDistance(Vector2 p, RectangleF area, float radius)
    {
        var centre = new Vector2(area.Left + area.Width / 2, area.Top + area.Height / 2);
        var half = new Vector2(area.Width / 2 - radius, area.Height / 2 - radius);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static RectangleF Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);

    static RectangleF BoundsOf(IEnumerable<Vector2> points, float margin)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var p in points)
        {
            left = MathF.Min(left, p.X); top = MathF.Min(top, p.Y);
            right = MathF.Max(right, p.X); bottom = MathF.Max(bottom, p.Y);
        }
        return new RectangleF(left - margin, top - margin, right - left + 2 * margin, bottom - top + 2 * margin);
    }
}

/// <summary>A rectangle in pixel coordinates with fractional edges.</summary>
public readonly record struct RectangleF(float Left, float Top, float Width, float Height)
{
    public float Right => Left + Width;
    public float Bottom => Top + Height;
    public Vector2 Centre => new(Left + Width / 2, Top + Height / 2);

    public static RectangleF Inflate(RectangleF r, float dx, float dy) => new(r.Left - dx, r.Top - dy, r.Width + 2 * dx, r.Height + 2 * dy);
}
