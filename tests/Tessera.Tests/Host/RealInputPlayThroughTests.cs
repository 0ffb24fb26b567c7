using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// The game played in its window by real X input events, in real time: Play under the pointer and held down as
/// the scene's input sees it (and drawn so), let go elsewhere without a click, then pressed by a 2 ms click; a
/// pair by clicking its two tiles (one held for a second), Ctrl+Z as a quick chord, an orbit by a slow drag on
/// the table, a zoom by the wheel, Escape to quit. Each step waits for the game's state, with a time limit, rather than for a fixed time.
/// </summary>
[Collection(WindowCollection.Name)]
public class RealInputPlayThroughTests
{
    const double Limit = 20;

    readonly Game game;
    Tessera.Platform.Scene Scene => game.Current!;
    principal Controller => Scene.Find("Main Camera")!.Require<principal>();
    DesktopHost host = null!;
    RealTimeRun run = null!;
    Vector2 window;

    public RealInputPlayThroughTests()
    {
        game = GameFactory.Create(new GameSetup(DataDirectory: null, Headless: true, Seed: 3) { StartScene = GameScene.BuildNumber }, logEcho: null);
        game.RethrowFailures = true;
    }

    [Fact]
    public void A_game_is_played_by_real_input_events()
    {
        if (!Display.Require() || !RealInput.Require()) return;
        using var log = game.Log;
        using (host = new DesktopHost(game, new HostOptions { Title = "Tessera real input", Sound = false }))
        {
            window = Raylib.GetWindowPosition();
            run = new RealTimeRun(host, game, Limit);
            PressPlayWithATwoMillisecondClick();
            TakeAPairByClickingItsTiles();
            UndoWithAQuickChord();
            OrbitByASlowDragOnTheTable();
            ZoomWithTheWheel();
            QuitWithEscape();
        }
    }

    void PressPlayWithATwoMillisecondClick()
    {
        var canvas = Scene.Find("canva")!;
        var panels = canvas.Require<AnimationPlayer>();
        SceneObject? play = null;
        // away from Play first, so its plain look can be seen
        run.Input(RealInput.Send($"mousemove {RealInput.At(window + new Vector2(4, 4))}"), () => true, "the pointer in a corner");
        run.Until(() => (play = ShownPlay(panels)) != null, "the home panel with Play slid in");
        var button = play!.Require<UiButton>();
        var centre = run.CentreOf(play);
        var plain = MeanColour(host.CaptureFrame(), play);
        for (int i = 0; i < 10; i++) host.RealTimeFrame();
        Assert.True(Vector3.Distance(plain, MeanColour(host.CaptureFrame(), play)) < 0.5, "Play's look changes by itself");

        run.Input(RealInput.Send($"mousemove {RealInput.At(window + centre)}"), () => Scene.HoveredControl == button, "Play under the pointer");
        // held down, Play is drawn pressed; let go away from it, it is no click
        run.Input(RealInput.Send("mousedown 1"), () => Scene.PressedControl == button, "Play held down");
        var pressed = MeanColour(host.CaptureFrame(), play);
        Assert.True(Vector3.Distance(plain, pressed) > 1, $"Play looks the same held down: {plain} and {pressed}");
        run.Input(RealInput.Send($"mousemove {RealInput.At(window + new Vector2(4, 4))} mouseup 1"), () => !Scene.PointerHeld, "the button up away from Play");
        Assert.True(Controller.enhome, "a press on Play let go elsewhere started the game");

        run.Input(RealInput.Send($"mousemove {RealInput.At(window + centre)}"), () => Scene.HoveredControl == button, "Play under the pointer again");
        run.Input(RealInput.Send("mousedown 1 sleep 0.002 mouseup 1"), () => !Controller.enhome && Controller.ntiles > 0,
            "a 2 ms click on Play starts the game");
        run.Until(() => !Controller.animando, "the intro camera done");
    }

    /// <summary>The Play control of the home panel that is in, once its clip has run to the end.</summary>
    SceneObject? ShownPlay(AnimationPlayer panels)
    {
        foreach (var (clip, control) in new[] { ("ui_home", "bot_play"), ("ui_home2", "bot_play2") })
        {
            var state = panels[clip];
            var o = Scene.Find(control)!;
            if (state.Time >= state.Clip.Length && !state.Playing && o.ShownInHierarchy) return o;
        }
        return null;
    }

