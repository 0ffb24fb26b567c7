using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tessera.Platform;
using Material = Tessera.Platform.Material;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using Mesh = Tessera.Platform.Mesh;

namespace Tessera.Desktop;

/// <summary>
/// Glows round the outline of objects (the picked tile, the hinted pair): a quad just above the object's top,
/// wider than the object, whose shader draws a bright rim on the object's own edge and a glow fading outwards,
/// and nothing over the rest of its top, so a tile's face keeps its colours. Drawn blended after the opaque
/// world, so upper tiles hide the glow of lower ones.
/// </summary>
sealed class OutlineGlows : IDisposable
{
    /// <summary>How far the glow reaches beyond the outline, and the width of the rim inside it, in the object's units.</summary>
    const float Reach = 1.0f, RimWidth = 0.2f, CornerRadius = 0.12f, Lift = 0.02f;
    /// <summary>The glow breathes a little, so it catches the eye.</summary>
    const float PulsesPerSecond = 1.2f, Pulse = 0.18f;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec2 quadHalf;
        out vec2 local;
        void main()
        {
            local = vertexTexCoord * quadHalf;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    static string Fragment => $$"""
        #version 330
        in vec2 local;
        uniform vec2 outlineHalf;
        uniform vec4 glowColour;
        out vec4 finalColor;
        void main()
        {
            // distance to the rounded outline, negative inside it
            vec2 q = abs(local) - (outlineHalf - vec2({{F(CornerRadius)}}));
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - {{F(CornerRadius)}};
            float rim = smoothstep(-{{F(RimWidth)}}, -{{F(RimWidth * 0.45f)}}, d);
            float glow = exp(-max(d, 0.0) * {{F(2.6f / Reach)}}) * 0.95;
            float a = d < 0.0 ? rim : glow;
            vec3 colour = mix(glowColour.rgb, vec3(1.0), 0.45 * (1.0 - smoothstep(0.0, {{F(Reach * 0.5f)}}, abs(d))));
            finalColor = vec4(colour, a * glowColour.a);
        }
        """;

    static string F(float x) => x.ToString("0.0#######", CultureInfo.InvariantCulture);

    readonly Shader shader;
    RaylibMaterial material;
    readonly RaylibMesh quad;
    readonly int quadHalf, outlineHalf, glowColour;
    readonly List<(MeshRenderer Renderer, Colour Colour)> glowing = new();
    readonly Dictionary<Vector3[], (Vector3 Low, Vector3 High)> bounds = new(ReferenceEqualityComparer.Instance);

    public unsafe OutlineGlows()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        quadHalf = Raylib.GetShaderLocation(shader, "quadHalf");
        outlineHalf = Raylib.GetShaderLocation(shader, "outlineHalf");
        glowColour = Raylib.GetShaderLocation(shader, "glowColour");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var mesh = new RaylibMesh(4, 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<Vector2> corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        for (int i = 0; i < 4; i++)
        {
            mesh.VerticesAs<Vector3>()[i] = new Vector3(corners[i].X, 0, corners[i].Y);
            mesh.TexCoordsAs<Vector2>()[i] = corners[i];
        }
        ushort[] triangles = [0, 1, 2, 0, 2, 3];
        triangles.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, dynamic: false);
        quad = mesh;
    }

    public void Begin() => glowing.Clear();

    /// <summary>Some glow was noted for this frame.</summary>
    public bool Any => glowing.Count > 0;

    /// <summary>Notes the renderer's glow, if it has one: its own outline colour, else its first material's.</summary>
    public void Consider(MeshRenderer renderer)
    {
        var colour = renderer.Outline;
        if (colour.A == 0 && renderer.Materials.Length > 0 && renderer.Materials[0].HasColour(Material.OutlineColourName))
            colour = renderer.Materials[0].GetColour(Material.OutlineColourName);
        if (colour.A > 0) glowing.Add((renderer, colour));
    }

    /// <summary>Draws the glows noted this frame; in 3D mode, after the opaque world.</summary>
    public void Draw(double time)
    {
        if (glowing.Count == 0) return;
        float breath = 1 - Pulse * 0.5f * (1 + MathF.Sin((float)time * PulsesPerSecond * 2 * MathF.PI));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var (renderer, colour) in glowing)
        {
            var (low, high) = BoundsOf(renderer.Mesh!);
            var half = (high - low) / 2;
            var centre = (high + low) / 2;
            var reach = new Vector2(half.X + Reach, half.Z + Reach);
            var model = Matrix4x4.CreateScale(reach.X, 1, reach.Y)
                * Matrix4x4.CreateTranslation(centre.X, high.Y + Lift, centre.Z) * renderer.Object.WorldMatrix;
            Raylib.SetShaderValue(shader, quadHalf, reach, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, outlineHalf, new Vector2(half.X, half.Z), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, glowColour, new Vector4(colour.R, colour.G, colour.B, colour.A * breath) / 255f, ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(quad, material, Matrix4x4.Transpose(model));
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    (Vector3 Low, Vector3 High) BoundsOf(Mesh mesh)
    {
        if (bounds.TryGetValue(mesh.Positions, out var box)) return box;
        box = (mesh.Positions.Aggregate(Vector3.Min), mesh.Positions.Aggregate(Vector3.Max));
        bounds.Add(mesh.Positions, box);
        return box;
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadMesh(quad);
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader);
    }
}
