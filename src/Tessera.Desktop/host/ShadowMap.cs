using System.Numerics;
using Raylib_cs;
using RaylibMaterial = Raylib_cs.Material;

namespace Tessera.Desktop;

/// <summary>
/// The depth of everything that casts a shadow, seen from the key light: a depth texture that the lit shader
/// compares against (filtered, so each look is already softened). The light's box is fitted to the casters
/// (the board) and snapped to whole units, so the map keeps its texels while the board stands still and the
/// felt beyond the board costs no look-ups. Its size follows the window's, so a texel of the map covers about as
/// many pixels in a big window as in a small one and the shadows' edges show no steps.
/// </summary>
sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>The map's side for a window of <paramref name="screen"/> pixels: four fifths of its longer side, 1024 … 4096.</summary>
    public static int SizeFor(Vector2 screen) => Math.Clamp((int)(MathF.Max(screen.X, screen.Y) * 0.8f), 1024, 4096);

    public int Size { get; }
    /// <summary>Room round the casters, and how far below them the receivers (the table) may lie.</summary>
    const float Margin = 2f, DepthBelow = 12f;

    const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string DepthFragment = """
        #version 330
        void main() { }
        """;

    readonly uint framebuffer;
    readonly Shader depthShader;
    RaylibMaterial depthMaterial;
    Vector3 boxLow, boxHigh;
    bool drawn;

    /// <summary>False where the driver could not make the map: the world is then drawn without shadows.</summary>
    public bool Available { get; }
    public Texture2D Depth { get; }
    /// <summary>World to the light's clip space (System.Numerics order), for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Available = framebuffer != 0 && depth != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (Available)
        {
            // compared in the sampler, with linear filtering: each look is a blend of four comparisons
            Rlgl.EnableTexture(depth);
            GlFunctions.TextureParameter(GlFunctions.Texture2D, GlFunctions.TextureCompareMode, GlFunctions.CompareReferenceToTexture);
            GlFunctions.TextureParameter(GlFunctions.Texture2D, GlFunctions.TextureCompareFunction, GlFunctions.LessOrEqual);
            Rlgl.DisableTexture();
            Rlgl.TextureParameters(depth, GlFunctions.TextureMinFilter, GlFunctions.Linear);
            Rlgl.TextureParameters(depth, GlFunctions.TextureMagFilter, GlFunctions.Linear);
            Rlgl.TextureParameters(depth, GlFunctions.TextureWrapS, GlFunctions.ClampToEdge);
            Rlgl.TextureParameters(depth, GlFunctions.TextureWrapT, GlFunctions.ClampToEdge);
        }
        depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    /// <summary>The map holds the shadows of this frame's casters (there are some, and the driver made the map).</summary>
    public bool Casting => Available && drawn;

    /// <summary>
    /// Draws the casting batches into the map, seen from the key light, when one of them changed since the map
    /// was last drawn (the light does not move, so a board standing still keeps its map); call before the 3D pass.
    /// </summary>
    public void Render(IReadOnlyList<MaterialBatches.Batch> batches, bool castersChanged)
    {
        if (!Available || (drawn && !castersChanged)) return;
        drawn = FitBox(batches);
        if (!drawn) return;
        var centre = (boxLow + boxHigh) / 2;
        float reach = Vector3.Distance(boxLow, boxHigh) / 2 + Margin;
        var view = Matrix4x4.CreateLookAt(centre + Lighting.ToKey * (reach + 1), centre, Vector3.UnitZ);
        // the casters' corners seen from the light bound the map
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? boxLow.X : boxHigh.X, (i & 2) == 0 ? boxLow.Y : boxHigh.Y, (i & 4) == 0 ? boxLow.Z : boxHigh.Z);
            var seen = Vector3.Transform(corner, view);
            low = Vector3.Min(low, seen);
            high = Vector3.Max(high, seen);
        }
        var projection = Matrix4x4.CreateOrthographicOffCenter(low.X - Margin, high.X + Margin, low.Y - Margin, high.Y + Margin,
            -high.Z - Margin, -low.Z + DepthBelow);
        LightViewProjection = view * projection;

        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = Depth, Depth = Depth });
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // both sides: the tiles are closed, and the shader's offset keeps lit faces off their own depth
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].CastsShadows) MaterialBatches.Draw(batches[i], depthMaterial);
        Rlgl.EnableBackfaceCulling();
        // back to the window, its viewport and a 2D projection
        Raylib.EndTextureMode();
    }

    /// <summary>The casters' bounds rounded out to whole units; false when nothing casts.</summary>
    bool FitBox(IReadOnlyList<MaterialBatches.Batch> batches)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!batch.CastsShadows) continue;
            for (int c = 0; c < batch.ChunksUsed; c++)
            {
                low = Vector3.Min(low, batch.Chunks[c].Low);
                high = Vector3.Max(high, batch.Chunks[c].High);
            }
        }
        if (low.X > high.X) return false;
        boxLow = new Vector3(MathF.Floor(low.X), MathF.Floor(low.Y), MathF.Floor(low.Z));
        boxHigh = new Vector3(MathF.Ceiling(high.X), MathF.Ceiling(high.Y), MathF.Ceiling(high.Z));
        return true;
    }

    public void Dispose()
    {
        Raylib.MemFree(depthMaterial.Maps);
        Raylib.UnloadShader(depthShader);
        if (Depth.Id != 0) Rlgl.UnloadTexture(Depth.Id);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
    }
}
