using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The game scene: the camera with the game controller, the table and the board root, the face templates,
/// the effects, the music, the level indicator, the camera rig, the canvas and the ads object, all handed to the
/// controller.
/// </summary>
public static class GameScene
{
    public const int BuildNumber = 2;

    /// <param name="developer">the developer's layout files to browse, with the developer bar and the editor; null for none and no bar</param>
    public static void Register(Game game, DeveloperTools? developer = null) => game.AddScene(BuildNumber, scene => Build(scene, developer));

    static void Build(Scene scene, DeveloperTools? developer)
    {
        var art = SceneArt.Instance;
        var tiles = art.Tiles;
        scene.Create("niveles").Add(new niveles());

        var (rig, camera) = CameraRig.Build(scene);
        var trapo = scene.Create("trapo");
        trapo.Position = CameraRig.HomePosition;
        trapo.Rotation = CameraRig.HomeRotation;
        var basePos = scene.Create("base_pos");

        var c = camera.Add(new principal());
        TableAndTiles.Table(scene, art.Table, c);
        c.juego = scene.Create("juego");
        c.trapo = trapo;
        c.zoomt = trapo;
        c.base_pos = basePos;
        c.cam_puertas = rig;

        c.tile = TableAndTiles.FaceTemplates(scene, tiles.tile, tiles.mate1);
        c.text_tiles = tiles.text_tiles;
        c.mate1 = tiles.mate1;
        c.mate2 = tiles.mate2;
        c.mate3 = tiles.mate3;
        c.f = new int[LayoutGrid.Cells];
        c.w = new int[principal.PoolSize + 1];
        c.fichas = new SceneObject[principal.PoolSize];
        c.tiles = new int[TileFaces.PoolSize];
        c.hints = new SceneObject?[2];
        c.f_click = new SceneObject?[2];
        c.undoh = new int[principal.PoolSize];
        c.undof = new int[principal.PoolSize];

        var effects = art.Effects;
        c.estrellitas = EffectObjects.Effect(scene, effects.estrellitas);
        c.explosion1 = EffectObjects.Burst(scene, effects.explosion1);
        c.explosion2 = EffectObjects.Burst(scene, effects.explosion2);
        c.fx1 = EffectObjects.Effect(scene, effects.fx1);
        c.fx2 = EffectObjects.Effect(scene, effects.fx2);
        c.fxcongratulation = EffectObjects.Celebration(scene, effects, camera);
        (c.rayos, c.punto_rayos) = EffectObjects.Rays(scene, effects.rayos);

        var sounds = art.Sounds;
        c.click = sounds.click;
        c.click2 = sounds.click2;
        c.tlin = sounds.tlin;
        c.win = sounds.win;
        c.lamusica = scene.Create("lamusica");
        c.lamusica.Add(new AudioSource { Clip = sounds.music, Loop = true, Volume = 0.5f });

        c.mate_tazo = art.Table.mate_tazo;
        c.col1 = art.Table.col1;
        c.col2 = art.Table.col2;
        c.tazo = LevelIndicator.Build(scene, camera, c, c.mate_tazo);

        var ui = GameCanvas.Build(scene, c, art.Ui, art.Logo, effects.Spark);
        c.fxhome = ui.Glow;
        c.canva = ui.Canvas;
        c.info = ui.Header;
        c.logo = ui.Logo;
        c.bot_play = ui.PlayControls;
        c.opc = ui.OptionRows;
        // the panes F6 visits: the play bar, and the developer's bar and editor panels
        List<SceneObject> panes = [ui.PlayBar];
        LayoutEditor? editor = null;
        if (developer != null)
        {
            c.files = developer.Files;
            editor = EditorScene.Build(scene, ui.Canvas, art.Ui, c, developer);
            panes.Add(DeveloperBar.Build(ui.Canvas, art.Ui, c, editor));
            panes.Add(editor.view.Panel);
            panes.Add(editor.view.PlayPanel);
        }

        // after the game's canvas, so that the consent error popup comes over it
        c.GDPR = AdsObject.Build(scene, arrancando: false, ensena_inter: true, ui.Canvas);

        camera.Add(new WindowShapeFraming
        {
            fieldOfView = CameraRig.FieldOfView, indicator = c.tazo, indicatorCanvasY = LevelIndicator.CanvasY,
            indicatorDepth = LevelIndicator.Depth, canvasReference = GameCanvas.Reference,
        });
        camera.Add(new DesktopControls());
        camera.Add(new LevelsKeys());
        var paneKeys = camera.Add(new PaneKeys { controller = c, panes = [.. panes] });
        var menu = scene.Find("ui_menu")!;
        var options = scene.Find("ui_opciones")!;
        // the panel whose controls take the keys when no prompt, ad or form is up
        var controls = camera.Add(new ControlFocus
        {
            // the home panel once it is in (its Continue or Play)
            Panel = () => c.enhome ? c.HomeChoice()?.Parent
                : principal.opciones ? options : principal.metido ? menu : paneKeys.Pane,
        });
        // the editor's own keys wait while the keys work a panel's controls
        if (editor != null) editor.controls = controls;
        FocusRing.Build(scene, c, controls);
        // after every other key of the game: see PauseAndHelpKeys
        camera.Add(new PauseAndHelpKeys { controller = c });
        camera.Add(new ShowsCelebration());
        c.Object.Add(new GlowsHintedPair { controller = c });
        c.Object.Add(new ShowsBlockers { controller = c });
        c.Object.Add(new ShowsReDeal { controller = c });
    }
}
