using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// The window at 100 % and at 200 % (Xft.dpi 192): the game sees the same logical screen and reports the
/// window's density, the frame has the framebuffer's pixels, text is drawn at that resolution (as tall again in
/// pixels, its edges as sharp), and a real click lands on the control under the pointer. With TESSERA_SHOTS=DIR
/// the home screen and the pause and help panels at each scale are saved there.
/// </summary>
[Collection(WindowCollection.Name)]
public class ContentScaleFrameTests
{
    readonly record struct TextLook(int InkRows, double Sharpness);

    [Fact]
    public void Text_is_drawn_at_the_framebuffer_resolution_and_clicks_land_at_100_and_200_percent()
    {
        if (!Display.Require() || !RealInput.Require()) return;
        if (AtScale(1) is not TextLook single || AtScale(2) is not TextLook twice) return;
        Assert.InRange(twice.InkRows, single.InkRows * 1.8, single.InkRows * 2.2);
    }

    /// <summary>The home screen's text as drawn at that scale, after checking the window and a click there; null where the test cannot set the scale.</summary>
    static TextLook? AtScale(float scale)
    {
        var game = GameFactory.Create(new GameSetup(DataDirectory: null, Headless: true, Seed: 3)
        {
            StartScene = GameScene.BuildNumber, InitialSettings = new Dictionary<string, int> { ["musica"] = 0 },
        }, logEcho: null);
        DesktopHost host = null!;
        if (!ContentScale.At(scale, () => host = new DesktopHost(game, new HostOptions { Title = "Tessera scale", Sound = false, Size = WindowSize.Reference })))
            return null;
        using var log = game.Log;
        using (host)
        {
            Assert.Equal(new Vector2(1280, 720), game.ScreenSize);
            Assert.Equal(96 * scale, game.ScreenDpi, 3);
            var scene = game.Current!;
            var window = Raylib.GetWindowPosition();
            var c = scene.FindBehaviour<principal>()!;
            for (int i = 0; i < 600 && c.HomeChoice() == null; i++) host.StepFrame(1 / 60.0);
            var play = c.HomeChoice()!;
            var frame = host.CaptureFrame();
            Assert.Equal((1280 * scale, 720 * scale), (frame.Width, frame.Height));
            Save(frame, $"scale{scale}-home");

            // the level's line at the top of the home panel, bright letters on the dark panel
            var words = play.Parent!.FindChild($"{play.Parent.Name}_level")!;
            var look = Measure(frame, Box(words, game), scale);
            Assert.True(look.Sharpness > 0.55, $"at {scale}×: text edges {look.Sharpness:0.00} of the contrast in one pixel");

            // a real click at the middle of Play, in the framebuffer's pixels
            var box = Box(play, game);
            var centre = window + new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2) * scale;
            var click = RealInput.Send($"mousemove {RealInput.At(centre)} sleep 0.2 mousedown 1 sleep 0.05 mouseup 1");
            var watch = Stopwatch.StartNew();
            while (c.enhome && watch.Elapsed.TotalSeconds < 20) host.RealTimeFrame();
            click.WaitForExit();
            Assert.False(c.enhome, $"a click at {centre} (Play at {box} logical) did not press Play");

            for (int i = 0; i < 300 && c.animando; i++) host.StepFrame(1 / 60.0);
            c.Pause();
            host.StepFrame(1 / 60.0);
            Save(host.CaptureFrame(), $"scale{scale}-pause");
            c.Resume();
            c.ShowHelp();
            for (int i = 0; i < 20; i++) host.StepFrame(1 / 60.0);
            Save(host.CaptureFrame(), $"scale{scale}-help");
            return look;
        }
    }

    /// <summary>The element's box in the window's logical pixels.</summary>
    static UiBox Box(SceneObject element, Game game)
    {
        Canvas? canvas = null;
        for (var o = element; o != null && canvas == null; o = o.Parent) canvas = o.Get<Canvas>();
        return canvas!.BoxOf(element, game.ScreenSize).Scaled(canvas.ScaleFor(game.ScreenSize));
    }

    /// <summary>
    /// How many pixel rows of the box hold ink (text brighter than halfway between the panel and the letters), and
    /// the sharpness of the letters' edges: the largest step between two neighbouring pixels of a row, over the
    /// contrast of the box. Letters rasterised at the framebuffer's resolution step most of the way in one pixel;
    /// letters drawn smaller and stretched take two or more.
    /// </summary>
    static TextLook Measure(Picture frame, UiBox logical, float scale)
    {
        var box = logical.Scaled(scale);
        int x0 = (int)box.X, y0 = (int)box.Y, x1 = (int)(box.X + box.Width), y1 = (int)(box.Y + box.Height);
        double min = double.MaxValue, max = double.MinValue;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                double l = Luminance(frame[x, y]);
                min = Math.Min(min, l);
                max = Math.Max(max, l);
            }
        double half = (min + max) / 2, step = 0;
        int inkRows = 0;
        for (int y = y0; y < y1; y++)
        {
            bool ink = false;
            for (int x = x0; x < x1; x++)
            {
                double l = Luminance(frame[x, y]);
                ink |= l > half;
                if (x > x0) step = Math.Max(step, Math.Abs(l - Luminance(frame[x - 1, y])));
            }
            if (ink) inkRows++;
        }
        return new TextLook(inkRows, step / (max - min));
    }

    static double Luminance(Colour c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    static void Save(Picture frame, string name)
    {
        var folder = Environment.GetEnvironmentVariable("TESSERA_SHOTS");
        if (!string.IsNullOrEmpty(folder)) PngFile.Save(frame, Path.Combine(folder, name + ".png"));
    }
}
