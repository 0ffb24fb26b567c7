namespace Tessera;

/// <summary>Smooth value noise that repeats every <c>period</c> pixels, for textures that tile without seams.</summary>
static class TilingNoise
{
    /// <summary>Noise in [0, 1] at pixel (x, y), with <paramref name="cells"/> lattice cells across one period.</summary>
    public static float At(float x, float y, int period, int cells, uint seed)
    {
        float fx = x * cells / period, fy = y * cells / period;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        float Lattice(int cx, int cy) => Hash((uint)((cx % cells + cells) % cells), (uint)((cy % cells + cells) % cells), seed);
        float top = Lattice(ix, iy) + (Lattice(ix + 1, iy) - Lattice(ix, iy)) * tx;
        float bottom = Lattice(ix, iy + 1) + (Lattice(ix + 1, iy + 1) - Lattice(ix, iy + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>A well-mixed value in [0, 1] for a lattice point.</summary>
    public static float Hash(uint x, uint y, uint seed)
    {
        uint h = x * 374761393u + y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffffff) / (float)0xffffff;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
}
