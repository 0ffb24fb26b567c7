using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The canvas `canva`: the header, the logo, and the panels that slide in and out by their clips
/// (each on its own layer, so a panel coming in never freezes another one going out).
/// Everything is laid out in canvas pixels of the 1280 × 720 reference window, which the canvas scales by the
/// smaller of the window's width and height ratios; each element hangs from an edge, a corner or the middle of
/// the window (its anchor), so on a wider or taller window the panels keep to their edges and nothing leaves
/// the window. A panel hidden off an edge stays hidden on any shape of window up to 21:9 wide or 4:3 tall.
/// </summary>
static class GameCanvas
{
    public sealed record Parts(SceneObject Canvas, SceneObject Header, SceneObject Glow, SceneObject Logo, SceneObject[] PlayControls, SceneObject[] OptionRows,
        SceneObject PlayBar);

    /// <summary>The warm light behind the logo on the home screen.</summary>
    static readonly Colour GlowColour = new(255, 214, 140, 110);

    const string NoMovesText = "No More Moves Left.\nDo you want to shuffle?";
    const string CannotSolveText = "The game cannot be solved.\nDo you want to restart this game?";
    const string RateText = "Rate this Game!\nIf you like this game, please rate it";

    static readonly Vector2 Top = new(0.5f, 0), Bottom = new(0.5f, 1), Right = new(1, 0.5f);

