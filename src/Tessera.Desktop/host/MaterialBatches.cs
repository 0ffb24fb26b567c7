using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessera.Platform;
using Material = Tessera.Platform.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Tessera.Desktop;

/// <summary>
/// The opaque draws merged by material: every submesh drawn with one material joins one mesh in world space,
/// drawn with one call (one more per 65 536 vertices). A board of 144 tiles in three looks is six calls instead
/// of 288. A batch is built again only in a frame where one of its parts moved, got new texture coordinates,
/// came into focus, or joined or left it; the steady board costs no upload.
/// </summary>
sealed unsafe class MaterialBatches : IDisposable
{
    /// <summary>One merged mesh on the GPU, room for its vertices kept between builds.</summary>
    public sealed class Chunk
    {
        public RaylibMesh Gpu;
        public int VertexRoom, IndexRoom;
        public int Vertices, Indices;
        public Vector3 Low, High;
    }

    public sealed class Batch(Material material, bool castsShadows)
    {
        public Material Material { get; } = material;
        public bool CastsShadows { get; } = castsShadows;
        public readonly List<Chunk> Chunks = new();
        public int ChunksUsed;
        /// <summary>Built anew this frame.</summary>
        public bool Changed;
        /// <summary>Some part's picture is out of focus this frame.</summary>
        public bool Blurred;
        internal readonly List<Part> Parts = new();
        internal readonly List<Part> Built = new();
    }

    internal struct Part
    {
        public MeshRenderer Renderer;
        public int Submesh;
        public int Version;
        public byte Reveal;
        public Matrix4x4 World;
    }

    /// <summary>The vertices one submesh uses, and its triangles over them.</summary>
    sealed class SubmeshLayout(int[] vertices, ushort[] triangles)
    {
        public readonly int[] Vertices = vertices;
        public readonly ushort[] Triangles = triangles;
    }

    const int MaxVertices = ushort.MaxValue + 1;

    readonly Dictionary<(Material, bool), Batch> batches = new();
    readonly Dictionary<int[], SubmeshLayout> layouts = new(ReferenceEqualityComparer.Instance);
    readonly List<Batch> used = new();

    /// <summary>The batches with parts this frame, in the order their materials first appeared.</summary>
    public IReadOnlyList<Batch> Used => used;

    public void Begin()
    {
        foreach (var batch in used)
        {
            batch.Parts.Clear();
            batch.Blurred = false;
        }
        used.Clear();
    }

