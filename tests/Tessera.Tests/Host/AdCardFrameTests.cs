/*
 * Draws the house ad card in a real window and judges it by pixels. Three frames are captured in
 * order: the splash before any step, the card once shown, and the card 200 steps later. Boxes from
 * the canvas layout then say where in those pictures to measure brightness. Without a display the
 * test returns before checking anything.
 */
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

[Collection(WindowCollection.Name)]
public class AdCardFrameTests
{
    [Fact]
    public void The_house_card_covers_the_splash_and_its_close_control_comes_on_when_it_can_be_used()
    {
        if (!Display.Require()) return;
        // the game of `tessera scene-test ad-card`
        var game = ScenePieces.AdCard();
        using var host = new DesktopHost(game, new HostOptions { Title = "Tessera tests", Sound = false });
        var splash = host.CaptureFrame();
        // Stops as soon as the card shows, so the next capture still has the close control
        // waiting; gives up after 120 steps (2 s).
        for (int i = 0; i < 120 && game.Current!.Find("ad_card")?.ShownInHierarchy != true; i++) host.StepFrame(1 / 60.0);
        var waiting = host.CaptureFrame();
        for (int i = 0; i < 200; i++) host.StepFrame(1 / 60.0);
        var ready = host.CaptureFrame();

        var scene = game.Current!;
        var canvas = scene.Find("ads_overlay")!.Require<Canvas>();
        float scale = canvas.ScaleFor(game.ScreenSize);
        // Scaling turns the canvas units of BoxOf into window pixels, which index the captured
        // frames.
        UiBox Box(string name) => canvas.BoxOf(scene.Find(name)!, game.ScreenSize).Scaled(scale);

        // the card's light face over the splash, where the splash is dark
        var title = Box("ad_title");
        var (x, y) = ((int)title.X + 6, (int)(title.Y + title.Height / 2));
        Assert.True(Luminance(splash[x, y]) < 90, $"splash at the card's edge {splash[x, y]}");
        Assert.True(Luminance(waiting[x, y]) > 220, $"card {waiting[x, y]}");

        // the close control is drawn faded on the light card while it waits, solid dark once it can be used
        double before = MeanLuminance(waiting, Box("ad_close")), after = MeanLuminance(ready, Box("ad_close"));
        Assert.True(after < before - 40, $"close control: {before:0} while waiting, {after:0} once ready");
        game.Log.Dispose();
    }

    static double Luminance(Colour c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    static double MeanLuminance(Picture frame, UiBox box)
    {
        double sum = 0;
        int count = 0;
        // Trims 4 pixels above and below and half the height at each end: a 100 by 40 box at the
        // origin is averaged over x 20 to 79, y 4 to 35. The box must be wider than tall, or count
        // stays 0 and the mean is NaN.
        for (int y = (int)box.Y + 4; y < box.Y + box.Height - 4; y++)
            for (int x = (int)(box.X + box.Height / 2); x < box.X + box.Width - box.Height / 2; x++)
            {
                sum += Luminance(frame[x, y]);
                count++;
            }
        return sum / count;
    }
}
