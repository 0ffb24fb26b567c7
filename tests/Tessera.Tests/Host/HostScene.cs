/*
 * Builds a minimal game with one scene and a camera, opens a DesktopHost on it, and offers helpers
 * to make boxes, draw a frame and compare its pixels. The optional build callback adds a test's
 * objects before the window opens. Afterwards Frame draws and captures, Project tells which pixel
 * a world point falls on, and Near compares the colour there. The caller disposes the scene to
 * close the host.
 */
using System.Numerics;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>A small scene for window tests: a camera, a box and what a test adds, in a hidden-free window.</summary>
sealed class HostScene : IDisposable
{
    public static readonly Colour Background = new(20, 24, 32);

    public Game Game { get; }
    public Scene Scene { get; }
    public Camera Camera { get; }
    public DesktopHost Host { get; }

    public HostScene(Action<HostScene>? build = null)
    {
        var log = new GameLog();
        Game = new Game(log, SettingsStore.InMemory(log), new GameRandom(1));
        Scene? scene = null;
        Game.AddScene(1, s => scene = s);
        // Loading runs the callback registered above, which is what sets the local scene.
        Game.LoadNow(1);
        Scene = scene!;
        var eye = Scene.Create("Main Camera");
        eye.Position = new Vector3(0, 4, -8);
        eye.Rotation = Looking(-eye.Position);
        Camera = eye.Add(new Camera { FieldOfView = 50, Background = Background });
        // Scene and Camera are ready here but Host is still null, so the callback may add objects
        // but not draw.
        build?.Invoke(this);
        Host = new DesktopHost(Game, new HostOptions { Title = "Tessera tests", Sound = false, Size = WindowSize.Reference });
    }

    /// <summary>The rotation that turns +z (forward) towards a direction, with no roll.</summary>
    public static Quaternion Looking(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        // From (0, 4, -8) towards the origin the yaw is 0 and the pitch about 26.6 degrees, a
        // positive pitch tilting forward downwards. A zero direction has no valid result.
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), MathF.Asin(-d.Y), 0);
    }

    public SceneObject AddBox(string name, Vector3 at, Material material)
    {
        var o = Scene.Create(name);
        o.Position = at;
        o.Add(new MeshRenderer { Mesh = Box(), Materials = [material] });
        return o;
    }

    public Picture Frame()
    {
        Assert.True(Host.StepFrame(1 / 60.0));
        return Host.CaptureFrame();
    }

    /// <summary>Where a world point lands in the window.</summary>
    public (int X, int Y) Project(Vector3 world)
    {
        // Throws when the projection gives no point, so pass only points the camera can project.
        // The casts drop the fraction.
        var p = Camera.WorldToScreenPoint(world, Game.ScreenSize.X, Game.ScreenSize.Y)!.Value;
        return ((int)p.X, (int)p.Y);
    }

    public static Texture Solid(Colour colour, int size = 8)
    {
        var picture = new Picture(size, size);
        picture.Fill(colour);
        return new Texture("solid", picture);
    }

    /// <summary>A unit cube, one quad per side with the whole texture on it.</summary>
    public static Mesh Box()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Picks an axis lying in the side's plane; b completes it so that a cross b equals n.
            // The corner order below then runs counter-clockwise about the outward normal on all
            // six sides.
            var a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var b = Vector3.Cross(n, a);
            int first = positions.Count;
            foreach (var (s, t) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // For the +X side a is Y and b is Z, so corner (-1, -1) lands at (0.5, -0.5, -0.5)
                // with uv (0, 0). Sides share no vertices, as each needs its own normal and uv: 24
                // in all.
                positions.Add((n + a * s + b * t) * 0.5f);
                normals.Add(n);
                uv.Add(new Vector2((s + 1) / 2, (t + 1) / 2));
            }
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new Mesh("box", positions.ToArray(), normals.ToArray(), uv.ToArray(), [triangles.ToArray()]);
    }

    /// <summary>
    /// The tolerance is inclusive and applies to each channel separately; alpha is not compared.
    /// </summary>
    public static bool Near(Colour a, Colour b, int tolerance = 6) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public void Dispose() => Host.Dispose();
}
