using System.Numerics;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;
using Mesh = Tessera.Platform.Mesh;

namespace Tessera.Desktop;

/// <summary>
/// The GPU copy of each mesh: one raylib mesh per submesh, each with the whole vertex array and the submesh's
/// triangles. Texture coordinates are sent again when the mesh's version changes (a tile got a new face).
/// </summary>
sealed unsafe class MeshUploads : IDisposable
{
    sealed class Upload
    {
        public required RaylibMesh[] Submeshes;
        public int Version;
    }

    readonly Dictionary<Mesh, Upload> uploads = new();

    public RaylibMesh[] For(Mesh mesh)
    {
        if (!uploads.TryGetValue(mesh, out var upload))
        {
            upload = new Upload { Submeshes = Create(mesh), Version = mesh.Version };
            uploads.Add(mesh, upload);
        }
        else if (upload.Version != mesh.Version)
        {
            var texCoords = mesh.TexCoords;
            fixed (Vector2* data = texCoords)
                foreach (var gpu in upload.Submeshes)
                {
                    texCoords.CopyTo(gpu.TexCoordsAs<Vector2>());
                    Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexTexCoords, data, texCoords.Length * sizeof(Vector2), 0);
                }
            upload.Version = mesh.Version;
        }
        return upload.Submeshes;
    }

    static RaylibMesh[] Create(Mesh mesh)
    {
        // raylib indexes vertices with 16 bits
        if (mesh.Positions.Length > ushort.MaxValue + 1)
            throw new NotSupportedException($"mesh \"{mesh.Name}\" has more than {ushort.MaxValue + 1} vertices");
        var submeshes = new RaylibMesh[mesh.Submeshes.Length];
        for (int k = 0; k < submeshes.Length; k++)
        {
            var triangles = mesh.Submeshes[k];
            var gpu = new RaylibMesh(mesh.Positions.Length, triangles.Length / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocColors();
            gpu.AllocIndices();
            mesh.Positions.CopyTo(gpu.VerticesAs<Vector3>());
            mesh.Normals.CopyTo(gpu.NormalsAs<Vector3>());
            mesh.TexCoords.CopyTo(gpu.TexCoordsAs<Vector2>());
            // white: drawn as it is (the lit shader reads the red as the picture's sharpness)
            gpu.ColorsAs<Color>().Fill(Color.White);
            var indices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[i];
            Raylib.UploadMesh(ref gpu, dynamic: true);
            submeshes[k] = gpu;
        }
        return submeshes;
    }

    /// <summary>Frees every upload (a new scene brings its own meshes).</summary>
    public void Clear()
    {
        foreach (var upload in uploads.Values)
            foreach (var gpu in upload.Submeshes) Raylib.UnloadMesh(gpu);
        uploads.Clear();
    }

    public void Dispose() => Clear();
}
