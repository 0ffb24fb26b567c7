namespace Tessera.Platform;

/// <summary>A texture: a picture that a renderer uploads once, and again when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    public string Name { get; }
    public Picture Picture { get; }
    /// <summary>Whether the texture repeats beyond [0, 1] (scrolling textures) or is clamped (atlases).</summary>
    public bool Repeat { get; init; }
    public int Version { get; private set; }
    AssetUse use;

    public Texture(string name, Picture picture)
    {
        Name = name;
        Picture = picture;
    }

    public void Changed()
    {
        Version++;
        use.Changed(Name, "the picture of the texture");
    }

    /// <summary>That scene draws the texture on that layer: its changes show there.</summary>
    internal void UsedBy(Stillness stillness, Layers layer) => use.By(stillness, layer);
}
