using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>An effect: a particle system and the sprite its particles are drawn with.</summary>
public sealed record ParticleEffect(string Name, Texture Sprite, ParticleSettings Particles);

/// <summary>
/// The effects of play, all cheap particle systems with small sprites: the sparkle round a picked tile, the flashes
/// and bursts of a removed pair, the congratulation, and the rays of a cleared board (which end by themselves,
/// since their copies are never removed).
/// </summary>
public sealed class EffectArt
{
    static readonly Colour Gold = Colour.Parse("#ffd36b");
    /// <summary>How far outside the tile's edges the sparkle is born: more than a star's half size.</summary>
    const float SparkleMargin = 0.45f;

    public Texture Spark { get; } = ArtCache.Texture("spark", SparkPicture);
    public Texture Star { get; } = ArtCache.Texture("star", StarPicture);
    public Texture Flash { get; } = ArtCache.Texture("flash", FlashPicture);
    public Texture Confetti { get; } = ArtCache.Texture("confetti", () => ConfettiPicture(-30));
    public Texture ConfettiTilted { get; } = ArtCache.Texture("confetti_tilted", () => ConfettiPicture(35));
    public Texture ConfettiRound { get; } = ArtCache.Texture("confetti_round", RoundConfettiPicture);
    public Texture Rays { get; } = ArtCache.Texture("rays", RaysPicture);

    public ParticleEffect estrellitas { get; }
    public ParticleEffect fx1 { get; }
    public ParticleEffect fx2 { get; }
    public ParticleEffect explosion1 { get; }
    public ParticleEffect explosion2 { get; }
    public ParticleEffect fxcongratulation { get; }
    /// <summary>More confetti of other colours, shapes and places, thrown with `fxcongratulation`.</summary>
    public IReadOnlyList<(ParticleEffect Effect, Vector3 From)> MoreConfetti { get; }
    public ParticleEffect rayos { get; }

    public EffectArt()
    {
        // Sparkle round the picked tile, playing until the pick ends: small stars born along a rectangle just
        // outside the tile's edges, drifting up, so they twinkle round the tile and never over its face.
        estrellitas = new("estrellitas", Star, new ParticleSettings
        {
            RatePerSecond = 40, Lifetime = 0.9f, StartSpeed = 1.6f, SpreadDegrees = 15, StartSize = 0.8f, EndSize = 0.15f,
            StartColour = Gold, EndColour = Gold.WithAlpha(0), Gravity = new Vector3(0, -1.4f, 0), Looping = true, MaxParticles = 36,
            BornOnOutline = new Vector2(TileModel.Width / 2 + SparkleMargin, TileModel.Depth / 2 + SparkleMargin),
        });
        fx1 = FlashAt("fx1");
        fx2 = FlashAt("fx2");
        explosion1 = BurstAt("explosion1");
        explosion2 = BurstAt("explosion2");
        // Confetti thrown up across the whole view when a level is cleared: big, bright, many colours, from
        // three places (a row in front of the camera, wide enough for a 21:9 window), falling out of sight before
        // the next board is built two seconds later.
        Colour[] colours = [Gold, Colour.Parse("#ff4f6d"), Colour.Parse("#3fa9ff"), Colour.Parse("#fff4e0"), Colour.Parse("#b36bff")];
        Texture[] shapes = [Confetti, ConfettiTilted, ConfettiRound];
        float[] places = [-20, 0, 20];
        var more = new List<(ParticleEffect, Vector3)>();
        ParticleEffect? middle = null;
        for (int p = 0; p < places.Length; p++)
            for (int k = 0; k < colours.Length; k++)
            {
                int n = p * colours.Length + k;
                // the gold of the middle is the congratulation itself; the others are thrown with it
                bool main = p == 1 && k == 0;
                var effect = ConfettiOf(main ? "fxcongratulation" : $"confeti{n}", colours[k], shapes[(k + p) % shapes.Length], n);
                if (main) middle = effect;
                else more.Add((effect, new Vector3(places[p], 0, (k - 2) * 1.5f)));
            }
        fxcongratulation = middle!;
        MoreConfetti = more;
        // A bright fan of golden rays that swells and fades in under a second, gone before the next board comes
        // (it appears 1.1 s into the next-level sequence, which builds the next board at 2 s).
        rayos = new("rayos", Rays, new ParticleSettings
        {
            Burst = 1, Lifetime = 0.8f, StartSpeed = 0, StartSize = 22, EndSize = 44,
            // blended, not added: added light turns yellow-green on the green felt, blended gold stays gold
            StartColour = new Colour(255, 206, 84, 255), EndColour = new Colour(255, 180, 60, 0), MaxParticles = 1, Additive = false,
        });
    }

