/*
 * Turns each live particle into a camera-facing quad in raylib's vertex batch. Draw sets blend
 * mode and texture per system, then works out centre, size and colour per particle, and Corner
 * emits each vertex. No view or projection is set here, so the caller's 3D pass must already be
 * active.
 */
using System.Numerics;
using Raylib_cs;
using Tessera.Platform;
using Camera = Tessera.Platform.Camera;

namespace Tessera.Desktop;

/// <summary>Draws particles as quads facing the camera, coloured and sized by their life.</summary>
sealed class ParticleRenderer(TextureUploads textures)
{
    public void Draw(List<ParticleSystem> systems, Camera camera, double now)
    {
        var right = camera.Object.Right;
        var up = camera.Object.Up;
        for (int n = 0; n < systems.Count; n++)
        {
            var system = systems[n];
            if (double.IsNegativeInfinity(system.StartedAt)) continue;
            var s = system.Settings;
            var origin = system.Object.Position;
            Raylib.BeginBlendMode(s.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(system.Sprite != null ? textures.For(system.Sprite).Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < system.ParticleBudget; i++)
            {
                if (!system.TryGetParticle(i, now, out var position, out float life)) continue;
                var colour = ColourConversion.Lerp(s.StartColour, s.EndColour, life);
                // Half the side: sizes 2 to 4 at life 0.5 give a side of 3, so 1.5 each way from
                // the centre.
                float half = (s.StartSize + (s.EndSize - s.StartSize) * life) / 2;
                var centre = origin + position;
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                // clockwise on the screen, like every front face
                Corner(centre - r + u, 0, 0);
                Corner(centre + r + u, 1, 0);
                Corner(centre + r - u, 1, 1);
                Corner(centre - r - u, 0, 1);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // Blend modes do not nest; each system's replaces the last, so one end restores alpha
        // blending.
        Raylib.EndBlendMode();
    }

    static void Corner(Vector3 at, float u, float v)
    {
        // The coordinate comes first because Vertex3f stores the current one with its vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
