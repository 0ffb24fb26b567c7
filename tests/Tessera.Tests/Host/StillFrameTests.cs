using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// The game in its window in real time draws only what changed: nothing at rest, the canvas over the kept world
/// when only the canvas changed, the world for a click on a tile, a sequence come due or a resize. The host's
/// counters of drawn frames tell which was drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public class StillFrameTests
{
    const double Limit = 20;

    readonly Game game = GameFactory.Create(
        new GameSetup(DataDirectory: null, Headless: true, Seed: 3) { StartScene = GameScene.BuildNumber }, logEcho: null);
    DesktopHost host = null!;
    Tessera.Platform.Scene Scene => game.Current!;
    principal Controller => Scene.FindBehaviour<principal>()!;

    /// <summary>Moves its object when its timed sequence comes.</summary>
    sealed class MovesLater : Behaviour
    {
        public IEnumerator<Wait> MoveAfter(double seconds)
        {
            yield return Wait.For(seconds);
            Object.LocalPosition += Vector3.UnitX;
        }
    }

    [Fact]
    public void At_rest_nothing_is_drawn_and_a_canvas_change_draws_the_canvas_over_the_kept_world()
    {
        if (!Display.Require()) return;
        game.RethrowFailures = true;
        using (host = Open())
        {
            RunUntil(() => HomeIsUp() && game.Outlook.IsStill, "the home screen at rest");
            var drawn = Drawn();
            var seconds = Run(2);
            Assert.Equal(drawn, Drawn());
            // a still window sleeps: a few frames a second at most, not sixty
            Assert.True(seconds.Frames <= 2 / RealTimeClock.LongestStill + 2, $"{seconds.Frames} frames in 2 s at rest");

            // the pointer over Play and away again: the canvas, over the world as it was kept
            var play = Scene.Find(Home()!.Clip.Name == "ui_home" ? "bot_play" : "bot_play2")!;
            drawn = Drawn();
            MovePointer(CentreOf(play));
            RunUntil(() => Scene.HoveredControl != null, "Play under the pointer");
            MovePointer(new Vector2(8, 8));
            RunUntil(() => Scene.HoveredControl == null, "the pointer away from Play");
            Run(0.3);
            Assert.Equal(drawn.World, host.WorldFrames);
            Assert.InRange(host.CanvasFrames - drawn.Canvas, 2, 20);
            Assert.True(host.KeepsWorld);
            var kept = host.CaptureFrame(keptWorld: true);
            var whole = host.CaptureFrame();
            Assert.True(MeanDifference(kept, whole) < 1.5, $"the kept world differs from the world drawn anew by {MeanDifference(kept, whole):F2}");

            // frames at rest allocate nothing
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 4; i++) Assert.True(host.RealTimeFrame());
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            // a resize draws the world anew at the new size
            drawn = Drawn();
            Raylib.SetWindowSize(1024, 600);
            RunUntil(() => game.ScreenSize == new Vector2(1024, 600) && host.WorldFrames > drawn.World, "the world drawn at the new size");
        }
    }

    [Fact]
    public void In_play_a_click_on_a_tile_and_a_sequence_come_due_draw_the_world_in_their_frame()
    {
        if (!Display.Require() || !RealInput.Require()) return;
        game.RethrowFailures = true;
        using (host = Open())
        {
            var window = Raylib.GetWindowPosition();
            RunUntil(HomeIsUp, "the home screen");
            Controller.goplay();
            RunUntil(() => !Controller.animando && game.Outlook.IsStill && host.KeepsWorld, "the board at rest, its world kept");

            // at rest in play only the clock's second is drawn, on the canvas
            var drawn = Drawn();
            Run(2.2);
            Assert.Equal(drawn.World, host.WorldFrames);
            Assert.InRange(host.CanvasFrames - drawn.Canvas, 1, 3);

            // a sequence due in 0.6 s wakes the window then, not at its next look (every 0.25 s at the longest)
            var mover = Scene.Create("mover").Add(new MovesLater());
            // just after the clock's second has been drawn over the kept world: the next is a second away
            RunUntil(() => game.Outlook.Changed == Layers.Canvas && host.KeepsWorld, "the clock's next second");
            double start = Scene.Clock.Time;
            drawn = Drawn();
            mover.StartSequence(mover.MoveAfter(0.6));
            RunUntil(() => host.WorldFrames > drawn.World, "the world drawn for the sequence");
            Assert.InRange(Scene.Clock.Time - start, 0.6, 0.7);

            // a click on a free tile is taken and drawn in the frame after the still spell that it ends
            var tile = FreeTileUnderThePointer();
            RunUntil(() => game.Outlook.IsStill, "at rest before the click");
            drawn = Drawn();
            var click = RealInput.Send($"mousemove {RealInput.At(window + TopOf(tile))} click 1");
            RunUntil(() => Controller.f_click[0] == tile, "the tile picked");
            Assert.Equal(drawn.World + 1, host.WorldFrames);
            Assert.True(click.WaitForExit(5000) && click.ExitCode == 0, "xdotool failed");
        }
    }

    DesktopHost Open() => new(game, new HostOptions { Title = "Tessera still frames", Sound = false, Size = new WindowSize(1280, 720) });

    bool HomeIsUp() => Home() != null;

    /// <summary>The home panel that has slid in (the first run's or the later runs'), or null.</summary>
    ClipState? Home() => Scene.Find("canva")!.Require<AnimationPlayer>().Clips
        .FirstOrDefault(c => c.Clip.Name.StartsWith("ui_home") && c.Time >= c.Clip.Length && !c.Playing);

    (long World, long Canvas) Drawn() => (host.WorldFrames, host.CanvasFrames);

    /// <summary>Runs real-time frames for a while; how many ran.</summary>
    (int Frames, double Seconds) Run(double seconds)
    {
        var watch = Stopwatch.StartNew();
        int frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Assert.True(host.RealTimeFrame(), "the run ended");
            frames++;
        }
        return (frames, watch.Elapsed.TotalSeconds);
    }

    void RunUntil(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(host.RealTimeFrame(), $"the run ended before {what}");
            Assert.True(watch.Elapsed.TotalSeconds < Limit, $"not within {Limit} s: {what}");
        }
    }

    static void MovePointer(Vector2 to) => Raylib.SetMousePosition((int)to.X, (int)to.Y);

    Vector2 CentreOf(SceneObject control)
    {
        var canvas = Scene.Find("canva")!.Require<Canvas>();
        var box = canvas.BoxOf(control, game.ScreenSize).Scaled(canvas.ScaleFor(game.ScreenSize));
        return new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
    }

    /// <summary>A free tile whose top a click reaches, away from every control.</summary>
    SceneObject FreeTileUnderThePointer()
    {
        var c = Controller;
        return Enumerable.Range(0, c.ntiles).Select(t => c.fichas[t])
            .First(t => t.Shown && t.Require<mitile>().clicable && Scene.ObjectAt(TopOf(t)) == t
                && Scene.Canvases.All(k => !k.Object.ShownInHierarchy || k.HitTest(TopOf(t), game.ScreenSize) == null));
    }

    Vector2 TopOf(SceneObject tile) =>
        Scene.MainCamera!.WorldToScreenPoint(tile.TransformPoint(new Vector3(0, 0.5f, 0)), game.ScreenSize.X, game.ScreenSize.Y)!.Value;

    /// <summary>The mean difference of two frames over every channel of every pixel, 0 … 255.</summary>
    static double MeanDifference(Picture a, Picture b)
    {
        long sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                Colour p = a[x, y], q = b[x, y];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        return sum / (3.0 * a.Width * a.Height);
    }
}
