using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Stand-in art until the painted tiles and sounds arrive: a box tile with a face top and a body, 42 face
/// cells in a plain-coloured atlas, three looks as shared two-material lists, silent clips. It offers the
/// same members as the real tile art, so the scene swaps one for the other in one line.
/// </summary>
public sealed class PlaceholderArt
{
    const int SetCount = 3;
    const float Width = 2.8f, Height = 1.05f, Depth = 4.0f;
    const int AtlasColumns = 7, AtlasRows = 6;

    /// <summary>The face templates: `tile`[k − 1] shows face k.</summary>
    public Mesh[] tile { get; }
    public Texture[] text_tiles { get; }
    public Material[] mate1 { get; }
    public Material[] mate2 { get; }
    public Material[] mate3 { get; }

    public AudioClip click { get; } = Silence("click");
    public AudioClip click2 { get; } = Silence("click2");
    public AudioClip tlin { get; } = Silence("tlin");
    public AudioClip win { get; } = Silence("win");
    public AudioClip music { get; } = Silence("music");

    public PlaceholderArt()
    {
        var prototype = BoxMesh();
        tile = Enumerable.Range(1, 42).Select(k =>
        {
            var mesh = prototype.Instance($"tile{k}");
            mesh.SetTexCoords(TexCoordsForFace(k));
            return mesh;
        }).ToArray();
        text_tiles =
        [
            .. Enumerable.Range(0, SetCount).Select(i => new Texture($"faces{i}", Atlas(i))),
            .. Enumerable.Range(0, SetCount).Select(i => new Texture($"body{i}", Plain(new Colour(230, 220, 196)))),
        ];
        mate1 = Look("mate1", Colour.White);
        mate2 = Look("mate2", new Colour(128, 128, 140));
        mate3 = Look("mate3", new Colour(255, 208, 120));
        foreach (var look in new[] { mate1, mate2, mate3 })
        {
            look[0].MainTexture = text_tiles[0];
            look[1].MainTexture = text_tiles[SetCount];
        }
    }

    /// <summary>
    /// Texture coordinates showing face k: the four top vertices map onto atlas cell k, the picture's top
    /// towards −z and its left towards +x, upright for the camera on the player's side.
    /// </summary>
    public static Vector2[] TexCoordsForFace(int face)
    {
        int cell = face - 1;
        float w = 1f / AtlasColumns, h = 1f / AtlasRows;
        float u = cell % AtlasColumns * w, v = cell / AtlasColumns * h;
        var coords = new Vector2[24];
        // the top's corners in order: (−x, +z), (+x, +z), (+x, −z), (−x, −z)
        coords[0] = new(u + w, v + h);
        coords[1] = new(u, v + h);
        coords[2] = new(u, v);
        coords[3] = new(u + w, v);
        for (int i = 4; i < coords.Length; i++) coords[i] = new(0.5f, 0.5f);
        return coords;
    }

    /// <summary>
    /// A box with its top (submesh 0) and its other five sides (submesh 1), four vertices per side, each
    /// triangle wound so that (b − a) × (c − a) points out of the box.
    /// </summary>
    static Mesh BoxMesh()
    {
        var half = new Vector3(Width, Height, Depth) / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var top = new List<int>();
        var body = new List<int>();
        Vector3[] sides = [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in sides)
        {
            var a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var b = Vector3.Cross(n, a);
            int start = positions.Count;
            foreach (var (sa, sb) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                positions.Add((n + a * sa + b * sb) * half);
                normals.Add(n);
            }
            var list = n == Vector3.UnitY ? top : body;
            list.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh("tile", positions.ToArray(), normals.ToArray(), new Vector2[positions.Count], [top.ToArray(), body.ToArray()]);
    }

    static Picture Atlas(int set)
    {
        const int cellSize = 16;
        var atlas = new Picture(AtlasColumns * cellSize, AtlasRows * cellSize);
        for (int cell = 0; cell < 42; cell++)
        {
            var hue = new Colour((byte)(60 + cell * 37 % 190), (byte)(60 + (cell * 71 + set * 50) % 190), (byte)(60 + cell * 13 % 190));
            atlas.FillRectangle(cell % AtlasColumns * cellSize, cell / AtlasColumns * cellSize, cellSize, cellSize, hue);
        }
        return atlas;
    }

    static Picture Plain(Colour colour)
    {
        var picture = new Picture(4, 4);
        picture.Fill(colour);
        return picture;
    }

    static Material[] Look(string name, Colour colour) =>
        [new($"{name}_face", colour: colour), new($"{name}_body", colour: colour)];

    static AudioClip Silence(string name) => new(name, new float[441]);
}
