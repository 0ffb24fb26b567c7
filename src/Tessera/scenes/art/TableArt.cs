using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The table and the room around it: a felt surface that repeats (large enough to orbit over) in the colour of the
/// tile set in play, an evening backdrop, polished wood with a shimmer of grain for the table's rim, and the level
/// indicator's material `mate_tazo` with its colours `col1` ("_Color") and `col2` ("_ColorD").
/// </summary>
public sealed class TableArt
{
    public const string DarkColourName = "_ColorD";
    /// <summary>The rim's wood colour, which tints the shimmer texture.</summary>
    public static readonly Colour RimColour = new(196, 130, 70);

    public Texture Felt { get; } = ArtCache.Texture("mesa_felt", FeltPicture, repeat: true, bilinear: true);
    public Texture Backdrop { get; } = ArtCache.Texture("fondo", BackdropPicture);
    public Texture Shimmer { get; } = ArtCache.Texture("brillo", ShimmerPicture, repeat: true);
    public Material mate_tazo { get; }
    /// <summary>Only the first colour of each list is used.</summary>
    public Colour[] col1 { get; } = [Colour.Parse("#f2c35a")];
    public Colour[] col2 { get; } = [Colour.Parse("#6a3f12")];

    public TableArt()
    {
        mate_tazo = new Material("mate_tazo", ArtCache.Texture("tazo", PolishPicture));
        mate_tazo.SetColour(DarkColourName, col2[0]);
    }

    /// <summary>
    /// Baize without its colour: a soft mottle and a fine nap in light greys, repeating every 512 pixels; the
    /// felt's material gives it the colour of the tile set in play (<see cref="FacePalette.Felt"/>).
    /// </summary>
    static Picture FeltPicture()
    {
        const int size = 512;
        var felt = new Picture(size, size);
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                float mottle = TilingNoise.At(x, y, size, 8, 1) * 0.6f + TilingNoise.At(x, y, size, 32, 2) * 0.4f;
                float nap = TilingNoise.Hash((uint)x, (uint)y, 3);
                float shade = (0.86f + 0.18f * mottle + 0.06f * nap) / 1.1f;
                byte v = Scale(255, shade);
                felt[x, y] = new Colour(v, v, v);
            }
        });
        return felt;
    }

    /// <summary>An evening room: dark blue above, a warm glow low down, a few soft out-of-focus lights.</summary>
    static Picture BackdropPicture()
    {
        const int width = 512, height = 512;
        var room = new Picture(width, height);
        Colour top = Colour.Parse("#0e1428"), horizon = Colour.Parse("#34466e"), floor = Colour.Parse("#5a4638");
        room.FillVerticalGradient(new RectangleF(0, 0, width, height * 0.65f), top, horizon);
        room.FillVerticalGradient(new RectangleF(0, height * 0.65f, width, height * 0.35f), horizon, floor);
        for (uint i = 0; i < 14; i++)
        {
            var centre = new Vector2(TilingNoise.Hash(i, 0, 9) * width, (0.2f + 0.6f * TilingNoise.Hash(i, 1, 9)) * height);
            float radius = 10 + 26 * TilingNoise.Hash(i, 2, 9);
            room.FillRadialGradient(centre, radius, new Colour(255, 214, 150, 46), new Colour(255, 214, 150, 0), 1.6f);
        }
        return room;
    }

    /// <summary>
    /// Polished wood for the rim, to be tinted by <see cref="RimColour"/>: a fine grain in mid tones with soft
    /// diagonal light bands, repeating both ways, so scrolling it drifts a sheen along the rim.
    /// </summary>
    static Picture ShimmerPicture()
    {
        const int size = 256;
        var shimmer = new Picture(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float wave = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 2 * (x + y) / size);
                float grain = TilingNoise.At(x, y, size, 32, 5);
                float light = 0.58f + 0.1f * grain + 0.32f * MathF.Pow(wave, 8);
                byte v = (byte)Math.Clamp(255 * light, 0, 255);
                shimmer[x, y] = new Colour(v, v, v);
            }
        return shimmer;
    }

    /// <summary>A light polished gradient that the indicator's colours tint.</summary>
    static Picture PolishPicture()
    {
        var polish = new Picture(64, 64);
        polish.FillVerticalGradient(new RectangleF(0, 0, 64, 64), Colour.White, new Colour(200, 200, 200));
        polish.FillRadialGradient(new Vector2(22, 18), 20, new Colour(255, 255, 255, 160), new Colour(255, 255, 255, 0));
        return polish;
    }

    static byte Scale(byte channel, float factor) => (byte)Math.Clamp(channel * factor, 0, 255);
}
