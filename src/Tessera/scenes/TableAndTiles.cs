using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>The table with its press surface and rim, and the 42 face templates the tile pool is copied from.</summary>
static class TableAndTiles
{
    /// <summary>The tile's footprint and height, a little inside its two columns, two rows and one layer.</summary>
    public static readonly Vector3 TileSize = new(TileModel.Width, TileModel.Height, TileModel.Depth);
    /// <summary>Half-size of the table top: wide enough that the felt fills the window in the home view on any shape of window, and a drag can begin beside any board.</summary>
    public static readonly Vector3 TableHalfSize = new(320f, 0.5f, 220f);
    const float RimWidth = 3f, RimHeight = 1.6f, FeltRepeat = 16f;

    public static SceneObject Table(Scene scene, TableArt art, principal controller)
    {
        var table = scene.Create("mesa");
        // the top face sits at y = 0, just under layer 0, whose tiles stand on y = 0.56 − half a tile
        table.Position = new Vector3(0, -TableHalfSize.Y, 0);
        var felt = new Material("tapete", art.Felt, FacePalette.Sets[0].Felt);
        table.Add(new MeshRenderer { Mesh = BoxMesh.Build("mesa", TableHalfSize * 2, FeltRepeat), Materials = [felt, felt] });
        table.Add(new FollowsTileSet { controller = controller, felt = felt, sets = [.. FacePalette.Sets] });
        table.Add(new BoxCollider { Size = TableHalfSize * 2 });
        table.Add(new mesa());
        Rim(scene, table, art);
        return table;
    }

    /// <summary>A polished rim round the table with a slow shimmer drifting over it.</summary>
    static void Rim(Scene scene, SceneObject table, TableArt art)
    {
        var wood = new Material("borde", art.Shimmer, TableArt.RimColour);
        var x = TableHalfSize.X + RimWidth / 2;
        var z = TableHalfSize.Z + RimWidth / 2;
        (string Name, Vector3 At, Vector3 Size)[] sides =
        [
            ("borde_fondo", new(0, 0, -z), new(2 * x + RimWidth, RimHeight, RimWidth)),
            ("borde_frente", new(0, 0, z), new(2 * x + RimWidth, RimHeight, RimWidth)),
            ("borde_izquierda", new(x, 0, 0), new(RimWidth, RimHeight, 2 * TableHalfSize.Z)),
            ("borde_derecha", new(-x, 0, 0), new(RimWidth, RimHeight, 2 * TableHalfSize.Z)),
        ];
        foreach (var (name, at, size) in sides)
        {
            var rim = scene.Create(name, table);
            rim.LocalPosition = at + new Vector3(0, RimHeight / 2, 0);
            // the shimmer keeps still: a rim that moved for ever would keep the window drawing at rest
            rim.Add(new MeshRenderer { Mesh = BoxMesh.Build(name, size, 8f), Materials = [wood, wood] });
        }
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
            t.Add(new MeshRenderer { Mesh = faceMeshes[k], Materials = plainLook, CastsShadows = true });
            templates[k] = t;
        }
        templates[0].Add(new BoxCollider { Size = TileSize });
        templates[0].Add(new mitile());
        return templates;
    }
}
