using System.Numerics;
using Tessera.Desktop;
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Host;

/// <summary>
/// The canvas in real windows of every shape the game supports: in each screen of play, and for every panel of
/// the canvas on its own (panels added later are covered as soon as they have a clip), nothing shown leaves the
/// window, no two controls that can be pressed overlap, no panel overlaps another that shows with it, and every
/// text fits its box. With TESSERA_SHOTS=DIR each screen is also saved there as a PNG, to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public class CanvasLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 1024, 600 }, { 1280, 720 }, { 1600, 1200 }, { 2560, 1080 }, { 2560, 1440 } };

    /// <summary>The screens of play, reached one after another in one game; a new screen is one more line.</summary>
    static readonly (string Name, Action<GameHarness> Enter)[] Screens =
    [
        ("home", g => g.Run(1.5)),
        ("play", g =>
        {
            g.Controller.goplay();
            g.RunUntil(() => !g.Controller.animando, 6);
        }),
        ("menu", g => { g.Click("bot_menu"); g.Run(1); }),
        ("options-tiles-1", g => { g.Click("bot_opciones"); g.Run(1); }),
        ("options-tiles-2", g => { g.Click("bot_tiles1"); g.Run(0.1); }),
        ("options-tiles-3", g => { g.Click("bot_tiles2"); g.Run(0.1); }),
        // closing the menu over the open options leaves them up over the play bar
        ("options-over-bar", g => { g.Click("bot_tiles0"); g.Click("bot_seguir"); g.Run(1.5); }),
        ("no-moves", g =>
        {
            g.Click("bot_cerrar_opciones");
            g.Run(1);
            GameAt.ShowPrompt(g.Game, ClipNames.ui_shuffle);
        }),
        ("cannot-solve", g =>
        {
            g.Click("bot_no_shuffle");
            g.Run(1);
            GameAt.ShowPrompt(g.Game, ClipNames.ui_restart);
        }),
        ("lost-board", g =>
        {
            g.Click("bot_no_restart");
            g.Run(1);
            g.Controller.lostPromptUp = true;
            g.Controller.anima_entra("ui_lost");
            g.Run(0.5);
        }),
        ("level-cleared", g => { g.Click("bot_keep_playing"); g.Run(1); ClearBoard(g, 4); g.Run(0.8); }),
        ("rays", g => g.Run(0.6)),
        ("room-cleared", g =>
        {
            g.RunUntil(() => !g.Controller.animando, 10);
            ClearBoard(g, 11);
            g.Run(0.8);
        }),
        ("levels", g =>
        {
            g.RunUntil(() => !g.Controller.animando, 10);
            g.Settings.SetInt("n12", 1);
            g.Click("bot_levels");
            g.Run(0.5);
        }),
        ("levels-last-room", g => { g.Click("bot_izqueirda_levels"); g.Click("bot_izqueirda_levels"); g.Run(0.1); }),
        ("rate", g => { g.Click("bot_cerrar_levels"); g.Run(1); GameAt.ShowPrompt(g.Game, ClipNames.ui_rate); }),
    ];

    /// <summary>Builds a board of one pair as level <paramref name="level"/> and takes the pair, as `tessera scene-test win-banner` does.</summary>
    internal static void ClearBoard(GameHarness g, int level) => GameAt.ClearOnePair(g.Game, level);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_and_every_panel_fits_the_window_without_overlaps(int width, int height)
    {
        if (!Display.Require()) return;
        // no ad ever loads, so no interstitial covers the banners of the boards built here
        var game = new GameHarness(new GameSetup(DataDirectory: null, Headless: true, Seed: 1)
        {
            Ads = new OfflineAdSettings { Faults = AdFault.Load },
        }, logEcho: null).Load();
        using var host = new DesktopHost(game.Game, new HostOptions { Title = "Tessera layout test", Sound = false, Size = new WindowSize(width, height) });
        Frame(host);
        Assert.Equal(new Vector2(width, height), game.Game.ScreenSize);
        var canvas = game.Object("canva").Require<Canvas>();
        var faults = new List<string>();
        foreach (var (name, enter) in Screens)
        {
            enter(game);
            Frame(host);
            faults.AddRange(Check(host, canvas, game.Game.ScreenSize).Select(f => $"{name}: {f}"));
            Save(host, $"{width}x{height}-{name}");
        }
        game.RunUntil(() => !game.Controller.gane, 5);
        game.Run(0.5);
        faults.AddRange(CheckEachPanelAlone(game, host, canvas));
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    static void Frame(DesktopHost host) => Assert.True(host.StepFrame(GameHarness.Frame));

    /// <summary>Each panel slid in alone, then back out: shown it fits with its contents; hidden it is wholly off the window.</summary>
    static IEnumerable<string> CheckEachPanelAlone(GameHarness game, DesktopHost host, Canvas canvas)
    {
        var player = canvas.Object.Require<AnimationPlayer>();
        var screen = game.Game.ScreenSize;
        var faults = new List<string>();
        foreach (var clip in player.Clips.ToList())
        {
            foreach (var other in player.Clips) Pose(player, other.Clip.Name, 0);
            Pose(player, clip.Clip.Name, 0.2f);
            Frame(host);
            faults.AddRange(Check(host, canvas, screen).Select(f => $"{clip.Clip.Name} alone: {f}"));
            Pose(player, clip.Clip.Name, 0);
            Frame(host);
            var panel = canvas.Object.Scene.Find(clip.Clip.Name)!;
            if (OnScreen(canvas.BoxOf(panel, screen).Scaled(canvas.ScaleFor(screen)), screen))
                faults.Add($"{clip.Clip.Name} hidden: still on the window at {Describe(canvas.BoxOf(panel, screen))}");
        }
        return faults;
    }

    static void Pose(AnimationPlayer player, string clip, float time)
    {
        player.Play(clip);
        player[clip].Time = time;
        player[clip].Speed = 0;
    }

    /// <summary>What is wrong with the canvas as it shows now.</summary>
    internal static List<string> Check(DesktopHost host, Canvas canvas, Vector2 screen)
    {
        float scale = canvas.ScaleFor(screen);
        var faults = new List<string>();
        var shown = new List<(SceneObject Element, UiBox Box)>();
        Collect(canvas.Object, canvas, screen, scale, shown);
        foreach (var (element, box) in shown)
        {
            if (!Inside(box, new UiBox(0, 0, screen.X, screen.Y)))
                faults.Add($"\"{element.Name}\" leaves the window: {Describe(box)}");
            if (element.Get<UiText>() is { Text.Length: > 0 } label)
            {
                var size = host.MeasureText(label, label.FontSize * scale);
                if (size.X > box.Width + 1 || size.Y > box.Height + 1)
                    faults.Add($"the text of \"{element.Name}\" ({size.X:F0}×{size.Y:F0}) does not fit its box {Describe(box)}");
            }
        }
        var controls = shown.Where(s => s.Element.Get<UiButton>() is { IsBehindPrompt: false }).ToList();
        faults.AddRange(Overlaps(controls, "controls"));
        // panels and the other things laid straight on the canvas; a prompt covers what is behind it on purpose
        var panels = shown.Where(s => s.Element.Parent == canvas.Object && s.Element.Get<UiModal>() == null).ToList();
        faults.AddRange(Overlaps(panels, "panels"));
        return faults;
    }

    static IEnumerable<string> Overlaps(List<(SceneObject Element, UiBox Box)> items, string what)
    {
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
                if (Overlap(items[i].Box, items[j].Box))
                    yield return $"{what} \"{items[i].Element.Name}\" {Describe(items[i].Box)} and \"{items[j].Element.Name}\" {Describe(items[j].Box)} overlap";
    }

    /// <summary>The elements that show on the window now, with their boxes in window pixels.</summary>
    static void Collect(SceneObject element, Canvas canvas, Vector2 screen, float scale, List<(SceneObject, UiBox)> into)
    {
        foreach (var child in element.Children)
        {
            if (!child.Shown) continue;
            if (child.Get<UiRect>() != null)
            {
                var box = canvas.BoxOf(child, screen).Scaled(scale);
                if (!OnScreen(box, screen)) continue;
                into.Add((child, box));
            }
            Collect(child, canvas, screen, scale, into);
        }
    }

    static bool OnScreen(UiBox b, Vector2 screen) => b.X < screen.X && b.Y < screen.Y && b.X + b.Width > 0 && b.Y + b.Height > 0;

    static bool Inside(UiBox b, UiBox outer) =>
        b.X >= outer.X - 0.5f && b.Y >= outer.Y - 0.5f && b.X + b.Width <= outer.X + outer.Width + 0.5f && b.Y + b.Height <= outer.Y + outer.Height + 0.5f;

    static bool Overlap(UiBox a, UiBox b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    static string Describe(UiBox b) => $"({b.X:F0}, {b.Y:F0}, {b.Width:F0}×{b.Height:F0})";

    static void Save(DesktopHost host, string name)
    {
        var folder = Environment.GetEnvironmentVariable("TESSERA_SHOTS");
        if (!string.IsNullOrEmpty(folder)) host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
