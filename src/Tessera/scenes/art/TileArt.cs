using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Everything a tile shows: the model with its 42 face templates, the tile-set textures (`text_tiles`: set i's
/// face atlas at i, its body texture at i + 3) and the three looks as shared two-material lists. The looks differ
/// only in their colours; a tile set is switched by giving every material the set's textures.
/// </summary>
public sealed class TileArt
{
    /// <summary>A glow added on top of the lit colour; the picked look uses it to stand out even on the dark set.</summary>
    public const string EmissionColourName = "_EmissionColor";

    public static readonly Colour PlainColour = Colour.White;
    public static readonly Colour ShadedColour = new(128, 128, 140);
    public static readonly Colour PickedColour = new(255, 210, 150);
    public static readonly Colour PickedGlow = new(56, 30, 0);

    public TileModel Model { get; }
    /// <summary>The face templates: `tile`[k − 1] shows face k.</summary>
    public Mesh[] tile { get; }
    public Texture[] text_tiles { get; }
    /// <summary>Plain look.</summary>
    public Material[] mate1 { get; }
    /// <summary>Shaded look, for tiles that are not free while the shadow option is on.</summary>
    public Material[] mate2 { get; }
    /// <summary>Picked look, for the first tile of a pair waiting for its partner.</summary>
    public Material[] mate3 { get; }

    public TileArt()
    {
        Model = new TileModel();
        tile = Model.FaceTemplates();
        var atlases = new Picture[TileFaces.Sets];
        Parallel.For(0, TileFaces.Sets, i => atlases[i] = FaceAtlas.Build(FacePalette.Sets[i]));
        text_tiles =
        [
            .. atlases.Select((atlas, i) => new Texture($"faces_{FacePalette.Sets[i].Name}", atlas)),
            .. FacePalette.Sets.Select(p => new Texture($"body_{p.Name}", BodyPicture(p))),
        ];
        mate1 = Look("mate1", PlainColour, null);
        mate2 = Look("mate2", ShadedColour, null);
        mate3 = Look("mate3", PickedColour, PickedGlow);
        UseSet(0);
    }

    /// <summary>Puts tile set i on every look: slot 0 gets `text_tiles`[i], slot 1 gets `text_tiles`[i + 3].</summary>
    public void UseSet(int set)
    {
        foreach (var look in new[] { mate1, mate2, mate3 })
        {
            look[0].MainTexture = text_tiles[set];
            look[1].MainTexture = text_tiles[set + TileFaces.Sets];
        }
    }

    static Material[] Look(string name, Colour colour, Colour? glow)
    {
        Material[] look = [new($"{name}_face", colour: colour), new($"{name}_body", colour: colour)];
        foreach (var material in look) material.SetColour(EmissionColourName, glow ?? Colour.Black);
        return look;
    }

    /// <summary>
    /// The body, read top to bottom as the tile's height: the face's colour over the rounded top edge and the
    /// upper half, a fine seam, then the coloured back.
    /// </summary>
    static Picture BodyPicture(FacePalette p)
    {
        const int width = 32, height = 128;
        var body = new Picture(width, height);
        body.FillVerticalGradient(new RectangleF(0, 0, width, 62), p.Ground, p.Ground.Mix(p.GroundShade, 0.9f));
        body.FillVerticalGradient(new RectangleF(0, 62, width, 4), p.Seam, p.Seam);
        body.FillVerticalGradient(new RectangleF(0, 66, width, height - 66), p.Back, p.BackShade);
        return body;
    }
}
