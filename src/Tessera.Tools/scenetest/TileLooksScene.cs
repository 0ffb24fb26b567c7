using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Tiles of the game's own art under its light, in a scene of their own: a camera over the table as the player
/// sees the board, and the tiles a frame test or `tessera scene-test tile-looks` puts before it.
/// </summary>
public static class TileLooksScene
{
    public static readonly Colour Background = new(20, 24, 32);
    /// <summary>Faces of four kinds (numbers, dots, bamboo, honours), so a look is seen on more than one picture.</summary>
    public static readonly int[] Faces = [3, 17, 30, 40];

    /// <summary>The camera as the player sees the board: from above and in front.</summary>
    public static Camera AddCamera(Scene scene)
    {
        var eye = scene.Create("Main Camera");
        var camera = eye.Add(new Camera { FieldOfView = 50, Background = Background });
        LookFromThePlayersSide(eye);
        return camera;
    }

    public static void LookFromThePlayersSide(SceneObject eye)
    {
        eye.Position = new Vector3(0, 26, 10);
        eye.Rotation = Looking(-eye.Position);
    }

    /// <summary>The rotation that turns +z (forward) towards a direction, with no roll.</summary>
    public static Quaternion Looking(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), MathF.Asin(-d.Y), 0);
    }

    /// <summary>One tile of a face, in a look, standing on the table at a place.</summary>
    public static SceneObject AddTile(Scene scene, TileArt art, int face, Vector3 at, Material[] look, bool castsShadows = true, string? name = null)
    {
        var tile = scene.Create(name ?? $"face {face} at {at}");
        tile.Position = at;
        var mesh = art.Model.Mesh.Instance(tile.Name);
        mesh.SetTexCoords(art.Model.TexCoordsForFace(face));
        tile.Add(new MeshRenderer { Mesh = mesh, Materials = look, CastsShadows = castsShadows });
        return tile;
    }

    /// <summary>
    /// A row of <see cref="Faces"/> in each of the three looks, from back to front: free, blocked (the shadow
    /// option's look), picked; far enough apart that the glow round a picked tile reaches no other tile.
    /// </summary>
    /// <returns>the tiles by look (0 free, 1 blocked, 2 picked) and face</returns>
    public static SceneObject[,] AddThreeLooks(Scene scene, TileArt art)
    {
        var looks = new[] { art.mate1, art.mate2, art.mate3 };
        string[] names = ["free", "blocked", "picked"];
        var tiles = new SceneObject[looks.Length, Faces.Length];
        for (int look = 0; look < looks.Length; look++)
            for (int i = 0; i < Faces.Length; i++)
                tiles[look, i] = AddTile(scene, art, Faces[i], new Vector3((i - 1.5f) * 5f, 0, (look - 1) * 6.5f), looks[look],
                    name: $"{names[look]} {Faces[i]}");
        return tiles;
    }
}
