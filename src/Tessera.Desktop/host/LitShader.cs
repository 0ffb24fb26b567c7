using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The shader for meshes: the material's texture and colour lit by a key light from above the player's side,
/// a weaker fill from the opposite side and ambient light, with a soft highlight, so tile edges read clearly.
/// A material's emission colour is added on top, unlit (a picked tile glows).
/// </summary>
sealed class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureOffset;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord + textureOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 emission;
        out vec4 finalColor;
        const vec3 toKey = normalize(vec3(-0.35, 1.0, 0.55));
        const vec3 toFill = normalize(vec3(0.6, 0.35, -0.45));
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float key = max(dot(n, toKey), 0.0);
            float fill = max(dot(n, toFill), 0.0);
            vec3 toViewer = normalize(viewPosition - fragPosition);
            float highlight = key > 0.0 ? pow(max(dot(n, normalize(toKey + toViewer)), 0.0), 40.0) * 0.12 : 0.0;
            vec3 lit = base.rgb * (0.42 + 0.62 * key + 0.2 * fill) + vec3(highlight) + emission;
            finalColor = vec4(min(lit, vec3(1.0)), base.a);
        }
        """;

    readonly int textureOffset;
    readonly int viewPosition;
    readonly int emission;

    public Shader Shader { get; }

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        textureOffset = Raylib.GetShaderLocation(Shader, "textureOffset");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        emission = Raylib.GetShaderLocation(Shader, "emission");
    }

    public void SetTextureOffset(Vector2 offset) =>
        Raylib.SetShaderValue(Shader, textureOffset, offset, ShaderUniformDataType.Vec2);

    public void SetViewPosition(Vector3 position) =>
        Raylib.SetShaderValue(Shader, viewPosition, position, ShaderUniformDataType.Vec3);

    public void SetEmission(Colour colour) =>
        Raylib.SetShaderValue(Shader, emission, new Vector3(colour.R, colour.G, colour.B) / 255f, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
