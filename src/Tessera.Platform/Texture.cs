namespace Tessera.Platform;

/// <summary>
/// A texture: a picture that a renderer uploads once, and again when <see cref="Version"/> changes. Its picture
/// may be given, or made the first time it is needed (art that a run may never show costs nothing until then);
/// a texture that can make its picture again lets the renderer drop the picture once the GPU holds a copy.
/// </summary>
public sealed class Texture
{
    readonly Func<Picture>? make;
    readonly Lock making = new();
    Picture? picture;

    public string Name { get; }
    /// <summary>Whether the texture repeats beyond [0, 1] (scrolling textures) or is clamped (atlases).</summary>
    public bool Repeat { get; init; }
    /// <summary>
    /// Sampled from its full-size picture only, bilinear, without smaller copies: for a fine noise that looks the
    /// same at every distance (the felt), where the smaller copies cost a software GL more than they show.
    /// </summary>
    public bool Bilinear { get; init; }
    public int Version { get; private set; }
    AssetUse use;

    /// <summary>A texture of this picture, kept for its whole life.</summary>
    public Texture(string name, Picture picture)
    {
        Name = name;
        this.picture = picture;
    }

    /// <param name="make">makes the picture, on the first thread that needs it and again after <see cref="ReleasePicture"/></param>
    /// <param name="picture">the picture, when it is already made</param>
    public Texture(string name, Func<Picture> make, Picture? picture = null)
    {
        Name = name;
        this.make = make;
        this.picture = picture;
    }

    public Picture Picture
    {
        get
        {
            lock (making) return picture ??= make!();
        }
    }

    /// <summary>Whether the picture is in memory now.</summary>
    public bool HasPicture
    {
        get
        {
            lock (making) return picture != null;
        }
    }

    /// <summary>Drops the picture from memory if it can be made again (the GPU has its own copy); else keeps it.</summary>
    public void ReleasePicture()
    {
        if (make == null) return;
        lock (making) picture = null;
    }

    public void Changed()
    {
        Version++;
        use.Changed(Name, "the picture of the texture");
    }

    /// <summary>That scene draws the texture on that layer: its changes show there.</summary>
    internal void UsedBy(Stillness stillness, Layers layer) => use.By(stillness, layer);
}
