using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Where the game's painted pictures are kept between runs. A player's window run keeps them in the user's
/// cache folder; every other run (tests, scripts, tools) paints them each time and leaves no files behind.
/// </summary>
public static class ArtCache
{
    public const string FolderName = "tessera";

    public static PictureCache Current { get; set; } = PictureCache.None;

    /// <summary>The user's cache folder ($XDG_CACHE_HOME/tessera, by default ~/.cache/tessera).</summary>
    public static string UserFolder => PictureCache.UserFolder(FolderName);

    /// <summary>
    /// The cache of the user's folder, keyed by the painting code's version: the builds of the game and of the
    /// platform whose drawing it uses, so a changed painter never shows an old picture.
    /// </summary>
    public static PictureCache ForUser(string? folder = null) => new(folder ?? UserFolder, PainterVersion);

    public static string PainterVersion =>
        $"{typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId:N}{typeof(Picture).Assembly.ManifestModule.ModuleVersionId:N}"[..24];

    /// <summary>A picture, from the cache when it holds this version of it, else painted.</summary>
    public static Picture Picture(string name, Func<Picture> paint) => Current.Get(name, paint);

    /// <summary>
    /// A texture whose picture comes from the cache or is painted now, and comes back the same way when it is
    /// needed again after the renderer let it go.
    /// </summary>
    public static Texture Texture(string name, Func<Picture> paint, bool repeat = false, bool bilinear = false) =>
        new(name, () => Picture(name, paint), Picture(name, paint)) { Repeat = repeat, Bilinear = bilinear };

    /// <summary>A texture painted, or read from the cache, only when it is first needed.</summary>
    public static Texture Later(string name, Func<Picture> paint) => new(name, () => Picture(name, paint));
}
