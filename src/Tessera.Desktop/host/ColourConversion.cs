/*
 * Converts game colours to raylib's and blends two channel by channel, alpha included.
 */
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

static class ColourConversion
{
    public static Color ToRaylib(this Colour c) => new(c.R, c.G, c.B, c.A);

    public static Colour Lerp(Colour from, Colour to, float t) => new(
        Mix(from.R, to.R, t), Mix(from.G, to.G, t), Mix(from.B, to.B, t), Mix(from.A, to.A, t));

    /// <summary>
    /// A t beyond 1 extrapolates until the byte range stops it: 200 to 100 at 2.5 gives -50, stored
    /// as 0.
    /// </summary>
    static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
