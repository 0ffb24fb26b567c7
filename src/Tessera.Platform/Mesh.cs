using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Triangle mesh data: one vertex array, and one index list per material slot (submesh).
/// Texture coordinates are readable and writable; <see cref="Version"/> tells a renderer to upload them again.
/// </summary>
public sealed class Mesh
{
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[][] Submeshes { get; }
    Vector2[] texCoords;
    AssetUse use;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, int[][] submeshes)
    {
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
            throw new ArgumentException("every vertex needs a position, a normal and texture coordinates");
        Name = name;
        Positions = positions;
        Normals = normals;
        this.texCoords = texCoords;
        Submeshes = submeshes;
    }

    /// <summary>Bumped whenever the texture coordinates change.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector2> TexCoords => texCoords;

    /// <summary>Replaces the texture coordinates by a copy of <paramref name="source"/> (same vertex count).</summary>
    public void SetTexCoords(ReadOnlySpan<Vector2> source)
    {
        if (source.Length != texCoords.Length) throw new ArgumentException("vertex count differs");
        source.CopyTo(texCoords);
        Version++;
        use.Changed(Name, "the texture coordinates of the mesh");
    }

    /// <summary>A renderer of that scene draws the mesh: its changes show there.</summary>
    internal void UsedBy(Stillness stillness) => use.By(stillness, Layers.World);

    /// <summary>A mesh of its own with the same shape and a copy of the texture coordinates.</summary>
    public Mesh Instance(string name) => new(name, Positions, Normals, (Vector2[])texCoords.Clone(), Submeshes);
}
