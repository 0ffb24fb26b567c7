using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The game scene: the camera with the game controller, the table and the board root, the face templates,
/// the effects, the music, the level indicator, the camera rig and the canvas, all handed to the controller.
/// </summary>
public static class GameScene
{
    public const int BuildNumber = 2;

    public static void Register(Game game) => game.AddScene(BuildNumber, Build);

    /// <summary>The art is the same every time: made once per run, shared by every load of the scene.</summary>
    static readonly Lazy<PlaceholderArt> Art = new(() => new PlaceholderArt());

    public static void Build(Scene scene)
    {
        var art = Art.Value;
        scene.Create("niveles").Add(new niveles());
        var ads = scene.Create("GDPR");

        var (rig, camera) = CameraRig.Build(scene);
        var trapo = scene.Create("trapo");
        trapo.Position = CameraRig.HomePosition;
        trapo.Rotation = CameraRig.HomeRotation;
        var basePos = scene.Create("base_pos");

        var c = camera.Add(new principal());
        TableAndTiles.Table(scene, art.tile[0], TableLook());
        c.juego = scene.Create("juego");
        c.trapo = trapo;
        c.zoomt = trapo;
        c.base_pos = basePos;
        c.cam_puertas = rig;
        c.GDPR = ads;

        c.tile = TableAndTiles.FaceTemplates(scene, art.tile, art.mate1);
        c.text_tiles = art.text_tiles;
        c.mate1 = art.mate1;
        c.mate2 = art.mate2;
        c.mate3 = art.mate3;
        c.f = new int[LayoutGrid.Cells];
        c.w = new int[145];
        c.fichas = new SceneObject[144];
        c.tiles = new int[76];
        c.hints = new SceneObject?[2];
        c.f_click = new SceneObject?[2];
        c.undoh = new int[144];
        c.undof = new int[144];

        c.estrellitas = EffectObjects.Sparkle(scene);
        c.explosion1 = EffectObjects.Burst(scene, "explosion1");
        c.explosion2 = EffectObjects.Burst(scene, "explosion2");
        c.fx1 = EffectObjects.Flash(scene, "fx1", art.tile[0], FlashLook());
        c.fx2 = EffectObjects.Flash(scene, "fx2", art.tile[0], FlashLook());
        c.fxcongratulation = EffectObjects.Celebration(scene);
        (c.rayos, c.punto_rayos) = EffectObjects.Rays(scene);
        c.fxhome = EffectObjects.HomeGlow(scene);

        c.click = art.click;
        c.click2 = art.click2;
        c.tlin = art.tlin;
        c.win = art.win;
        c.lamusica = scene.Create("lamusica");
        c.lamusica.Add(new AudioSource { Clip = art.music, Loop = true, Volume = 0.5f });

        c.mate_tazo = new Material("mate_tazo");
        c.col1 = [new Colour(214, 160, 60)];
        c.col2 = [new Colour(120, 70, 20)];
        c.tazo = LevelIndicator.Build(scene, art.tile[0], c.mate_tazo);

        var ui = GameCanvas.Build(scene, c);
        c.canva = ui.Canvas;
        c.info = ui.Header;
        c.logo = ui.Logo;
        c.bot_play = ui.PlayControls;
        c.opc = ui.OptionRows;

        camera.Add(new DesktopControls());
    }

    static Material[] TableLook() =>
        [new Material("tapete", colour: new Colour(34, 92, 64)), new Material("tapete_borde", colour: new Colour(28, 70, 50))];

    static Material[] FlashLook() =>
        [new Material("destello", colour: new Colour(255, 255, 220, 140)), new Material("destello", colour: new Colour(255, 255, 220, 140))];
}
