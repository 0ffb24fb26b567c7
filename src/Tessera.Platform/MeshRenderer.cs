namespace Tessera.Platform;

/// <summary>Draws a mesh with a list of materials, one per submesh. The list is replaced whole to change a look.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material[] Materials { get; set; } = [];
    public bool Enabled { get; set; } = true;
    /// <summary>Drawn after opaque objects with blending (glass, glows).</summary>
    public bool Transparent { get; set; }
    /// <summary>Casts a shadow onto what lies below it.</summary>
    public bool CastsShadows { get; set; }
    /// <summary>
    /// A glow round the object's outline (none while transparent); while set it takes the place of the outline
    /// colour of the first material. Presentation only: it changes nothing the game reads.
    /// </summary>
    public Colour Outline { get; set; } = Colour.Transparent;
    /// <summary>
    /// How sharp the picture of the first material slot is, 0 … 1: at 0 it is blurred to its mean colour, at 1 it
    /// is as drawn. A face being dealt anew comes into focus with it. Presentation only.
    /// </summary>
    public float Reveal { get; set; } = 1;
    bool ownMaterials;

    /// <summary>
    /// The renderer's own copies of its materials, made on first use, so that changing them leaves
    /// other objects that shared the originals alone.
    /// </summary>
    public Material[] OwnMaterials()
    {
        if (!ownMaterials)
        {
            Materials = Array.ConvertAll(Materials, m => m.Copy());
            ownMaterials = true;
        }
        return Materials;
    }

    protected internal override Component CloneFor(SceneObject copy)
    {
        var clone = (MeshRenderer)base.CloneFor(copy);
        // the copy's list is its own: putting a material in one slot of it must not change the template's
        clone.Materials = (Material[])Materials.Clone();
        clone.ownMaterials = false;
        return clone;
    }
}