    public static Parts Build(Scene scene, principal controller, UiStyle style, LogoArt logoArt, Texture glowSprite)
    {
        var ui = new UiBuilder(style);
        var canvas = scene.Create("canva");
        canvas.Add(new Canvas { ReferenceSize = Reference });
        var player = canvas.Add(new AnimationPlayer());
        int layer = 0;
        SceneObject Panel(string name, Vector2 size, Vector2 hidden, Vector2 shown, Vector2? anchor = null)
        {
            player.Add(UiBuilder.SlideClip(name, hidden, shown, layer++));
            return ui.Panel(canvas, name, size, hidden, anchor);
        }

        var header = ui.Label(canvas, "info", "", new(520, 44), new(0, 12), UiStyle.HeadingSize, Top, UiStyle.TitleColour);
        HeaderClock.Build(ui, canvas, controller);
        // the logo over a steady glow, wide and soft, centred behind it: the home screen at rest keeps still
        var logo = UiBuilder.Element(canvas, "logo", new(640, 160), new(0, 96), Top);
        var glow = ui.Picture(logo, "fxhome", glowSprite, new(860, 352), Vector2.Zero);
        glow.Require<UiImage>().Colour = GlowColour;
        ui.Picture(logo, "logo_picture", logoArt.Logo, new(640, 160), Vector2.Zero);

        var play = new SceneObject[2];
        var home = Panel("ui_home", HomePanel.Size, new(0, 900), HomePanel.Shown);
        play[0] = HomePanel.Build(ui, home, "bot_play", "", controller, nameof(principal.PlayAfresh));
        var firstHome = Panel("ui_home2", HomePanel.Size, new(0, 900), HomePanel.Shown);
        play[1] = HomePanel.Build(ui, firstHome, "bot_play2", "Clear the table in pairs", controller, nameof(principal.goplay));
        controller.bot_continue = ContinueControl.Build(ui, home, play[0], controller);
        canvas.Add(new HomeStepsAsideForPrompts { controller = controller, panels = [home, firstHome] });

        // the play bar along the bottom edge, quiet so the board keeps the eye, in three groups: the board's
        // commands, the zoom steps, and the levels, pause and menu
        float[][] widths = [[112, 112, 104, 132], [56, 56], [122, 116, 110]];
        float barWidth = 2 * BarPadding + (widths.Length - 1) * GroupGap + widths.Sum(g => g.Sum() + (g.Length - 1) * BarGap);
        var barSize = new Vector2(barWidth, BarButtonHeight + 28);
        var bar = Panel("ui_menu2", barSize, new(0, barSize.Y + 60), new(0, -10), Bottom);
        var row = new BarRow(-barWidth / 2 + BarPadding);
        Vector2 Next(float width) => row.Next(width, BarGap);
        Vector2 Size(float width) => new(width, BarButtonHeight);
        ui.QuietButton(bar, "bot_undo", BarIcons.Undo, "Undo", Size(112), Next(112), controller, nameof(principal.goundo), BarTextSize);
        ui.QuietButton(bar, "bot_redo", BarIcons.Redo, "Redo", Size(112), Next(112), controller, nameof(principal.goredo), BarTextSize);
        ui.QuietButton(bar, "bot_hint", BarIcons.Hint, "Hint", Size(104), Next(104), controller, nameof(principal.gohint2), BarTextSize);
        ui.QuietButton(bar, "bot_shuffle", BarIcons.Shuffle, "Shuffle", Size(132), Next(132), controller, nameof(principal.goshuffle), BarTextSize);
        row.Skip(GroupGap - BarGap);
        // the zoom steps by their icons alone: a lens with a minus and one with a plus say it
        ui.QuietButton(bar, "bot_zoom_menos", BarIcons.ZoomOut, "", Size(56), Next(56), controller, nameof(principal.zoom_menos), BarTextSize);
        ui.QuietButton(bar, "bot_zoom_mas", BarIcons.ZoomIn, "", Size(56), Next(56), controller, nameof(principal.zoom_mas), BarTextSize);
        row.Skip(GroupGap - BarGap);
        ui.QuietButton(bar, "bot_levels", BarIcons.Levels, "Levels", Size(122), Next(122), controller, nameof(principal.golevels), BarTextSize);
        ui.QuietButton(bar, "bot_pause", BarIcons.Pause, "Pause", Size(116), Next(116), controller, nameof(principal.Pause), BarTextSize);
        ui.QuietButton(bar, "bot_menu", BarIcons.Menu, "Menu", Size(110), Next(110), controller, nameof(principal.gomete), BarTextSize);
        bar.Add(new RestsDuringCelebration { controller = controller });

        // inside the rim: the title, then the entries 64 pixels apart
        const int entries = 5;
        var menuSize = new Vector2(300, 100 + 64 * entries);
        var menu = Panel("ui_menu", menuSize, new(340, 0), new(-20, 0), Right);
        float first = -menuSize.Y / 2 + 108;
        ui.Label(menu, "titulo_menu", "Menu", new(260, 40), new(0, first - 60), UiStyle.HeadingSize, colour: UiStyle.TitleColour);
        var entry = new Vector2(240, 56);
        ui.Button(menu, "bot_seguir", "Resume", entry, new(0, first), controller, nameof(principal.gosaca));
        ui.Button(menu, "bot_opciones", "Options", entry, new(0, first + 64), controller, nameof(principal.options));
        ui.Button(menu, "bot_help", "Help", entry, new(0, first + 128), controller, nameof(principal.ShowHelp));
        ui.Button(menu, "bot_restart_board", "Restart board", entry, new(0, first + 192), controller, nameof(principal.RestartBoard));
        ui.Button(menu, "bot_quit", "Quit", entry, new(0, first + 256), controller, nameof(principal.Quit));

        // everything inside the panel's gold rim, which takes its border's 28 pixels on every side; short enough
        // to leave the play bar free when the panel stays up over it
        var options = Panel("ui_opciones", new(520, 560), new(0, -900), new(0, -20));
        ui.Label(options, "titulo_opciones", "Options", new(400, 40), new(0, -214), UiStyle.HeadingSize, colour: UiStyle.TitleColour);
        // the rows' labels are written by the controller, as they show the options' states
        SceneObject[] opc =
        [
            ui.Button(options, "opc0", "", OptionRow, OptionRowAt(0), controller, nameof(principal.goenciende)),
            ui.Button(options, "opc1", "", OptionRow, OptionRowAt(1), controller, nameof(principal.gomusica)),
            ui.Button(options, "opc2", "", OptionRow, OptionRowAt(2), controller, nameof(principal.gosonido)),
            ui.Button(options, "opc3", "", OptionRow, OptionRowAt(3), controller, nameof(principal.goremove)),
        ];
        controller.monitorRow = ui.Button(options, "opc_monitor", "", OptionRow, OptionRowAt(4), controller, nameof(principal.ToggleMonitor));
        controller.safeHintRow = ui.Button(options, "opc_safe_hint", "", OptionRow, OptionRowAt(5), controller, nameof(principal.ToggleSafeHint));
        var sets = new SceneObject[TileFaces.Sets];
        var setOffsets = UiBuilder.RowOffsets(sets.Length, 128, 20);
        for (int set = 0; set < sets.Length; set++)
        {
            sets[set] = ui.Button(options, $"bot_tiles{set}", $"Tiles {set + 1}", new(128, 48), setOffsets[set] + new Vector2(0, 162),
                controller, nameof(principal.cambia_tiles), set);
            ui.SelectionRim(sets[set]);
        }
        options.Add(new MarksChosenTileSet { controller = controller, sets = sets });
        ui.Button(options, "bot_privacy", "Privacy", new(200, 50), new(-110, 222), controller, nameof(principal.privacy));
        ui.Button(options, "bot_cerrar_opciones", "Close", new(200, 50), new(110, 222), controller, nameof(principal.CloseOptions));

        BannerTime.Build(ui, WinBanner.Build(ui, canvas, controller), controller);

        ui.Prompt(Panel("ui_shuffle", PromptSize, new(0, 900), new(0, 0)), "texto_shuffle", NoMovesText,
            UiBuilder.Answer.Of("bot_si_shuffle", "Yes", controller, nameof(principal.goshuffle)),
            UiBuilder.Answer.Of("bot_no_shuffle", "No", controller, nameof(principal.sale_shuffle)));
        LostPrompt.Build(ui, Panel("ui_lost", LostPrompt.Size, new(0, 900), new(0, 0)), controller);
        ui.Prompt(Panel("ui_restart", PromptSize, new(0, 900), new(0, 0)), "texto_restart", CannotSolveText,
            UiBuilder.Answer.Of("bot_si_restart", "Yes", controller, nameof(principal.gorestart)),
            UiBuilder.Answer.Of("bot_no_restart", "No", controller, nameof(principal.sale_restart)));
        var levels = Panel("ui_levels", LevelsPanel.Size, new(-1600, 0), new(0, 0));
        LevelsPanel.Build(ui, levels, controller, style);
        LevelButtonLines.Build(ui, levels, controller);
        ui.Prompt(Panel("ui_rate", PromptSize, new(0, 900), new(0, 0)), "texto_rate", RateText,
            UiBuilder.Answer.Of("bot_si_rate", "OK", controller, nameof(principal.ratenow)),
            UiBuilder.Answer.Of("bot_no_rate", "Later", controller, nameof(principal.ratelater)));
        ui.Prompt(Panel(ClipNames.ui_leave, PromptSize, new(0, 900), new(0, 0)), "texto_leave", principal.LeaveText,
            UiBuilder.Answer.Of("bot_si_leave", "Leave it", controller, nameof(principal.LeaveBoard)),
            UiBuilder.Answer.Of("bot_no_leave", "Keep playing", controller, nameof(principal.KeepBoard), width: 220));
        controller.linkAddress = ui.Prompt(Panel(ClipNames.ui_link, new(680, 280), new(0, 900), new(0, 0)), "texto_link", "",
            UiBuilder.Answer.Of("bot_copy_link", "Copy address", controller, nameof(principal.CopyLink), width: 240),
            UiBuilder.Answer.Of("bot_close_link", "Close", controller, nameof(principal.CloseLink)),
            title: principal.LinkTitle);
        HelpPanel.Build(ui, Panel("ui_help", HelpPanel.Size, new(0, 900), new(0, 0)), controller);
        // last, over every other panel of the canvas
        controller.ui_pause = PausePanel.Build(ui, canvas, controller);

        return new Parts(canvas, header, glow, logo, play, opc, bar);
    }

    /// <summary>The window size the canvas is laid out for.</summary>
    public static readonly Vector2 Reference = new(1280, 720);
    const float BarButtonHeight = 46, BarTextSize = 21, GroupGap = 30;
    static readonly Vector2 OptionRow = new(400, 46);
    static Vector2 OptionRowAt(int k) => new(0, -150 + 52 * k);
    const float BarGap = 8, BarPadding = 18;
    static readonly Vector2 PromptSize = new(600, 260);

    /// <summary>Places buttons of given widths one after another along a row, left to right.</summary>
    sealed class BarRow(float left)
    {
        float x = left;

        /// <summary>The middle of the next button, then the place after it and the gap.</summary>
        public Vector2 Next(float width, float gap)
        {
            var middle = new Vector2(x + width / 2, 0);
            x += width + gap;
            return middle;
        }

        public void Skip(float space) => x += space;
    }
}
