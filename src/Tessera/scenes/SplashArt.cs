using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The start-up and loading screens' pictures, and the house ad's: an evening-blue backdrop with a green glow,
/// and a wave of five ivory tiles of the game's own faces, the middle one raised. Made once per run, before the
/// splash's first frame: it paints only the five faces it shows, so the splash never waits for the tile sets.
/// </summary>
sealed class SplashArt
{
    static readonly Lazy<SplashArt> Shared = new(() => new SplashArt());
    public static SplashArt Instance => Shared.Value;

    /// <summary>Faces of the wave, left to right: five dots, the red dragon, a flower, east wind, three bamboo.</summary>
    static readonly int[] WaveFaces = [5, 32, 35, 28, 12];
    static readonly int[] WaveLayers = [0, 1, 2, 1, 0];

    public Texture Backdrop { get; } = ArtCache.Texture("splash_fondo", BackdropPicture);
    public Texture Wave { get; }
    public Texture AdArtwork { get; }

    SplashArt()
    {
        Wave = ArtCache.Texture("splash_arte", () => WavePicture(600, 250, Colour.Transparent));
        // shown only when an ad opens, so painted then
        AdArtwork = ArtCache.Later("ad_arte", () => WavePicture(720, 260, Colour.Parse("#1d5a45")));
    }

    /// <summary>The game's house ad, for the edition without ads.</summary>
    public HouseAd HouseAd => new("Tessera without ads",
        "Every room and every level, and nothing between the boards.", "See the edition without ads",
        AdArtwork, BuildSettings.NoAdsPage);

    static Picture BackdropPicture()
    {
        const int width = 320, height = 180;
        var p = new Picture(width, height);
        p.FillVerticalGradient(new RectangleF(0, 0, width, height), Colour.Parse("#0a1326"), Colour.Parse("#10302e"));
        p.FillRadialGradient(new Vector2(width / 2f, height * 0.42f), 120, new Colour(64, 150, 118, 120), new Colour(64, 150, 118, 0), 1.4f);
        return p;
    }

    /// <summary>Five tiles in a row, lifted by their layer as on a board, on a ground colour (transparent for none).</summary>
    static Picture WavePicture(int width, int height, Colour ground)
    {
        var faces = WaveFaces.Select(face => FacePainter.Paint(face, FacePalette.Sets[0])).ToArray();
        var p = new Picture(width, height);
        if (ground.A > 0)
        {
            p.FillRoundedRectangle(new RectangleF(0, 0, width, height), 10, ground);
            p.FillRadialGradient(new Vector2(width / 2f, height / 2f), width * 0.45f, new Colour(255, 240, 200, 60), new Colour(255, 240, 200, 0), 1.5f);
        }
        float tileWidth = height * 0.38f, tileHeight = tileWidth * 1.42f, gap = tileWidth * 0.1f, lift = tileHeight * 0.12f;
        float left = (width - 5 * tileWidth - 4 * gap) / 2, bottom = height / 2f + tileHeight / 2 + lift;
        for (int layer = 0; layer <= 2; layer++)
            for (int i = 0; i < WaveFaces.Length; i++)
            {
                if (WaveLayers[i] != layer) continue;
                float x = left + i * (tileWidth + gap) - layer * lift * 0.4f;
                float y = bottom - tileHeight - layer * lift;
                Tile(p, new RectangleF(x, y, tileWidth, tileHeight), faces[i]);
            }
        return p;
    }

    static void Tile(Picture p, RectangleF top, Picture face)
    {
        float depth = top.Width * 0.09f, radius = top.Width * 0.12f;
        p.FillRoundedRectangle(new RectangleF(top.Left + depth, top.Top + depth * 1.6f, top.Width, top.Height), radius, new Colour(0, 0, 0, 80));
        p.FillRoundedRectangle(new RectangleF(top.Left + depth * 0.5f, top.Top + depth, top.Width, top.Height), radius, Colour.Parse("#a8875a"));
        p.FillRoundedRectangle(top, radius, q => Colour.Parse("#fffaf0").Mix(Colour.Parse("#ead8b4"), (q.Y - top.Top) / top.Height));
        int inset = (int)(top.Width * 0.08f);
        var small = face.Resized((int)top.Width - 2 * inset, (int)top.Height - 2 * inset);
        p.Draw(small, (int)top.Left + inset, (int)top.Top + inset);
    }
}
