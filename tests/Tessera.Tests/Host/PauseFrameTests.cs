/*
 * Advances a headless game by simulated time until a board is in play, then opens a real host on
 * that same game and captures two frames, one in play and one after the pause. The first must be
 * colourful, so that an even colour in the second shows the board being covered and not a frame
 * that was blank all along.
 */
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>The pause as the real host draws it: nothing of the board shows through.</summary>
[Collection(WindowCollection.Name)]
public class PauseFrameTests
{
    [Fact]
    public void The_pause_hides_the_whole_board_in_the_frame()
    {
        if (!Display.Require()) return;
        var game = GameFactory.Build(new GameSetup(null, Headless: true, Seed: 1) { InitialSettings = new Dictionary<string, int> { ["musica"] = 0 } });
        var scene = game.LoadNow(GameScene.BuildNumber);
        void Run(double seconds)
        {
            // Rounding gives a whole number of steps: 1.5 s runs 90 and 5 s runs 300.
            for (int i = 0; i < (int)Math.Round(seconds * 60); i++) game.Step(1 / 60.0);
        }
        Run(1.5);
        var c = scene.FindBehaviour<principal>()!;
        c.goplay();
        Run(5);

        using var host = new DesktopHost(game, new HostOptions { Title = "Tessera tests", Sound = false });
        Assert.True(host.StepFrame(1 / 60.0));
        var playing = host.CaptureFrame();
        Assert.True(Spread(playing) > 40, "the board in play shows a range of colours");

        c.Pause();
        Assert.True(host.StepFrame(1 / 60.0));
        var paused = host.CaptureFrame();
        // the board's middle, where its tiles were: one calm colour only
        int w = paused.Width, h = paused.Height;
        // This reference pixel lies h / 4 below the middle, beyond the h / 5 band skipped in the
        // loop, so it is never taken from the words.
        var first = paused[w / 4, h * 3 / 4];
        for (int y = h / 10; y < h * 9 / 10; y += 7)
            for (int x = w / 10; x < w * 9 / 10; x += 7)
            {
                if (Math.Abs(y - h / 2) < h / 5 && Math.Abs(x - w / 2) < w / 4) continue; // the words and Resume
                var p = paused[x, y];
                Assert.True(Math.Abs(p.R - first.R) + Math.Abs(p.G - first.G) + Math.Abs(p.B - first.B) < 6, $"({x}, {y}) is {p}, not the pause's {first}");
            }
    }

    /// <summary>How far apart the darkest and brightest sampled pixels are.</summary>
    static int Spread(Picture frame)
    {
        // 765 is 3 × 255, the largest sum of three channels, so the first sample can only lower or
        // match it.
        int min = 765, max = 0;
        for (int y = 0; y < frame.Height; y += 9)
            for (int x = 0; x < frame.Width; x += 9)
            {
                var p = frame[x, y];
                int v = p.R + p.G + p.B;
                min = Math.Min(min, v);
                max = Math.Max(max, v);
            }
        return max - min;
    }
}
