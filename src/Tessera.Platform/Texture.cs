namespace Tessera.Platform;

/// <summary>A texture: a picture that a renderer uploads once, and again when <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    public string Name { get; }
    public Picture Picture { get; }
    /// <summary>Whether the texture repeats beyond [0, 1] (scrolling textures) or is clamped (atlases).</summary>
    public bool Repeat { get; init; }
    public int Version { get; private set; }

    public Texture(string name, Picture picture)
    {
        Name = name;
        Picture = picture;
    }

    public void Changed() => Version++;
}
