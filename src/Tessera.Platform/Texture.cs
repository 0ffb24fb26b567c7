namespace Tessera.Platform;

/// <summary>
/// A texture: a picture that a renderer uploads once, and again when <see cref="Version"/> changes. Its picture
/// may be given, or made the first time it is needed (art that a run may never show costs nothing until then).
/// </summary>
public sealed class Texture
{
    readonly Lazy<Picture> picture;

    public string Name { get; }
    public Picture Picture => picture.Value;
    /// <summary>Whether the texture repeats beyond [0, 1] (scrolling textures) or is clamped (atlases).</summary>
    public bool Repeat { get; init; }
    /// <summary>
    /// Sampled from its full-size picture only, bilinear, without smaller copies: for a fine noise that looks the
    /// same at every distance (the felt), where the smaller copies cost a software GL more than they show.
    /// </summary>
    public bool Bilinear { get; init; }
    public int Version { get; private set; }
    AssetUse use;

    public Texture(string name, Picture picture)
    {
        Name = name;
        this.picture = new Lazy<Picture>(picture);
    }

    /// <param name="make">paints the picture, once, on the first thread that needs it</param>
    public Texture(string name, Func<Picture> make)
    {
        Name = name;
        picture = new Lazy<Picture>(make);
    }

    public void Changed()
    {
        Version++;
        use.Changed(Name, "the picture of the texture");
    }

    /// <summary>That scene draws the texture on that layer: its changes show there.</summary>
    internal void UsedBy(Stillness stillness, Layers layer) => use.By(stillness, layer);
}
