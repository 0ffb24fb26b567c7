using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Everything a tile shows: the model with its 42 face templates, the tile-set textures (`text_tiles`: set i's
/// face atlas at i, its body texture at i + 3) and the three looks as shared two-material lists. The looks differ
/// only in their colours, the same on every set, so each set shows them equally; a tile set is switched by
/// giving every material the set's textures.
/// </summary>
public sealed class TileArt
{
    public const int SetCount = 3;

    /// <summary>
    /// Plain, the look of a free tile: the face and body as drawn, lifted and warmed, so the tiles that can be
    /// taken glow with their own colours among the others; how much they are lifted is the set's
    /// (<see cref="FacePalette.FreeLift"/>).
    /// </summary>
    public static readonly Colour PlainColour = new(255, 248, 236);
    /// <summary>
    /// Shaded, the look of a blocked tile: a quarter darker than drawn and a little less saturated, so it keeps
    /// its face's hue and the board stays colourful while the free tiles stand out.
    /// </summary>
    public static readonly Colour ShadedColour = new(192, 186, 176);
    public const float ShadedSaturation = 0.85f;
    /// <summary>
    /// Picked: the face keeps its own colours; the tile's rim and walls glow and a bright outline runs round it
    /// (drawn by the host), which shows on every set and on the felt.
    /// </summary>
    public static readonly Colour PickedBodyGlow = new(150, 92, 0);
    public static readonly Colour PickedOutline = new(255, 186, 36);
    /// <summary>The outline that the hint puts round both tiles of the pair it shows.</summary>
    public static readonly Colour HintOutline = new(96, 226, 255);
    /// <summary>The rim of the tiles that keep a pressed tile from being free.</summary>
    public static readonly Colour BlockerOutline = new(255, 56, 32);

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
        text_tiles =
        [
            // a set's faces are painted when it is first shown: most runs show one set of the three
            .. FacePalette.Sets.Select(p => ArtCache.Later($"faces_{p.Name}", () => FaceAtlas.Build(p))),
            .. FacePalette.Sets.Select(p => ArtCache.Texture($"body_{p.Name}", () => BodyPicture(p))),
        ];
        mate1 = Look("mate1", PlainColour);
        mate2 = Look("mate2", ShadedColour, saturation: ShadedSaturation);
        mate3 = Look("mate3", PlainColour, bodyGlow: PickedBodyGlow, outline: PickedOutline);
        UseSet(0);
    }

    /// <summary>Puts tile set i on every look: slot 0 gets `text_tiles`[i], slot 1 gets `text_tiles`[i + 3]; the free looks take its lift.</summary>
    public void UseSet(int set)
    {
        foreach (var look in new[] { mate1, mate2, mate3 })
        {
            look[0].MainTexture = text_tiles[set];
            look[1].MainTexture = text_tiles[set + TileFaces.Sets];
        }
        Lift(FacePalette.Sets[set], mate1, mate3);
    }

    /// <summary>Lifts the plain and the picked look as the set's free tiles are lifted; the picked face stays as a plain one.</summary>
    public static void Lift(FacePalette set, Material[] plain, Material[] picked)
    {
        foreach (var material in (ReadOnlySpan<Material>)[plain[0], plain[1], picked[0], picked[1]])
            material.SetFloat(Material.BrightnessName, set.FreeLift);
    }

    static Material[] Look(string name, Colour colour, float saturation = 1, Colour? bodyGlow = null, Colour? outline = null)
    {
        Material face = new($"{name}_face", colour: colour), body = new($"{name}_body", colour: colour);
        face.SetFloat(Material.BrightnessName, 1);
        body.SetFloat(Material.BrightnessName, 1);
        face.SetColour(Material.EmissionColourName, Colour.Black);
        body.SetColour(Material.EmissionColourName, bodyGlow ?? Colour.Black);
        face.SetFloat(Material.SaturationName, saturation);
        if (outline is Colour glow) face.SetColour(Material.OutlineColourName, glow);
        return [face, body];
    }

    /// <summary>
    /// The body, read top to bottom as the tile's height: the face's colour as a lip over the rounded top edge, a
    /// fine seam, then the coloured back over most of the wall, so each layer of a heap shows as one band of
    /// colour under a light line and the layers can be counted along any edge.
    /// </summary>
    static Picture BodyPicture(FacePalette p)
    {
        const int width = 32, height = 128, lip = 36, seam = 4;
        var body = new Picture(width, height);
        body.FillVerticalGradient(new RectangleF(0, 0, width, lip), p.Ground, p.Ground.Mix(p.GroundShade, 0.9f));
        body.FillVerticalGradient(new RectangleF(0, lip, width, seam), p.Seam, p.Seam);
        body.FillVerticalGradient(new RectangleF(0, lip + seam, width, height - lip - seam), p.Back, p.BackShade);
        return body;
    }
}
