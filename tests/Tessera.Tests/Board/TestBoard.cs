using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests;

/// <summary>
/// The smallest game scene that runs the controller's board and play operations: the controller on
/// "Main Camera" with its sound source, the board root, the face templates and a pool of 144 tiles with
/// their own meshes, the looks, the effects, the header, the canvas with the panel clips and the ads object.
/// </summary>
public sealed class TestBoard
{
    public const double Frame = 1.0 / 60;
    const int Pool = 144;

    public Game Game { get; }
    public Scene Scene { get; }
    public principal Controller { get; }
    public GameLog Log => Game.Log;
    public RecordedAudio Audio { get; } = new();

    public static readonly string[] PanelClips =
        ["ui_home", "ui_home2", "ui_levels", "ui_menu", "ui_menu2", "ui_opciones", "ui_rate", "ui_restart", "ui_shuffle"];

    public TestBoard(int seed = 1)
    {
        var log = new GameLog();
        Game = new Game(log, SettingsStore.InMemory(log), new GameRandom(seed)) { Audio = Audio };
        Game.AddScene(2, Build);
        principal.blevels = principal.metido = principal.opciones = principal.puedo_rotar = false;
        principal.num_clicks = 0;
        Scene = Game.LoadNow(2);
        Controller = Scene.FindBehaviour<principal>()!;
        Step(); // starts the tile records
    }

    void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Add<Camera>();
        camera.Add<AudioSource>();
        var c = camera.Add<principal>();
        // the controller's own start-up and frame step belong to the scene flow; the board needs neither
        c.Started = true;
        c.Enabled = false;

        c.trapo = scene.Create("trapo");
        c.trapo.Position = new Vector3(0, 40, -30);
        c.trapo.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 3);
        c.juego = scene.Create("juego");
        c.info = scene.Create("info");
        c.info.Add<UiText>();
        c.GDPR = scene.Create("GDPR");
        c.estrellitas = scene.Create("estrellitas");
        c.explosion1 = Effect(scene, "explosion1");
        c.explosion2 = Effect(scene, "explosion2");
        c.fx1 = scene.Create("fx1");
        c.fx2 = scene.Create("fx2");
        c.fxcongratulation = scene.Create("fxcongratulation");
        c.canva = scene.Create("canva");
        var panels = c.canva.Add<AnimationPlayer>();
        foreach (var name in PanelClips)
        {
            var panel = scene.Create(name, c.canva);
            panel.LocalPosition = new Vector3(0, 1000, 0);
            panels.Add(new AnimationClip(name, new Track(name, AnimatedProperty.LocalPosition,
                [Keyframe.At(0, new Vector3(0, 1000, 0)), Keyframe.At(0.2f, Vector3.Zero)])));
        }

        c.click = Clip("click");
        c.tlin = Clip("tlin");
        c.win = Clip("win");
        c.click2 = Clip("click2");

        c.text_tiles = Enumerable.Range(0, 6).Select(i => new Texture($"set{i}", new Picture(2, 2))).ToArray();
        c.mate1 = Look("plain");
        c.mate2 = Look("shaded");
        c.mate3 = Look("picked");

        c.tile = new SceneObject[42];
        for (int k = 0; k < 42; k++)
        {
            var template = scene.Create($"tile{k + 1}");
            template.Add(new mitile { num = k + 1 });
            template.Add(new MeshRenderer { Mesh = FaceMesh(k + 1), Materials = c.mate1 });
            template.Add(new BoxCollider { Size = new Vector3(1.4f, 1f, 2f) });
            template.Position = new Vector3(-100, -100, -100);
            c.tile[k] = template;
        }
        c.fichas = new SceneObject[Pool];
        for (int i = 0; i < Pool; i++)
        {
            var copy = scene.Instantiate(c.tile[0], new Vector3(-50, 500.56f, -18), Quaternion.Identity);
            copy.Require<mitile>().f = i;
            var renderer = copy.Require<MeshRenderer>();
            renderer.Mesh = renderer.Mesh!.Instance($"tile{i}");
            renderer.Mesh.SetTexCoords(c.tile[i % 42].Require<MeshRenderer>().Mesh!.TexCoords);
            c.fichas[i] = copy;
        }

        c.f = new int[LayoutGrid.Cells];
        c.w = new int[Pool + 1];
        c.tiles = new int[76];
        c.hints = new SceneObject?[2];
        c.f_click = new SceneObject?[2];
        c.undoh = new int[Pool];
        c.undof = new int[Pool];
    }

    static SceneObject Effect(Scene scene, string name)
    {
        var effect = scene.Create(name);
        effect.Add<ParticleSystem>();
        return effect;
    }

    static AudioClip Clip(string name) => new(name, new float[16]);

    Material[] Look(string name) => [new Material(name + " face"), new Material(name + " body")];

    /// <summary>A quad whose texture coordinates name face k.</summary>
    static Mesh FaceMesh(int k)
    {
        var u = k / 64f;
        return new Mesh($"face{k}",
            [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(u, 0), new(u + 0.01f, 0), new(u + 0.01f, 1), new(u, 1)],
            [[0, 1, 2, 0, 2, 3]]);
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Frame);
    }

    /// <summary>Runs frames until at least the given time has passed.</summary>
    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-9));

    /// <summary>Builds the board of a layout as the level with the given index.</summary>
    public void Build(string layout, int level = 1)
    {
        Controller.current_level = level;
        Controller.s = layout;
        Controller.armado();
    }

    public SceneObject Tile(int t) => Controller.fichas[t];
    public mitile Record(int t) => Tile(t).Require<mitile>();
    public Material[] LookOf(int t) => Tile(t).Require<MeshRenderer>().Materials;

    /// <summary>Presses tile t as the player would: through its tile record.</summary>
    public void Press(int t) => Scene.PressObject(Tile(t));

    /// <summary>Tile numbers on the board now, by their cells in the cell map.</summary>
    public IEnumerable<int> TilesOnBoard() => Controller.f.Take(LayoutGrid.Cells).Where(v => v != 0).Select(v => v - 1);
}
