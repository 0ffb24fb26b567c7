using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The keyboard's focus ring: a frame round the top of the focused tile, a bright glowing band inside a dark
/// one, so it reads on the light sets and on the dark one alike, and apart from the warm glow of a picked tile.
/// It hangs from the focused tile (so it rides the hint's lift) and is driven by <see cref="KeyboardPlay"/> on
/// the camera.
/// </summary>
static class FocusRing
{
    static readonly Colour Glow = new(70, 225, 255), GlowEmission = new(30, 150, 210);
    static readonly Colour Outline = new(8, 14, 34);
    const float BandHeight = 0.08f, Gap = 0.01f;

    public static SceneObject Build(Scene scene, principal controller, ControlFocus controls)
    {
        var ring = scene.Create("focus_ring");
        var glow = new Material("focus_ring", colour: Glow);
        glow.SetColour(Material.EmissionColourName, GlowEmission);
        var outline = new Material("focus_ring_outline", colour: Outline);
        var top = new Vector2(TileModel.Width, TileModel.Depth);
        // the dark band round the outside and over the tile's rim, the bright band on it
        Band(scene, ring, "focus_ring_outline", top + new Vector2(0.9f), top - new Vector2(0.16f), 0, outline);
        Band(scene, ring, "focus_ring_glow", top + new Vector2(0.6f), top - new Vector2(0.04f), BandHeight / 2, glow);
        ring.Hide();
        controller.Object.Add(new KeyboardPlay { controller = controller, controls = controls, ring = ring, lift = TileModel.Height / 2 + Gap });
        return ring;
    }

    static void Band(Scene scene, SceneObject ring, string name, Vector2 outer, Vector2 inner, float raise, Material look)
    {
        var band = scene.Create(name, ring);
        band.LocalPosition = new Vector3(0, BandHeight / 2 + raise, 0);
        band.Add(new MeshRenderer { Mesh = Frame(name, outer, inner, BandHeight), Materials = [look, look] });
    }

    /// <summary>A flat rectangular frame (four bars) centred on the origin: outer and inner sizes along x and z.</summary>
    static Mesh Frame(string name, Vector2 outer, Vector2 inner, float height)
    {
        float barX = (outer.X - inner.X) / 2, barZ = (outer.Y - inner.Y) / 2;
        (Vector3 Centre, Vector3 Size)[] bars =
        [
            (new(0, 0, (outer.Y - barZ) / 2), new(outer.X, height, barZ)),
            (new(0, 0, -(outer.Y - barZ) / 2), new(outer.X, height, barZ)),
            (new((outer.X - barX) / 2, 0, 0), new(barX, height, inner.Y)),
            (new(-(outer.X - barX) / 2, 0, 0), new(barX, height, inner.Y)),
        ];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var top = new List<int>();
        var body = new List<int>();
        foreach (var (centre, size) in bars)
        {
            var box = BoxMesh.Build(name, size, 1f);
            int start = positions.Count;
            positions.AddRange(box.Positions.Select(p => p + centre));
            normals.AddRange(box.Normals);
            texCoords.AddRange(box.TexCoords.ToArray());
            top.AddRange(box.Submeshes[0].Select(i => i + start));
            body.AddRange(box.Submeshes[1].Select(i => i + start));
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), texCoords.ToArray(), [top.ToArray(), body.ToArray()]);
    }
}
