/*
 * Drives a real DesktopHost window through one scenario whose steps build on each other, so their
 * order matters. The constructor builds the game around a temporary layouts folder; the test then
 * opens the host, reads the window's position and creates the RealTimeRun, and the click helpers
 * depend on all three. A helper turns a control or grid cell into a window point, adds the
 * window's position, sends the click through RealInput and has run.Input wait for a condition on
 * the game's state.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// The layout editor used in its window by real X input events: a small symmetric layout drawn by clicks, its
/// deal check seen to say "deals", the drawing played to the end by clicks on its tiles, Back to the drawing,
/// Save, and the layout browser stepping to the saved file. Each step waits for the game's state, with a limit.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EditorWindowTests : IDisposable
{
    const double Limit = 30;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when GameSetup
    /// takes its path. It starts empty, and the test relies on that when it expects the first save
    /// to be layout-001.txt.
    /// </summary>
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessera-editor-window-");
    readonly Game game;
    Tessera.Platform.Scene Scene => game.Current!;
    principal Controller => Scene.FindBehaviour<principal>()!;
    LayoutEditor Editor => Controller.editor!;
    /// <summary>
    /// The test assigns host, run and window; until then they are unset, so no helper may be called
    /// earlier.
    /// </summary>
    DesktopHost host = null!;
    RealTimeRun run = null!;
    /// <summary>
    /// Added to window coordinates to get screen coordinates for the pointer. It is read once, so
    /// the window must stay where it opened.
    /// </summary>
    Vector2 window;

    public EditorWindowTests()
    {
        game = GameFactory.Create(new GameSetup(DataDirectory: null, Headless: true, Seed: 5)
        {
            StartScene = GameScene.BuildNumber, LayoutsFolder = folder.FullName, OpenEditor = true,
            InitialSettings = new Dictionary<string, int> { ["primera"] = 1, ["current_level"] = 0 },
        }, logEcho: null);
        game.RethrowFailures = true;
    }

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_symmetric_layout_is_drawn_played_and_saved_by_clicks()
    {
        if (!Display.Require() || !RealInput.Require()) return;
        using var log = game.Log;
        using (host = new DesktopHost(game, new HostOptions { Title = "Tessera editor", Sound = false }))
        {
            window = Raylib.GetWindowPosition();
            run = new RealTimeRun(host, game, Limit);
            run.Until(() => Editor.open && CameraStill(), "the editor open and the camera at rest");

            ClickControl("bot_editor_mirror_lr", () => Editor.symmetry == Symmetry.LeftRight);
            // With left-right symmetry on, columns that add up to 32 are drawn together: a click
            // at 10 also makes 22, 12 makes 20, and 11 on the upper layer makes 21. Hence the
            // counts 2, 4 and 6.
            ClickCell(8, 10, 2);
            ClickCell(8, 12, 4);
            ClickControl("bot_editor_layer_up", () => Editor.layer == 1);
            ClickCell(8, 11, 6);
            var drawn = Layouts.Of((0, 8, 10), (0, 8, 12), (0, 8, 20), (0, 8, 22), (1, 8, 11), (1, 8, 21));
            Assert.Equal(drawn, Editor.Layout);
            run.Until(() => Text("editor_deal").StartsWith("deals"), "the deal check says the drawing deals");

            ClickControl("bot_editor_play", () => Editor.playing && Controller.ntiles == 6);
            run.Until(() => !Controller.entra && CameraStill(), "the drawn board settled");
            var order = Controller.DealOrder.ToArray();
            for (int k = 0; k < order.Length; k += 2)
            {
                // DealOrder is read two entries at a time, each two being a pair to take off. An
                // entry indexes f, whose value is one-based, so 1 is subtracted to index fichas.
                var (a, b) = (Controller.fichas[Controller.f[order[k]] - 1], Controller.fichas[Controller.f[order[k + 1]] - 1]);
                run.Input(RealInput.Send($"mousemove {RealInput.At(window + run.TopOf(a))} click 1"), () => Controller.f_click[0] == a, "the first tile of a pair picked");
                run.Input(RealInput.Send($"mousemove {RealInput.At(window + run.TopOf(b))} click 1"), () => !a.Shown && !b.Shown, "the pair taken off");
            }
            run.Until(() => Text("editor_play_text").StartsWith("Cleared"), "the drawing cleared");
            ClickControl("bot_editor_back", () => !Editor.playing && principal.editing);
            Assert.Equal(drawn, Editor.Layout);

            var saved = Path.Combine(folder.FullName, "layout-001.txt");
            ClickControl("bot_editor_save", () => File.Exists(saved));
            // The layout string is the third line of the saved file, index 2 after the split.
            Assert.Equal(drawn, File.ReadAllText(saved).Split('\n')[2]);
            ClickControl("bot_editor_close", () => !Editor.open);
            ClickControl("bot_siguiente_file", () => Controller.s == drawn && Controller.ntiles == 6);
        }
    }

    /// <summary>
    /// Runs a frame of its own and compares the camera's position before and after it, so each call
    /// moves the game on. Clicks aimed by projection need this first, as a moving camera would
    /// shift the target.
    /// </summary>
    bool CameraStill()
    {
        var camera = Scene.Find("Main Camera")!;
        var before = camera.Position;
        host.RealTimeFrame();
        return Vector3.Distance(before, camera.Position) < 0.01f;
    }

    string Text(string label) => Scene.Find(label)!.Require<UiText>().Text;

    void ClickControl(string name, Func<bool> done)
    {
        var centre = run.CentreOf(Scene.Find(name)!);
        run.Input(RealInput.Send($"mousemove {RealInput.At(window + centre)} sleep 0.05 click 1"), done, $"a click on {name}");
    }

    /// <summary>Clicks the middle of the tile anchored at (row, column) of the editor's layer; waits for the count of tiles.</summary>
    void ClickCell(int row, int column, int tiles)
    {
        // GridPosition takes the column first, while this method takes the row first. LayerBase
        // raises the point to the height of the layer being edited.
        var world = Controller.juego.Position + principal.GridPosition(column, row) + new Vector3(0, principal.LayerBase(Editor.layer), 0);
        var at = Scene.MainCamera!.WorldToScreenPoint(world, game.ScreenSize.X, game.ScreenSize.Y)!.Value;
        run.Input(RealInput.Send($"mousemove {RealInput.At(window + at)} sleep 0.05 click 1"), () => Editor.Layout.Count(c => c == '1') == tiles,
            $"a click on row {row}, column {column} making {tiles} tiles");
    }
}
