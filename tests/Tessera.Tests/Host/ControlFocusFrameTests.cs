using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// The keyboard's focus ring as the real host draws it, on every panel the keys reach: a band of its cyan all
/// round the focused control, and none of it anywhere else. With TESSERA_SHOTS=DIR each panel is saved there.
/// </summary>
[Collection(WindowCollection.Name)]
public class ControlFocusFrameTests
{
    /// <summary>The ring's glow: a bright cyan that no panel, button or ad card of the game comes near.</summary>
    static bool Glows(Colour c) => c.R < 150 && c.G > 190 && c.B > 200;

    sealed class Window(Game game, DesktopHost host)
    {
        public Scene Scene => game.Current!;

        public void Run(double seconds)
        {
            for (int i = 0, n = Math.Max(1, (int)Math.Round(seconds * 60)); i < n; i++) Assert.True(host.StepFrame(1 / 60.0));
        }

        /// <summary>The keys one after the other.</summary>
        public void Keys(params Key[] keys)
        {
            foreach (var k in keys) Key(k);
        }

        /// <summary>The keys held together for a frame, then let go.</summary>
        public void Key(params Key[] chord)
        {
            foreach (var k in chord) game.Input.KeyDown(k);
            Run(0);
            foreach (var k in chord) game.Input.KeyUp(k);
            Run(0);
        }

        /// <summary>The ring is drawn round the focused control, which is the one named, and nowhere else.</summary>
        public void RingOn(string control, string shot)
        {
            var focused = Scene.Game.Current!.FindBehaviour<ControlFocus>()!.Focused;
            Assert.Equal(control, focused?.Object.Name);
            Assert.Same(focused, Scene.FocusRing);
            var frame = host.CaptureFrame();
            var folder = Environment.GetEnvironmentVariable("TESSERA_SHOTS");
            if (!string.IsNullOrEmpty(folder)) PngFile.Save(frame, Path.Combine(folder, "focus-" + shot + ".png"));

            Canvas? canvas = null;
            for (var o = focused!.Object.Parent; o != null && canvas == null; o = o.Parent) canvas = o.Get<Canvas>();
            var screen = game.ScreenSize;
            var box = canvas!.BoxOf(focused.Object, screen).Scaled(canvas.ScaleFor(screen));
            // the ring lies within a few pixels outside the control's box, on all four sides
            float reach = 16 * MathF.Max(1, canvas.ScaleFor(screen));
            int top = 0, bottom = 0, left = 0, right = 0, elsewhere = 0;
            for (int y = 0; y < frame.Height; y++)
                for (int x = 0; x < frame.Width; x++)
                {
                    if (!Glows(frame[x, y])) continue;
                    bool near = x > box.X - reach && x < box.X + box.Width + reach && y > box.Y - reach && y < box.Y + box.Height + reach;
                    if (!near) elsewhere++;
                    else if (y < box.Y) top++;
                    else if (y > box.Y + box.Height) bottom++;
                    else if (x < box.X) left++;
                    else if (x > box.X + box.Width) right++;
                }
            Assert.True(top > box.Width && bottom > box.Width && left > box.Height / 2 && right > box.Height / 2 && elsewhere == 0,
                $"{shot}: ring pixels above {top}, below {bottom}, left {left}, right {right}, elsewhere {elsewhere} round {box}");
        }
    }

    static Game Game(OfflineAdSettings? ads = null) =>
        GameFactory.Build(new GameSetup(null, Headless: true, Seed: 1) { InitialSettings = new Dictionary<string, int> { ["musica"] = 0 }, Ads = ads });

