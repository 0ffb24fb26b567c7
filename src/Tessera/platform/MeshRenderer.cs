namespace Tessera.Platform;

/// <summary>Draws a mesh with a list of materials, one per submesh. The list is replaced whole to change a look.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material[] Materials { get; set; } = [];
    public bool Enabled { get; set; } = true;
    /// <summary>Drawn after opaque objects with blending (glass, glows).</summary>
    public bool Transparent { get; set; }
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
