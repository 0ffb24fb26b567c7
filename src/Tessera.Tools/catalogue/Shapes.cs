namespace Tessera;

/// <summary>
/// Signed distances to simple shapes on the table plane (negative inside), in units of half the
/// board's depth; figures are built from them with min (union) and max (cut).
/// </summary>
static class Shapes
{
    public static double Length(double x, double y) => Math.Sqrt(x * x + y * y);

    public static double Disc(double x, double y, double cx, double cy, double radius) => Length(x - cx, y - cy) - radius;

    public static double Ellipse(double x, double y, double cx, double cy, double rx, double ry) =>
        (Length((x - cx) / rx, (y - cy) / ry) - 1) * Math.Min(rx, ry);

    public static double Box(double x, double y, double cx, double cy, double halfWidth, double halfHeight)
    {
        double dx = Math.Abs(x - cx) - halfWidth, dy = Math.Abs(y - cy) - halfHeight;
        return Length(Math.Max(dx, 0), Math.Max(dy, 0)) + Math.Min(Math.Max(dx, dy), 0);
    }

    /// <summary>A bar of the given half thickness from (ax, ay) to (bx, by), rounded at the ends.</summary>
    public static double Bar(double x, double y, double ax, double ay, double bx, double by, double halfThickness)
    {
        double px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        double t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0, 1);
        return Length(px - t * dx, py - t * dy) - halfThickness;
    }

    /// <summary>Inside the triangle; the distance is approximate (largest edge distance).</summary>
    public static double Triangle(double x, double y, double ax, double ay, double bx, double by, double cx, double cy)
    {
        double Edge(double x0, double y0, double x1, double y1, double ox, double oy)
        {
            double nx = y1 - y0, ny = x0 - x1, length = Length(nx, ny);
            nx /= length; ny /= length;
            if ((ox - x0) * nx + (oy - y0) * ny > 0) { nx = -nx; ny = -ny; } // outward normal
            return (x - x0) * nx + (y - y0) * ny;
        }
        return Math.Max(Edge(ax, ay, bx, by, cx, cy), Math.Max(Edge(bx, by, cx, cy, ax, ay), Edge(cx, cy, ax, ay, bx, by)));
    }

    /// <summary>Angle from straight up (towards row 0), clockwise, in radians.</summary>
    public static double Angle(double x, double y) => Math.Atan2(x, -y);
}