    void TakeAPairByClickingItsTiles()
    {
        var (first, second) = FreePairUnderThePointer();
        var firstTile = Controller.fichas[first];
        var secondTile = Controller.fichas[second];
        int tiles = Controller.ntiles;

        // held for a whole second: the tile is picked when the button goes down, not when it comes up
        var hold = RealInput.Send($"mousemove {RealInput.At(window + run.TopOf(firstTile))} mousedown 1 sleep 1 mouseup 1");
        run.Until(() => Controller.f_click[0] == firstTile, "the first tile picked");
        Assert.False(hold.HasExited, "the tile was picked only after the button came up");
        run.Input(hold, () => !Scene.PointerHeld, "the button up again");
        Assert.Equal(1, principal.num_clicks);

        run.Input(RealInput.Send($"mousemove {RealInput.At(window + run.TopOf(secondTile))} click 1"),
            () => !firstTile.Shown && !secondTile.Shown, "the pair taken off the board");
        Assert.Equal(tiles - 2, Controller.ntiles);
    }

    /// <summary>Control and Z go down and up within a millisecond or so: the game still sees them together.</summary>
    void UndoWithAQuickChord()
    {
        int tiles = Controller.ntiles;
        run.Input(RealInput.Send("key ctrl+z"), () => Controller.ntiles == tiles + 2, "Ctrl+Z puts the pair back");
    }

    /// <summary>Two free tiles with the same face, each of which a click on the middle of its top would reach.</summary>
    (int, int) FreePairUnderThePointer()
    {
        var c = Controller;
        var reachable = Enumerable.Range(0, c.ntiles)
            .Where(t => c.fichas[t].Shown && c.fichas[t].Require<mitile>().clicable)
            .Where(t => Scene.ObjectAt(run.TopOf(c.fichas[t])) == c.fichas[t] && NoControlAt(run.TopOf(c.fichas[t])))
            .ToList();
        foreach (var a in reachable)
            foreach (var b in reachable)
                if (a < b && c.fichas[a].Require<mitile>().num == c.fichas[b].Require<mitile>().num) return (a, b);
        throw new InvalidOperationException("no free pair can be clicked on this board");
    }

    void OrbitByASlowDragOnTheTable()
    {
        var camera = Scene.Find("Main Camera")!;
        var rest = camera.Forward;
        var start = TablePoint();
        var path = string.Join(" ", Enumerable.Range(1, 20).Select(i => $"mousemove {RealInput.At(window + start + new Vector2(12 * i, 0))} sleep 0.03"));
        var drag = RealInput.Send($"mousemove {RealInput.At(window + start)} mousedown 1 sleep 0.05 {path} sleep 0.2 mouseup 1");
        run.Until(() => principal.puedo_rotar && Degrees(rest, camera.Forward) > 15, "the camera orbiting while the drag goes on");
        run.Input(drag, () => !principal.puedo_rotar, "the orbit over when the button comes up");
        run.Until(() => Degrees(rest, camera.Forward) < 1, "the camera back at rest");
    }

    /// <summary>A window point where the table itself, and nothing on or over it, takes a press.</summary>
    Vector2 TablePoint()
    {
        var screen = game.ScreenSize;
        for (float y = screen.Y * 0.95f; y > screen.Y * 0.3f; y -= 12)
            for (float x = screen.X * 0.2f; x < screen.X * 0.5f; x += 12)
            {
                var p = new Vector2(x, y);
                if (NoControlAt(p) && Scene.ObjectAt(p)?.Get<mesa>() != null) return p;
            }
        throw new InvalidOperationException("no bare table to drag on");
    }

    void ZoomWithTheWheel()
    {
        Assert.Equal(0, Controller.zoom);
        // wheel buttons of X: 4 turns away from the player, 5 towards
        run.Input(RealInput.Send("click 4"), () => Controller.zoom == 10, "one step closer by the wheel");
        run.Input(RealInput.Send("click 5 sleep 0.05 click 5"), () => Controller.zoom == -10, "two steps back by the wheel");
    }

    void QuitWithEscape()
    {
        var key = RealInput.Send("key Escape");
        var watch = Stopwatch.StartNew();
        while (host.RealTimeFrame())
            Assert.True(watch.Elapsed.TotalSeconds < Limit, "Escape did not end the run");
        Assert.True(game.QuitRequested);
        Assert.True(key.WaitForExit(5000) && key.ExitCode == 0, "xdotool failed");
    }

    bool NoControlAt(Vector2 p)
    {
        foreach (var canvas in Scene.Canvases)
            if (canvas.Object.ShownInHierarchy && canvas.HitTest(p, game.ScreenSize) != null) return false;
        return true;
    }

    /// <summary>The mean colour over a control's box.</summary>
    Vector3 MeanColour(Picture frame, SceneObject control)
    {
        var box = run.BoxOf(control);
        var sum = Vector3.Zero;
        int n = 0;
        for (int y = (int)box.Y; y < box.Y + box.Height; y++)
            for (int x = (int)box.X; x < box.X + box.Width; x++)
            {
                var c = frame[x, y];
                sum += new Vector3(c.R, c.G, c.B);
                n++;
            }
        return sum / n;
    }

    static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1, 1)) * 180 / MathF.PI;
}
