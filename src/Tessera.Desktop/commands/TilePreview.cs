using System.Numerics;
using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary>
/// Renders a tile mesh with its materials the way the game shows it, for the review sheet: seen from above and
/// in front (+z side), orthographic, under the game's own light (<see cref="Lighting"/>, at the top layer's height,
/// no shadow), texture (greyed by the material's saturation) × material colour × brightness × light + highlight + glow.
/// It draws the real mesh and texture coordinates, so a face that is mirrored, turned or off its cell shows here.
/// </summary>
static class TilePreview
{
    public static Picture Render(Mesh mesh, Material[] materials, int width, int height, float pixelsPerUnit, float tiltDegrees)
    {
        float tilt = tiltDegrees * MathF.PI / 180;
        var forward = new Vector3(0, -MathF.Cos(tilt), -MathF.Sin(tilt));
        var up = new Vector3(0, MathF.Sin(tilt), -MathF.Cos(tilt));
        var picture = new Picture(width, height);
        var depth = new float[width * height];
        Array.Fill(depth, float.MaxValue);
        // the viewer on the +z side has −x on its right
        Vector2 Screen(Vector3 p) => new(width / 2f - p.X * pixelsPerUnit, height / 2f - Vector3.Dot(p, up) * pixelsPerUnit);

        var texCoords = mesh.TexCoords.ToArray();
        for (int slot = 0; slot < mesh.Submeshes.Length; slot++)
        {
            var material = materials[slot];
            var texture = material.MainTexture!.Picture;
            var glow = material.GetColour(Material.EmissionColourName);
            float saturation = material.GetFloat(Material.SaturationName, 1);
            float brightness = material.GetFloat(Material.BrightnessName, 1);
            foreach (var t in mesh.Submeshes[slot].Chunk(3))
            {
                Vector3 p0 = mesh.Positions[t[0]], p1 = mesh.Positions[t[1]], p2 = mesh.Positions[t[2]];
                if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), forward) >= 0) continue; // faces away
                Vector2 s0 = Screen(p0), s1 = Screen(p1), s2 = Screen(p2);
                float area = Edge(s0, s1, s2);
                if (MathF.Abs(area) < 1e-6f) continue;
                var low = Vector2.Min(s0, Vector2.Min(s1, s2));
                var high = Vector2.Max(s0, Vector2.Max(s1, s2));
                int x0 = Math.Max(0, (int)low.X), x1 = Math.Min(width - 1, (int)high.X + 1);
                int y0 = Math.Max(0, (int)low.Y), y1 = Math.Min(height - 1, (int)high.Y + 1);
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                    {
                        var c = new Vector2(x + 0.5f, y + 0.5f);
                        float w0 = Edge(s1, s2, c) / area, w1 = Edge(s2, s0, c) / area, w2 = Edge(s0, s1, c) / area;
                        if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                        float d = Vector3.Dot(p0 * w0 + p1 * w1 + p2 * w2, forward);
                        if (d >= depth[y * width + x]) continue;
                        depth[y * width + x] = d;
                        var uv = texCoords[t[0]] * w0 + texCoords[t[1]] * w1 + texCoords[t[2]] * w2;
                        var normal = Vector3.Normalize(mesh.Normals[t[0]] * w0 + mesh.Normals[t[1]] * w1 + mesh.Normals[t[2]] * w2);
                        var texel = texture[Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1),
                            Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1)];
                        float light = Lighting.Diffuse(normal, Lighting.FullLightHeight) * brightness;
                        float sheen = Lighting.Sheen(normal, -forward) * 255;
                        var lit = Greyed(texel, saturation).Times(material.Colour);
                        byte Channel(byte v, byte g) => (byte)Math.Clamp(v * light + sheen + g, 0, 255);
                        picture[x, y] = new Colour(Channel(lit.R, glow.R), Channel(lit.G, glow.G), Channel(lit.B, glow.B));
                    }
            }
        }
        return picture;
    }

    /// <summary>The colour moved towards the grey of its own lightness: saturation 1 keeps it, 0 is all grey.</summary>
    static Colour Greyed(Colour c, float saturation)
    {
        if (saturation >= 1) return c;
        float grey = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        byte Mix(byte v) => (byte)Math.Clamp(grey + (v - grey) * saturation, 0, 255);
        return new Colour(Mix(c.R), Mix(c.G), Mix(c.B), c.A);
    }

    static float Edge(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