    [Fact]
    public void The_ring_shows_round_the_focused_control_on_every_panel_of_the_game()
    {
        if (!Display.Require()) return;
        var game = Game();
        game.LoadNow(GameScene.BuildNumber);
        using var host = new DesktopHost(game, new HostOptions { Title = "Tessera tests", Sound = false });
        var w = new Window(game, host);
        var c = w.Scene.FindBehaviour<principal>()!;
        // each step brings a panel up, by keys where it can; then the ring is looked for round its main action
        (Action Step, string Ring, string Shot)[] walk =
        [
            (() => w.Run(1.5), "bot_play2", "home"),
            (() => { w.Keys(Key.Enter); w.Run(5); w.Keys(Key.F6); }, "bot_undo", "play-bar"),
            (() => { w.Key(Key.Shift, Key.Tab); w.Keys(Key.Enter); w.Run(0.3); }, "bot_seguir", "menu"),
            (() => { w.Keys(Key.Down, Key.Enter); w.Run(0.3); }, "opc0", "options"),
            (() => { w.Key(Key.Shift, Key.Tab); w.Keys(Key.Enter); w.Run(1.3); }, "bot_opciones", "menu-again"),
            (() => { w.Keys(Key.Up, Key.Enter); w.Run(0.7); w.Keys(Key.Left, Key.Left, Key.Enter); w.Run(0.3); }, "bot_level1", "levels"),
            (() => { c.golevels(); w.Run(0.7); w.Keys(Key.F1); w.Run(0.3); }, "bot_cerrar_help", "help"),
            (() => { w.Keys(Key.Enter); w.Run(0.7); w.Keys(Key.P); }, "bot_resume", "pause"),
            (() => { w.Keys(Key.Enter); c.anima_entra(ClipNames.ui_rate); w.Run(0.3); }, "bot_si_rate", "rate-prompt"),
            // a new board, and its interstitial
            (() => { c.ratelater(); w.Run(0.7); c.current_level = 1; c.armado(); w.Run(0.1); }, "ad_close", "ad-card-waiting"),
            (() => w.Run(3), "ad_close", "ad-card"),
            (() => { w.Keys(Key.Enter); w.Scene.FindBehaviour<AdsStartupController>()!.OpenAdInspector(); w.Run(0.1); }, "inspector_close", "ad-inspector"),
        ];
        foreach (var (step, ring, shot) in walk)
        {
            step();
            w.RingOn(ring, shot);
        }
        game.Log.Dispose();
    }

    [Fact]
    public void The_ring_shows_on_the_consent_and_privacy_forms_and_the_layout_browser()
    {
        if (!Display.Require()) return;
        var folder = Directory.CreateTempSubdirectory("tessera-ring-");
        try
        {
            var game = GameFactory.Build(new GameSetup(null, Headless: true, Seed: 1)
            {
                InitialSettings = new Dictionary<string, int> { ["musica"] = 0 },
                Ads = new OfflineAdSettings { Region = DebugGeography.EEA }, LayoutsFolder = folder.FullName,
            });
            game.LoadNow(StartupScene.BuildNumber);
            using var host = new DesktopHost(game, new HostOptions { Title = "Tessera tests", Sound = false });
            var w = new Window(game, host);
            w.Run(0.5);
            w.RingOn("consent_later", "consent-form");
            w.Key(Key.Up);
            w.RingOn("consent_reject", "consent-form-refuse");
            w.Key(Key.Up);
            w.Key(Key.Enter);
            for (int i = 0; i < 400 && !(game.Current!.BuildNumber == GameScene.BuildNumber && w.Scene.FindBehaviour<principal>()!.HomeChoice() != null); i++) w.Run(0);
            w.Scene.FindBehaviour<AdsStartupController>()!.OpenPrivacyOptions();
            w.Run(0.1);
            w.RingOn("privacy_close", "privacy-form");
            w.Key(Key.Enter);
            w.Scene.FindBehaviour<principal>()!.goplay();
            w.Run(5);
            w.Key(Key.F6);
            w.Key(Key.F6);
            w.RingOn("bot_anterior_file", "layout-browser");
            game.Log.Dispose();
        }
        finally { folder.Delete(recursive: true); }
    }
}
