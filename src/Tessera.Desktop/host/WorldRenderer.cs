using System.Numerics;
using Raylib_cs;
using Tessera.Platform;
using Camera = Tessera.Platform.Camera;
using Material = Tessera.Platform.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Tessera.Desktop;

/// <summary>
/// The 3D pass: the shadow map of the casters from the key light, then every shown opaque mesh renderer through
/// the scene camera with the lit shader, merged by material into few draws; then the outline glows, and
/// transparent renderers and particles blended over them.
/// </summary>
sealed unsafe class WorldRenderer : IDisposable
{
    readonly MeshUploads meshes;
    readonly TextureUploads textures;
    readonly ParticleRenderer particleRenderer;
    readonly LitShader shader = new();
    readonly MaterialBatches batches = new();
    ShadowMap shadowMap = new(ShadowMap.SizeFor(new Vector2(1280, 720)));
    readonly OutlineGlows glows = new();
    readonly List<MeshRenderer> transparent = new();
    readonly List<ParticleSystem> particles = new();
    readonly Comparison<MeshRenderer> farthestFirst;
    Vector3 eye;
    readonly Texture2D white;
    RaylibMaterial material;

    public WorldRenderer(MeshUploads meshes, TextureUploads textures)
    {
        this.meshes = meshes;
        this.textures = textures;
        particleRenderer = new ParticleRenderer(textures);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        // made once: sorting with a comparer object would make a new delegate every frame
        farthestFirst = (a, b) => Vector3.DistanceSquared(eye, b.Object.Position).CompareTo(Vector3.DistanceSquared(eye, a.Object.Position));
    }

    /// <summary>
    /// Draws the scene through the camera into the target (resolved into its texture at the end); the shadow map is
    /// drawn first, outside the target and the 3D mode.
    /// </summary>
    public void Draw(Scene scene, Camera camera, Vector2 screen, WorldTarget target, int width, int height)
    {
        Collect(scene);
        // a new map for a resized window is drawn at once
        int size = ShadowMap.SizeFor(screen);
        if (size != shadowMap.Size)
        {
            shadowMap.Dispose();
            shadowMap = new ShadowMap(size);
        }
        shadowMap.Render(batches.Used, batches.CastersChanged);
        target.Begin(scene, width, height, camera.Background.ToRaylib());
        CameraMatrices.Begin(camera, screen.X / screen.Y);
        shader.SetViewPosition(camera.Object.Position);
        shader.SetShadows(shadowMap.Casting, shadowMap.LightViewProjection);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap.Casting ? shadowMap.Depth : default;
        // the casters (the tiles) first: they lie over the table, whose hidden part the depth test then skips
        var used = batches.Used;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < used.Count; i++)
            {
                if (used[i].CastsShadows != (pass == 0)) continue;
                UseMaterial(used[i].Material);
                shader.SetRevealing(used[i].Blurred);
                MaterialBatches.Draw(used[i], material);
            }
        // the shadow map is not for the blended things
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        shader.SetShadows(false, default);
        shader.SetRevealing(false);
        // blended things do not hide what lies behind them
        Rlgl.DisableDepthMask();
        glows.Draw(scene.Clock.Time);
        // blending needs what lies behind drawn first
        eye = camera.Object.Position;
        transparent.Sort(farthestFirst);
        for (int i = 0; i < transparent.Count; i++) Draw(transparent[i]);
        particleRenderer.Draw(particles, camera, scene.Clock.Time);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        // back to the window before leaving 3D: raylib scales the 2D that follows up to a high-DPI window's
        // framebuffer only when it leaves 3D with the window's framebuffer bound
        target.End();
        CameraMatrices.End();
    }

    void Collect(Scene scene)
    {
        batches.Begin();
        glows.Begin();
        transparent.Clear();
        particles.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ShownInHierarchy) continue;
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is MeshRenderer { Enabled: true, Mesh: not null } r)
                {
                    if (r.Transparent)
                    {
                        transparent.Add(r);
                        continue;
                    }
                    // submesh k wears material k; a submesh without a material is not drawn
                    var materials = r.Materials;
                    for (int k = 0; k < r.Mesh.Submeshes.Length && k < materials.Length; k++) batches.Add(r, k, materials[k]);
                    glows.Consider(r);
                }
                else if (components[c] is ParticleSystem p)
                    particles.Add(p);
            }
        }
        batches.End();
    }

    void UseMaterial(Material m)
    {
        var texture = m.MainTexture;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? textures.For(texture) : white;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = m.Colour.ToRaylib();
        shader.SetTextureOffset(m.GetTextureOffset(Material.MainTextureName));
        shader.SetEmission(m.HasColour(Material.EmissionColourName) ? m.GetColour(Material.EmissionColourName) : Colour.Black);
        shader.SetSaturation(m.GetFloat(Material.SaturationName, 1));
        shader.SetBrightness(m.GetFloat(Material.BrightnessName, 1));
    }

    void Draw(MeshRenderer renderer)
    {
        var submeshes = meshes.For(renderer.Mesh!);
        var materials = renderer.Materials;
        var world = Matrix4x4.Transpose(renderer.Object.WorldMatrix);
        for (int k = 0; k < submeshes.Length && k < materials.Length; k++)
        {
            UseMaterial(materials[k]);
            Raylib.DrawMesh(submeshes[k], material, world);
        }
    }

    /// <summary>The world drawn last looks different at every moment (outline glows breathe): it is drawn every frame.</summary>
    public bool MovesByItself => glows.Any;

    /// <summary>Frees the merged meshes (a new scene brings its own).</summary>
    public void Clear() => batches.Clear();

    public void Dispose()
    {
        Raylib.MemFree(material.Maps);
        batches.Dispose();
        shadowMap.Dispose();
        glows.Dispose();
        shader.Dispose();
    }
}