    static ParticleEffect ConfettiOf(string name, Colour colour, Texture shape, int n) => new(name, shape, new ParticleSettings
    {
        Burst = 36, Lifetime = 1.8f, StartSpeed = 17 + n % 4, SpreadDegrees = 48, StartSize = 1.2f, EndSize = 0.9f,
        StartColour = colour, EndColour = colour.WithAlpha(170), Gravity = new Vector3(0, -16, 0),
        Additive = false, MaxParticles = 36,
    });

    /// <summary>A single glow over a removed tile, as long as the pair is still shown (0.3 s).</summary>
    ParticleEffect FlashAt(string name) => new(name, Flash, new ParticleSettings
    {
        Burst = 1, Lifetime = 0.3f, StartSpeed = 0, StartSize = 3.2f, EndSize = 4.4f,
        StartColour = new Colour(255, 250, 230, 230), EndColour = new Colour(255, 230, 160, 0), MaxParticles = 1,
    });

    /// <summary>Golden sparks thrown out of a removed tile and falling back.</summary>
    ParticleEffect BurstAt(string name) => new(name, Spark, new ParticleSettings
    {
        Burst = 36, Lifetime = 0.7f, StartSpeed = 4.5f, SpreadDegrees = 180, StartSize = 0.35f, EndSize = 0,
        StartColour = Gold, EndColour = Colour.Parse("#ff7a3000"), Gravity = new Vector3(0, -6, 0), MaxParticles = 36,
    });

    static Picture SparkPicture()
    {
        var p = new Picture(32, 32);
        p.FillRadialGradient(new Vector2(16, 16), 16, Colour.White, Colour.White.WithAlpha(0), 0.8f);
        return p;
    }

    static Picture StarPicture()
    {
        var p = new Picture(64, 64);
        var centre = new Vector2(32, 32);
        p.FillRadialGradient(centre, 24, new Colour(255, 255, 255, 140), Colour.White.WithAlpha(0), 0.7f);
        var corners = Enumerable.Range(0, 8).Select(i =>
        {
            float a = i * MathF.PI / 4 - MathF.PI / 2, r = i % 2 == 0 ? 31 : 6;
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }).ToArray();
        p.FillPolygon(corners, q => Colour.White.WithAlpha((byte)(255 * Math.Clamp(1.15f - Vector2.Distance(q, centre) / 31, 0, 1))));
        return p;
    }

    static Picture FlashPicture()
    {
        var p = new Picture(128, 128);
        var centre = new Vector2(64, 64);
        p.FillRadialGradient(centre, 64, Colour.White, Colour.White.WithAlpha(0), 1.4f);
        p.FillRing(centre, 50, 5, new Colour(255, 255, 255, 90));
        return p;
    }

    /// <summary>A strip of paper at an angle, with a lighter fold across it.</summary>
    static Picture ConfettiPicture(float degrees)
    {
        var p = new Picture(32, 32);
        var c = new Vector2(16, 16);
        var along = Direction(degrees * MathF.PI / 180) * 13;
        var across = Direction((degrees + 90) * MathF.PI / 180) * 5;
        p.FillPolygon([c - along - across, c + along - across, c + along + across, c - along + across], Colour.White);
        p.StrokeLine(c - across * 0.9f, c + across * 0.9f, 2, new Colour(255, 255, 255, 255));
        p.StrokePolylines([[c - along - across, c + along - across, c + along + across, c - along + across, c - along - across]], 1.2f, new Colour(120, 120, 120, 160));
        return p;
    }

    static Picture RoundConfettiPicture()
    {
        var p = new Picture(32, 32);
        p.FillDisc(new Vector2(16, 16), 9, Colour.White);
        p.FillRing(new Vector2(16, 16), 9, 1.4f, new Colour(120, 120, 120, 160));
        return p;
    }

    static Picture RaysPicture()
    {
        const int size = 256;
        var p = new Picture(size, size);
        var centre = new Vector2(size / 2f);
        Colour Fade(Vector2 q) =>
            Colour.White.WithAlpha((byte)(210 * MathF.Pow(Math.Clamp(1 - Vector2.Distance(q, centre) / 128, 0, 1), 1.5f)));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8, width = i % 2 == 0 ? 0.09f : 0.05f;
            p.FillPolygon([centre, centre + Direction(a - width) * 128, centre + Direction(a + width) * 128], Fade);
        }
        p.FillRadialGradient(centre, 40, Colour.White, Colour.White.WithAlpha(0), 0.9f);
        return p;
    }

    static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
