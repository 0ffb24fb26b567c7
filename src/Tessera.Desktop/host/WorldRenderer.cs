using System.Numerics;
using Raylib_cs;
using Tessera.Platform;
using Camera = Tessera.Platform.Camera;
using Material = Tessera.Platform.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Tessera.Desktop;

/// <summary>
/// The 3D pass: every shown mesh renderer through the scene camera with the lit shader, opaque ones first,
/// then transparent ones and particles blended over them.
/// </summary>
sealed unsafe class WorldRenderer : IDisposable
{
    /// <summary>The material colour that is added unlit on top of the lit one.</summary>
    public const string EmissionColourName = "_EmissionColor";

    readonly MeshUploads meshes;
    readonly TextureUploads textures;
    readonly ParticleRenderer particleRenderer;
    readonly LitShader shader = new();
    readonly List<MeshRenderer> opaque = new();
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

    public void Draw(Scene scene, Camera camera, Vector2 screen)
    {
        Collect(scene);
        CameraMatrices.Begin(camera, screen.X / screen.Y);
        shader.SetViewPosition(camera.Object.Position);
        for (int i = 0; i < opaque.Count; i++) Draw(opaque[i]);
        // blended things do not hide what lies behind them
        Rlgl.DisableDepthMask();
        // blending needs what lies behind drawn first
        eye = camera.Object.Position;
        transparent.Sort(farthestFirst);
        for (int i = 0; i < transparent.Count; i++) Draw(transparent[i]);
        particleRenderer.Draw(particles, camera, scene.Clock.Time);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        CameraMatrices.End();
    }

    void Collect(Scene scene)
    {
        opaque.Clear();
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
                    (r.Transparent ? transparent : opaque).Add(r);
                else if (components[c] is ParticleSystem p)
                    particles.Add(p);
            }
        }
    }

    void Draw(MeshRenderer renderer)
    {
        var submeshes = meshes.For(renderer.Mesh!);
        var materials = renderer.Materials;
        var world = Matrix4x4.Transpose(renderer.Object.WorldMatrix);
        // submesh k wears material k; a submesh without a material is not drawn
        for (int k = 0; k < submeshes.Length && k < materials.Length; k++)
        {
            var m = materials[k];
            var texture = m.MainTexture;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? textures.For(texture) : white;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = m.Colour.ToRaylib();
            shader.SetTextureOffset(m.GetTextureOffset(Material.MainTextureName));
            shader.SetEmission(m.HasColour(EmissionColourName) ? m.GetColour(EmissionColourName) : Colour.Black);
            Raylib.DrawMesh(submeshes[k], material, world);
        }
    }

    public void Dispose()
    {
        Raylib.MemFree(material.Maps);
        shader.Dispose();
    }
}
