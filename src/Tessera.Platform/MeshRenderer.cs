namespace Tessera.Platform;

/// <summary>Draws a mesh with a list of materials, one per submesh. The list is replaced whole to change a look.</summary>
public sealed class MeshRenderer : Component
{
    Mesh? mesh;
    Material[] materials = [];
    bool enabled = true, transparent, castsShadows;
    Colour outline = Colour.Transparent;
    float reveal = 1;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (value == mesh) return;
            mesh = value;
            TakeIntoUse();
            Changed("mesh");
        }
    }

    public Material[] Materials
    {
        get => materials;
        set
        {
            if (value == materials) return;
            materials = value;
            TakeIntoUse();
            Changed("materials");
        }
    }

    public bool Enabled
    {
        get => enabled;
        set => Set(ref enabled, value, "renderer enabled");
    }

    /// <summary>Drawn after opaque objects with blending (glass, glows).</summary>
    public bool Transparent
    {
        get => transparent;
        set => Set(ref transparent, value, "transparency");
    }

    /// <summary>Casts a shadow onto what lies below it.</summary>
    public bool CastsShadows
    {
        get => castsShadows;
        set => Set(ref castsShadows, value, "shadow casting");
    }

    /// <summary>
    /// A glow round the object's outline (none while transparent); while set it takes the place of the outline
    /// colour of the first material. Presentation only: it changes nothing the game reads.
    /// </summary>
    public Colour Outline
    {
        get => outline;
        set
        {
            if (value == outline) return;
            outline = value;
            Changed("outline");
        }
    }

    /// <summary>
    /// How sharp the picture of the first material slot is, 0 … 1: at 0 it is blurred to its mean colour, at 1 it
    /// is as drawn. A face being dealt anew comes into focus with it. Presentation only.
    /// </summary>
    public float Reveal
    {
        get => reveal;
        set
        {
            if (value == reveal) return;
            reveal = value;
            Changed("reveal");
        }
    }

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

    /// <summary>The mesh and the materials are drawn in this renderer's scene from now on: their changes show there.</summary>
    internal void TakeIntoUse()
    {
        if (Object == null) return;
        var stillness = Object.Scene.Stillness;
        mesh?.UsedBy(stillness);
        foreach (var m in materials) m.UsedBy(stillness);
    }

    void Set(ref bool field, bool value, string what)
    {
        if (value == field) return;
        field = value;
        Changed(what);
    }

    protected internal override Component CloneFor(SceneObject copy)
    {
        var clone = (MeshRenderer)base.CloneFor(copy);
        // the copy's list is its own: putting a material in one slot of it must not change the template's
        clone.materials = (Material[])materials.Clone();
        clone.ownMaterials = false;
        return clone;
    }
}
