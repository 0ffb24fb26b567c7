/*
 * Assembles the demo's objects and wires them together, leaving the behaviour to DemoBoard and
 * DemoCube. Build adds the board first, because each cube takes a reference to it, then hands it
 * the cubes, the label and the reset button that its own methods work on. The three cubes share
 * one mesh and differ by material.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A small scene to play while the game scene is being built: three turning cubes that count presses,
/// and a panel with a click counter and its buttons "bot_demo" and "bot_reset".
/// </summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Add<Camera>();
        camera.Position = new Vector3(0, 6, -10);
        // About 31 degrees: this tips +Z to (0, -0.51, 0.86), the direction from the camera to the
        // origin, which is also the point the board orbits.
        camera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(6, 10));
        // Belongs on the camera's own object, since a drag rotates the object that holds the
        // board.
        var board = camera.Add<DemoBoard>();

        var group = scene.Create("demo_cubes");
        var mesh = CubeMesh();
        board.Cubes =
        [
            Cube(scene, group, board, mesh, "cube_red", new Colour(220, 70, 60), -3),
            Cube(scene, group, board, mesh, "cube_green", new Colour(70, 190, 90), 0),
            Cube(scene, group, board, mesh, "cube_blue", new Colour(70, 110, 220), 3),
        ];

        var canvas = scene.Create("Canvas");
        canvas.Add<Canvas>();
        var panel = scene.Create("demo_panel", canvas);
        panel.Add(new UiRect { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Size = new(560, 100) }).Offset = new(0, 20);
        panel.Add(new UiImage { Colour = new Colour(30, 36, 48, 220), CornerRadius = 14 });

        var label = scene.Create("txt_clicks", panel);
        label.Add(new UiRect { Anchor = new(0, 0.5f), Pivot = new(0, 0.5f), Size = new(260, 60) }).Offset = new(24, 0);
        board.ClicksLabel = label.Add(new UiText { Alignment = TextAlignment.Left });

        // Handlers are bound by name, so each must stay a public method without parameters.
        // Offsets run from the panel's right edge: at 124 wide, -164 and -24 leave a gap of 16
        // between the buttons.
        Button(scene, panel, "bot_demo", "Press", -164).OnClick(board, nameof(DemoBoard.CountClick));
        board.ResetButton = Button(scene, panel, "bot_reset", "Reset", -24).OnClick(board, nameof(DemoBoard.ResetClicks));
    }

    static SceneObject Cube(Scene scene, SceneObject group, DemoBoard board, Mesh mesh, string name, Colour colour, float x)
    {
        var cube = scene.Create(name, group);
        // Only X and Z last: LiftCubes replaces Y.
        cube.LocalPosition = new Vector3(x, 0, 0);
        // DemoCube takes this as its resting scale in Start. Even swollen by 1.1, a turning cube
        // is about 2.3 across its diagonal, less than the spacing of 3.
        cube.LocalScale = new Vector3(1.5f);
        cube.Add(new MeshRenderer { Mesh = mesh, Materials = [new Material(name, colour: colour)] });
        cube.Add<BoxCollider>();
        cube.Add(new DemoCube { Board = board });
        return cube;
    }

    static UiButton Button(Scene scene, SceneObject panel, string name, string caption, float x)
    {
        var button = scene.Create(name, panel);
        button.Add(new UiRect { Anchor = new(1, 0.5f), Pivot = new(1, 0.5f), Size = new(124, 60) }).Offset = new(x, 0);
        button.Add(new UiImage { Colour = new Colour(70, 120, 200), CornerRadius = 10 });
        var text = scene.Create(name + "_text", button);
        text.Add(new UiRect { Stretch = true });
        text.Add(new UiText { Text = caption, FontSize = 26 });
        return button.Add<UiButton>();
    }

    /// <summary>A unit cube centred on its origin: four vertices per side so each side has its own normal.</summary>
    static Mesh CubeMesh()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var texCoords = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // two axes across the side, ordered so the corners run counter-clockwise seen from outside
            var u = new Vector3(normal.Y, normal.Z, normal.X);
            // Since u is the normal with its components cycled, it is perpendicular to it, and u
            // cross v gives the normal back.
            var v = Vector3.Cross(normal, u);
            int first = positions.Count;
            foreach (var (a, b) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                // For +X, u is +Z and v is -Y, so corner (-1, -1) becomes (0.5, 0.5, -0.5).
                positions.Add((normal + a * u + b * v) / 2);
                normals.Add(normal);
                // Integer division is exact here, as a and b are only -1 or 1, giving 0 or 1.
                texCoords.Add(new Vector2((a + 1) / 2, (1 - b) / 2));
            }
            // Indices count from this side's first vertex: the second side, starting at 4, adds 4,
            // 5, 6 and 4, 6, 7.
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new Mesh("demo_cube", positions.ToArray(), normals.ToArray(), texCoords.ToArray(), [triangles.ToArray()]);
    }
}
