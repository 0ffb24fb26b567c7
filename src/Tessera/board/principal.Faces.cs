using Tessera.Platform;

namespace Tessera;

// Tile faces and tile sets.
public partial class principal
{
    /// <summary>Gives pool tile t face k: its number, and a copy of the face template's texture coordinates in its own mesh.</summary>
    void GiveFace(int t, int k)
    {
        Record(t).num = k;
        var own = RendererOf(t).Mesh ?? throw new InvalidOperationException($"tile \"{fichas[t].Name}\" has no mesh");
        own.SetTexCoords(TemplateMesh(k).TexCoords);
    }

    /// <summary>Switches the tile set for the whole board at once.</summary>
    public void cambia_tiles(int i)
    {
        Settings.SetInt(SettingKeys.eltile, i);
        foreach (var look in (ReadOnlySpan<Material[]>)[mate1, mate2, mate3])
        {
            look[0].MainTexture = text_tiles[i];
            look[1].MainTexture = text_tiles[i + TileFaces.Sets];
        }
    }
}
