using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>The table with its press surface, the board root, and the 42 face templates the tile pool is copied from.</summary>
static class TableAndTiles
{
    /// <summary>The tile's footprint and height, a little inside its two columns, two rows and one layer.</summary>
    public static readonly Vector3 TileSize = new(2.8f, 1.05f, 4.0f);
    /// <summary>Half-size of the table top: far wider than the largest board, so it fills the view and a drag can begin beside any board.</summary>
    public static readonly Vector3 TableHalfSize = new(110f, 0.5f, 80f);

    public static SceneObject Table(Scene scene, Mesh boxMesh, Material[] look)
    {
        var table = scene.Create("mesa");
        // the top face sits just under layer 0, whose tiles stand on y = 0.56 − half a tile
        table.Position = new Vector3(0, -TableHalfSize.Y, 0);
        table.LocalScale = TableHalfSize * 2 / TileSize;
        table.Add(new MeshRenderer { Mesh = boxMesh, Materials = look });
        table.Add(new BoxCollider { Size = TileSize });
        table.Add(new mesa());
        return table;
    }

    /// <summary>
    /// The face templates under a hidden holder: template k − 1 shows face k. Template 0 is also the pool
    /// prototype, so it carries the tile record, the two material slots and the press collider.
    /// </summary>
    public static SceneObject[] FaceTemplates(Scene scene, Mesh[] faceMeshes, Material[] plainLook)
    {
        var holder = scene.Create("plantillas");
        holder.Hide();
        var templates = new SceneObject[faceMeshes.Length];
        for (int k = 0; k < faceMeshes.Length; k++)
        {
            var t = scene.Create(k == 0 ? "ficha" : $"cara {k + 1}", holder);
            t.Add(new MeshRenderer { Mesh = faceMeshes[k], Materials = plainLook });
            templates[k] = t;
        }
        templates[0].Add(new BoxCollider { Size = TileSize });
        templates[0].Add(new mitile());
        return templates;
    }
}
