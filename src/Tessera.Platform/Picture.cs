namespace Tessera.Platform;

/// <summary>An RGBA picture in memory (8 bits per channel, rows top to bottom): textures, atlases and sheets.</summary>
public sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels as 0xAABBGGRR, so the bytes in memory read R, G, B, A.</summary>
    public uint[] Pixels { get; }

    public Picture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public Colour this[int x, int y]
    {
        get => Colour.FromPacked(Pixels[y * Width + x]);
        set => Pixels[y * Width + x] = value.Packed;
    }

    public void Fill(Colour colour) => Array.Fill(Pixels, colour.Packed);

    /// <summary>Blends a colour over one pixel with the given coverage (0 … 1); pixels outside are ignored.</summary>
    public void Blend(int x, int y, Colour colour, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = Math.Clamp(colour.A / 255f * coverage, 0f, 1f);
        if (a <= 0f) return;
        var under = this[x, y];
        float outA = a + under.A / 255f * (1 - a);
        byte Mix(byte top, byte bottom) => outA <= 0 ? (byte)0
            : (byte)Math.Clamp(MathF.Round((top * a + bottom * (under.A / 255f) * (1 - a)) / outA), 0, 255);
        this[x, y] = new Colour(Mix(colour.R, under.R), Mix(colour.G, under.G), Mix(colour.B, under.B),
            (byte)Math.Clamp(MathF.Round(outA * 255), 0, 255));
    }

    public void FillRectangle(int x, int y, int width, int height, Colour colour)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + height); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + width); xx++)
                Blend(xx, yy, colour);
    }

    /// <summary>Copies another picture in with its top-left corner at (x, y), blending by its alpha.</summary>
    public void Draw(Picture other, int x, int y)
    {
        for (int yy = 0; yy < other.Height; yy++)
            for (int xx = 0; xx < other.Width; xx++)
                Blend(x + xx, y + yy, other[xx, yy]);
    }
}

public readonly record struct Colour(byte R, byte G, byte B, byte A = 255)
{
    public uint Packed => (uint)(R | G << 8 | B << 16 | A << 24);
    public static Colour FromPacked(uint p) => new((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Colour Parse(string hex)
    {
        var h = hex.TrimStart('#');
        // hex digits only: the number parser would take a sign or a "0x" and fail with another exception
        if (h.Length is not (6 or 8) || !h.All(char.IsAsciiHexDigit)) throw new FormatException($"not a colour: {hex}");
        byte At(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return new Colour(At(0), At(2), At(4), h.Length == 8 ? At(6) : (byte)255);
    }

    public static readonly Colour White = new(255, 255, 255);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Transparent = new(0, 0, 0, 0);
}