    public void Add(MeshRenderer renderer, int submesh, Material material)
    {
        var key = (material, renderer.CastsShadows);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(material, renderer.CastsShadows);
            batches.Add(key, batch);
        }
        if (batch.Parts.Count == 0) used.Add(batch);
        byte reveal = submesh == 0 ? (byte)(Math.Clamp(renderer.Reveal, 0, 1) * 255) : (byte)255;
        if (reveal < 255) batch.Blurred = true;
        batch.Parts.Add(new Part
        {
            Renderer = renderer, Submesh = submesh, Version = renderer.Mesh!.Version, Reveal = reveal,
            World = renderer.Object.WorldMatrix,
        });
    }

    readonly List<Batch> castingBefore = new();

    /// <summary>Something that casts shadows moved, changed, came or went this frame: the shadows are to be drawn anew.</summary>
    public bool CastersChanged { get; private set; }

    /// <summary>Builds the batches whose parts changed since they were last built.</summary>
    public void End()
    {
        CastersChanged = false;
        int casting = 0;
        foreach (var batch in used)
        {
            batch.Changed = !Same(batch.Parts, batch.Built);
            if (batch.CastsShadows)
            {
                // a casting batch that was not used last frame, or in another place, changes the shadows too
                if (batch.Changed || casting >= castingBefore.Count || castingBefore[casting] != batch) CastersChanged = true;
                casting++;
            }
            if (!batch.Changed) continue;
            Build(batch);
            batch.Built.Clear();
            batch.Built.AddRange(batch.Parts);
        }
        if (casting != castingBefore.Count) CastersChanged = true;
        if (!CastersChanged) return;
        castingBefore.Clear();
        foreach (var batch in used)
            if (batch.CastsShadows) castingBefore.Add(batch);
    }

    static bool Same(List<Part> now, List<Part> built)
    {
        if (now.Count != built.Count) return false;
        var a = CollectionsMarshal.AsSpan(now);
        var b = CollectionsMarshal.AsSpan(built);
        for (int i = 0; i < a.Length; i++)
            if (a[i].Renderer != b[i].Renderer || a[i].Submesh != b[i].Submesh || a[i].Version != b[i].Version
                || a[i].Reveal != b[i].Reveal || a[i].World != b[i].World)
                return false;
        return true;
    }

    /// <summary>
    /// Highest first, so that the depth test spares the hidden parts of what lies below (on software GL a pixel
    /// hidden in time is a pixel not shaded); equal heights keep the scene's order, so a build is repeatable.
    /// </summary>
    static readonly Comparison<(float Height, int Order)> HighestFirst =
        (a, b) => a.Height != b.Height ? b.Height.CompareTo(a.Height) : a.Order.CompareTo(b.Order);

    readonly List<(float Height, int Order)> drawOrder = new();
    readonly List<Part> ordered = new();

    void Build(Batch batch)
    {
        batch.ChunksUsed = 0;
        int start = 0;
        drawOrder.Clear();
        for (int i = 0; i < batch.Parts.Count; i++) drawOrder.Add((batch.Parts[i].World.M42, i));
        drawOrder.Sort(HighestFirst);
        ordered.Clear();
        foreach (var (_, i) in drawOrder) ordered.Add(batch.Parts[i]);
        var parts = CollectionsMarshal.AsSpan(ordered);
        while (start < parts.Length)
        {
            // as many parts as fit under the 16-bit index limit go into one chunk
            int vertices = 0, indices = 0, end = start;
            for (; end < parts.Length; end++)
            {
                var layout = LayoutOf(parts[end]);
                if (vertices + layout.Vertices.Length > MaxVertices && end > start) break;
                vertices += layout.Vertices.Length;
                indices += layout.Triangles.Length;
            }
            var chunk = ChunkWithRoom(batch, vertices, indices);
            Fill(chunk, parts[start..end]);
            start = end;
        }
    }

    SubmeshLayout LayoutOf(in Part part)
    {
        var triangles = part.Renderer.Mesh!.Submeshes[part.Submesh];
        if (layouts.TryGetValue(triangles, out var layout)) return layout;
        var vertices = triangles.Distinct().Order().ToArray();
        if (vertices.Length > MaxVertices) throw new NotSupportedException($"a submesh of \"{part.Renderer.Mesh.Name}\" has more than {MaxVertices} vertices");
        var local = new Dictionary<int, int>();
        for (int i = 0; i < vertices.Length; i++) local[vertices[i]] = i;
        layout = new SubmeshLayout(vertices, triangles.Select(v => (ushort)local[v]).ToArray());
        layouts.Add(triangles, layout);
        return layout;
    }

    static Chunk ChunkWithRoom(Batch batch, int vertices, int indices)
    {
        if (batch.ChunksUsed == batch.Chunks.Count) batch.Chunks.Add(new Chunk());
        var chunk = batch.Chunks[batch.ChunksUsed++];
        if (chunk.VertexRoom < vertices || chunk.IndexRoom < indices)
        {
            if (chunk.VertexRoom > 0) Raylib.UnloadMesh(chunk.Gpu);
            // room to grow, so a board a little larger than the last is no new upload
            int vertexRoom = Math.Min(MaxVertices, Math.Max(vertices, vertices * 5 / 4));
            int indexRoom = Math.Max(indices, indices * 5 / 4);
            var gpu = new RaylibMesh(vertexRoom, indexRoom / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocColors();
            gpu.AllocIndices();
            Raylib.UploadMesh(ref gpu, dynamic: true);
            chunk.Gpu = gpu;
            chunk.VertexRoom = vertexRoom;
            chunk.IndexRoom = gpu.TriangleCount * 3;
        }
        return chunk;
    }

    /// <summary>Writes the parts' vertices in world space into the chunk and sends them to the GPU.</summary>
    void Fill(Chunk chunk, ReadOnlySpan<Part> parts)
    {
        var positions = chunk.Gpu.VerticesAs<Vector3>();
        var normals = chunk.Gpu.NormalsAs<Vector3>();
        var texCoords = chunk.Gpu.TexCoordsAs<Vector2>();
        var colours = chunk.Gpu.ColorsAs<Color>();
        var indices = chunk.Gpu.IndicesAs<ushort>();
        int v = 0, n = 0;
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (ref readonly var part in parts)
        {
            var mesh = part.Renderer.Mesh!;
            var layout = LayoutOf(part);
            Matrix4x4.Invert(part.World, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var meshTexCoords = mesh.TexCoords;
            var colour = new Color(part.Reveal, (byte)255, (byte)255, (byte)255);
            foreach (int source in layout.Vertices)
            {
                var p = Vector3.Transform(mesh.Positions[source], part.World);
                positions[v] = p;
                low = Vector3.Min(low, p);
                high = Vector3.Max(high, p);
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[source], normalMatrix));
                texCoords[v] = meshTexCoords[source];
                colours[v] = colour;
                v++;
            }
            int first = v - layout.Vertices.Length;
            foreach (ushort t in layout.Triangles) indices[n++] = (ushort)(first + t);
        }
        chunk.Vertices = v;
        chunk.Indices = n;
        chunk.Low = low;
        chunk.High = high;
        var gpu = chunk.Gpu;
        Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexVertices, gpu.Vertices, v * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexNormals, gpu.Normals, v * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexTexCoords, gpu.TexCoords, v * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexColors, gpu.Colors, v * sizeof(Color), 0);
        Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexIndices, gpu.Indices, n * sizeof(ushort), 0);
    }

    /// <summary>Draws one batch with the material set up by the caller.</summary>
    public static void Draw(Batch batch, Raylib_cs.Material material)
    {
        for (int i = 0; i < batch.ChunksUsed; i++)
        {
            var gpu = batch.Chunks[i].Gpu;
            gpu.TriangleCount = batch.Chunks[i].Indices / 3;
            gpu.VertexCount = batch.Chunks[i].Vertices;
            Raylib.DrawMesh(gpu, material, Matrix4x4.Identity);
        }
    }

    /// <summary>Frees every merged mesh (a new scene brings its own).</summary>
    public void Clear()
    {
        foreach (var batch in batches.Values)
            foreach (var chunk in batch.Chunks)
                if (chunk.VertexRoom > 0) Raylib.UnloadMesh(chunk.Gpu);
        batches.Clear();
        layouts.Clear();
        used.Clear();
        castingBefore.Clear();
    }

    public void Dispose() => Clear();
}
