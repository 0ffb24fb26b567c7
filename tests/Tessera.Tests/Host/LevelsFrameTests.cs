using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>The level selection screen as the real host draws it: finished levels read apart by shape as well as by colour.</summary>
[Collection(WindowCollection.Name)]
public class LevelsFrameTests
{
    static readonly int[] Finished = ScenePieces.FinishedLevels;

    [Fact]
    public void Finished_levels_show_green_with_a_bright_tick_badge_and_the_others_red_without()
    {
        if (!Display.Require()) return;
        // the game of `tessera scene-test levels`
        var game = ScenePieces.LevelSelection();
        var scene = game.Current!;
        var c = scene.FindBehaviour<principal>()!;

        using var host = new DesktopHost(game, new HostOptions { Title = "Tessera tests", Sound = false });
        Assert.True(host.StepFrame(1 / 60.0));
        var frame = host.CaptureFrame();
        var canvas = scene.Find("canva")!.Require<Canvas>();
        var screen = game.ScreenSize;
        float scale = canvas.ScaleFor(screen);

        for (int k = 0; k < 12; k++)
        {
            bool finished = Finished.Contains(12 + k);
            var box = canvas.BoxOf(c.n_levels[k], screen).Scaled(scale);
            float unit = box.Width / LevelButtonArt.Width;
            // the face away from the number in the middle and the badge in the corner
            var face = Mean(frame, box.X + 10 * unit, box.Y + 60 * unit, 30 * unit, 20 * unit);
            Assert.True(finished ? face.G > face.R + 40 : face.R > face.G + 40, $"button {k + 1}: face {face}");
            // the badge: a light disc with a tick, or only a faint ring; brightness alone tells them apart
            float bright = BrightShare(frame, box.X + 112 * unit, box.Y + 9 * unit, 28 * unit, 28 * unit);
            Assert.True(finished ? bright > 0.4f : bright < 0.15f, $"button {k + 1}: bright share of the badge {bright:F2}");
        }
    }

    static IEnumerable<Colour> Pixels(Picture frame, float x, float y, float width, float height)
    {
        for (int py = (int)y; py < (int)(y + height); py++)
            for (int px = (int)x; px < (int)(x + width); px++)
                yield return frame[px, py];
    }

    static (double R, double G, double B) Mean(Picture frame, float x, float y, float width, float height)
    {
        var pixels = Pixels(frame, x, y, width, height).ToList();
        return (pixels.Average(p => p.R), pixels.Average(p => p.G), pixels.Average(p => p.B));
    }

    static float BrightShare(Picture frame, float x, float y, float width, float height)
    {
        var pixels = Pixels(frame, x, y, width, height).ToList();
        return pixels.Count(p => 0.299f * p.R + 0.587f * p.G + 0.114f * p.B > 190) / (float)pixels.Count;
    }
}
