using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// A material: a main texture, named textures with offsets ("_MainTex", "_BumpMap", ...), named colours
/// ("_Color", ...) and named numbers. Renderers share material objects, so changing one changes every object
/// that uses it.
/// </summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";
    public const string ColourName = "_Color";
    /// <summary>A colour added unlit on top of the lit one: the material glows.</summary>
    public const string EmissionColourName = "_EmissionColor";
    /// <summary>A glow drawn round the outline of every object that wears the material in its first slot.</summary>
    public const string OutlineColourName = "_OutlineColor";
    /// <summary>How much of the picture's colour is kept: 1 as drawn, 0 grey of the same lightness.</summary>
    public const string SaturationName = "_Saturation";
    /// <summary>How bright the material shows against its picture times its colour: 1 as drawn, above 1 lifted.</summary>
    public const string BrightnessName = "_Brightness";

    readonly Dictionary<string, Texture?> textures = new();
    readonly Dictionary<string, Vector2> offsets = new();
    readonly Dictionary<string, Colour> colours = new();
    readonly Dictionary<string, float> numbers = new();
    AssetUse use;

    public string Name { get; }

    public Material(string name, Texture? mainTexture = null, Colour? colour = null)
    {
        Name = name;
        textures[MainTextureName] = mainTexture;
        colours[ColourName] = colour ?? Colour.White;
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Colour Colour
    {
        get => GetColour(ColourName);
        set => SetColour(ColourName, value);
    }

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);
    public void SetTexture(string name, Texture? texture)
    {
        if (textures.TryGetValue(name, out var old) && old == texture) return;
        textures[name] = texture;
        if (use.Stillness != null) texture?.UsedBy(use.Stillness, Layers.World);
        use.Changed(Name, "a texture of the material");
    }

    public Vector2 GetTextureOffset(string name) => offsets.GetValueOrDefault(name);
    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (offsets.TryGetValue(name, out var old) && old == offset) return;
        offsets[name] = offset;
        use.Changed(Name, "a texture offset of the material");
    }

    public Colour GetColour(string name) => colours.GetValueOrDefault(name, Colour.White);
    public void SetColour(string name, Colour colour)
    {
        if (colours.TryGetValue(name, out var old) && old == colour) return;
        colours[name] = colour;
        use.Changed(Name, "a colour of the material");
    }
    public bool HasColour(string name) => colours.ContainsKey(name);

    public float GetFloat(string name, float absent = 0) => numbers.GetValueOrDefault(name, absent);
    public void SetFloat(string name, float value)
    {
        if (numbers.TryGetValue(name, out var old) && old == value) return;
        numbers[name] = value;
        use.Changed(Name, "a number of the material");
    }

    /// <summary>A renderer of that scene draws the material (and its textures): their changes show there.</summary>
    internal void UsedBy(Stillness stillness)
    {
        use.By(stillness, Layers.World);
        foreach (var texture in textures.Values) texture?.UsedBy(stillness, Layers.World);
    }

    /// <summary>A separate material with the same properties (per-object instances).</summary>
    public Material Copy(string? name = null)
    {
        var copy = new Material(name ?? Name);
        foreach (var (k, v) in textures) copy.textures[k] = v;
        foreach (var (k, v) in offsets) copy.offsets[k] = v;
        foreach (var (k, v) in colours) copy.colours[k] = v;
        foreach (var (k, v) in numbers) copy.numbers[k] = v;
        return copy;
    }
}
