using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The shader for meshes, lit as <see cref="Lighting"/> says: the material's texture and colour under a key
/// light that casts soft shadows (read from the shadow map in texture slot 1), a fill and ambient light, less
/// light towards the table, and a soft highlight. A material can take the colour out of its picture (its
/// saturation) or lift it (its brightness), and its emission colour is added on top, unlit. The red of the vertex
/// colour is how sharp the texture is: below 1 it fades towards the picture's mean colour (a face being dealt anew
/// comes into view).
/// </summary>
sealed class LitShader : IDisposable
{
    // The light is worked out per vertex: every face of a tile is flat, so only the rounded edge's normals vary
    // across a triangle, and per-pixel light costs too much on software GL. The shadow is read per pixel.
    static string Vertex => $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureOffset;
        uniform vec3 viewPosition;
        uniform mat4 lightViewProjection;
        out vec2 fragTexCoord;
        out vec3 fragInLight;
        out vec3 fragLight;
        out float fragSharpness;
        const vec3 toKey = {{Vec(Lighting.ToKey)}};
        const vec3 toFill = {{Vec(Lighting.ToFill)}};
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float height = {{F(Lighting.LightAtTable)}} + {{F(1 - Lighting.LightAtTable)}} * clamp(position.y / {{F(Lighting.FullLightHeight)}}, 0.0, 1.0);
            float facing = dot(n, toKey);
            vec3 toViewer = normalize(viewPosition - position);
            // x: the key light, which a shadow takes away; y: the fill and ambient; z: the highlight
            fragLight = vec3(
                {{F(Lighting.Key)}} * max(facing, 0.0) * height,
                ({{F(Lighting.Ambient)}} + {{F(Lighting.Fill)}} * max(dot(n, toFill), 0.0)) * height,
                facing > 0.0 ? pow(max(dot(n, normalize(toKey + toViewer)), 0.0), {{F(Lighting.HighlightSharpness)}}) * {{F(Lighting.Highlight)}} : 0.0);
            // where the shadow map is read: a little off the surface, further than the filter reaches, so that a
            // surface does not shadow itself (the light's projection is flat, so this interpolates exactly)
            vec4 l = lightViewProjection * vec4(position + n * {{F(ShadowOffset)}}, 1.0);
            fragInLight = l.xyz / l.w * 0.5 + 0.5;
            fragTexCoord = vertexTexCoord + textureOffset;
            fragSharpness = vertexColor.r;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>How far down its mipmaps a picture out of focus is read: far enough to be one colour per face.</summary>
    const float MostBlur = 7;
    /// <summary>How far off the surface the shadow map is read, more than a texel of the map.</summary>
    const float ShadowOffset = 0.16f;

    static string Fragment => $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragInLight;
        in vec3 fragLight;
        in float fragSharpness;
        uniform sampler2D texture0;
        uniform sampler2DShadow texture1;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float saturation;
        uniform float brightness;
        uniform int shadows;
        uniform int revealing;
        out vec4 finalColor;

        // 1 where the key light reaches the point, 0 in full shadow; the filtered comparison softens the edge (one
        // look: each further one costs a frame on software GL more than it softens)
        float KeyLight()
        {
            vec3 c = fragInLight;
            if (c.x <= 0.0 || c.y <= 0.0 || c.x >= 1.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            return texture(texture1, c);
        }

        void main()
        {
            vec4 picture = texture(texture0, fragTexCoord);
            if (revealing != 0 && fragSharpness < 0.999)
                picture.rgb = mix(textureLod(texture0, fragTexCoord, {{F(MostBlur)}}).rgb, picture.rgb, fragSharpness);
            if (saturation < 1.0)
                picture.rgb = mix(vec3(dot(picture.rgb, vec3(0.2126, 0.7152, 0.0722))), picture.rgb, saturation);
            vec4 base = picture * colDiffuse;
            base.rgb *= brightness;
            float lit = shadows != 0 && fragLight.x > 0.0 ? KeyLight() : 1.0;
            float key = fragLight.x * ({{F(Lighting.KeyInShadow)}} + {{F(1 - Lighting.KeyInShadow)}} * lit);
            vec3 shaded = base.rgb * (key + fragLight.y) + vec3(fragLight.z * lit) + emission;
            finalColor = vec4(min(shaded, vec3(1.0)), base.a);
        }
        """;

    static string Vec(Vector3 v) => $"vec3({F(v.X)}, {F(v.Y)}, {F(v.Z)})";

    /// <summary>A GLSL float literal.</summary>
    static string F(float x) => x.ToString("0.0#######", CultureInfo.InvariantCulture);

    readonly int textureOffset;
    readonly int viewPosition;
    readonly int emission;
    readonly int saturation;
    readonly int brightness;
    readonly int lightViewProjection;
    readonly int revealing;
    readonly int shadows;

    public Shader Shader { get; }

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        textureOffset = Raylib.GetShaderLocation(Shader, "textureOffset");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        saturation = Raylib.GetShaderLocation(Shader, "saturation");
        brightness = Raylib.GetShaderLocation(Shader, "brightness");
        lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        revealing = Raylib.GetShaderLocation(Shader, "revealing");
        shadows = Raylib.GetShaderLocation(Shader, "shadows");
    }

    public void SetTextureOffset(Vector2 offset) =>
        Raylib.SetShaderValue(Shader, textureOffset, offset, ShaderUniformDataType.Vec2);

    public void SetViewPosition(Vector3 position) =>
        Raylib.SetShaderValue(Shader, viewPosition, position, ShaderUniformDataType.Vec3);

    public void SetEmission(Colour colour) =>
        Raylib.SetShaderValue(Shader, emission, new Vector3(colour.R, colour.G, colour.B) / 255f, ShaderUniformDataType.Vec3);

    public void SetSaturation(float share) =>
        Raylib.SetShaderValue(Shader, saturation, share, ShaderUniformDataType.Float);

    public void SetBrightness(float factor) =>
        Raylib.SetShaderValue(Shader, brightness, factor, ShaderUniformDataType.Float);

    /// <summary>Whether any picture drawn next is out of focus (<see cref="MeshRenderer.Reveal"/>); most frames none is.</summary>
    public void SetRevealing(bool any) =>
        Raylib.SetShaderValue(Shader, revealing, any ? 1 : 0, ShaderUniformDataType.Int);

    /// <summary>Where the shadow map was seen from (a GL-style light matrix), or no shadows at all.</summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection)
    {
        Raylib.SetShaderValue(Shader, shadows, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        Raylib.SetShaderValueMatrix(Shader, this.lightViewProjection, Matrix4x4.Transpose(lightViewProjection));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
