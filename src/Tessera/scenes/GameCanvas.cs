using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The canvas `canva`: the header, the logo, and the panels that slide in and out by their clips
/// (each on its own layer, so a panel coming in never freezes another one going out).
/// </summary>
static class GameCanvas
{
    public sealed record Parts(SceneObject Canvas, SceneObject Header, SceneObject Logo, SceneObject[] PlayControls, SceneObject[] OptionRows);

    public const string NoMovesText = "No More Moves Left.\nDo you want to shuffle?";
    public const string CannotSolveText = "The game cannot be solved.\nDo you want to restart this game?";
    public const string RateText = "Rate this Game!\nIf you like this game, please rate it";

    public static Parts Build(Scene scene, principal controller)
    {
        var canvas = scene.Create("canva");
        canvas.Add(new Canvas());
        var player = canvas.Add(new AnimationPlayer());
        int layer = 0;
        SceneObject Panel(string name, Vector2 size, Vector2 hidden, Vector2 shown, Vector2? anchor = null, bool backed = true)
        {
            player.Add(UiBuilder.SlideClip(name, hidden, shown, layer++));
            return UiBuilder.Panel(canvas, name, size, hidden, anchor, backed);
        }

        var header = UiBuilder.Label(canvas, "info", "", new(520, 44), new(0, 12), 30, new Vector2(0.5f, 0));
        var logo = UiBuilder.Label(canvas, "logo", "TESSERA", new(700, 120), new(0, 90), 96, new Vector2(0.5f, 0));

        var play = new SceneObject[2];
        var home = Panel("ui_home", new(420, 200), new(0, 900), new(0, 140));
        UiBuilder.Label(home, "bienvenida", "Welcome back", new(380, 40), new(0, -50));
        play[0] = UiBuilder.Button(home, "bot_play", "Play", new(240, 64), new(0, 30), controller, "goplay");
        var firstHome = Panel("ui_home2", new(420, 200), new(0, 900), new(0, 140));
        UiBuilder.Label(firstHome, "bienvenida", "Clear the table in pairs", new(380, 40), new(0, -50));
        play[1] = UiBuilder.Button(firstHome, "bot_play2", "Play", new(240, 64), new(0, 30), controller, "goplay");

        // the play bar along the bottom edge: the board's commands, the zoom steps and the menu
        var bottom = new Vector2(0.5f, 1);
        var bar = Panel("ui_menu2", new(1000, 84), new(0, 140), new(0, -10), bottom);
        string[][] commands =
        [
            ["bot_undo", "Undo", "goundo"], ["bot_hint", "Hint", "gohint2"], ["bot_shuffle", "Shuffle", "goshuffle"],
            ["bot_zoom_menos", "Zoom -", "zoom_menos"], ["bot_zoom_mas", "Zoom +", "zoom_mas"], ["bot_menu", "Menu", "gomete"],
        ];
        for (int i = 0; i < commands.Length; i++)
            UiBuilder.Button(bar, commands[i][0], commands[i][1], new(150, 56), new(-400 + 160 * i, 0), controller, commands[i][2]);

        var right = new Vector2(1, 0.5f);
        var menu = Panel("ui_menu", new(300, 240), new(340, 0), new(-20, 0), right);
        UiBuilder.Label(menu, "titulo_menu", "Menu", new(260, 40), new(0, -80));
        UiBuilder.Button(menu, "bot_seguir", "Resume", new(240, 56), new(0, -10), controller, "gosaca");
        UiBuilder.Button(menu, "bot_opciones", "Options", new(240, 56), new(0, 60), controller, "options");

        var options = Panel("ui_opciones", new(520, 460), new(0, -800), new(0, 0));
        UiBuilder.Label(options, "titulo_opciones", "Options", new(400, 40), new(0, -190));
        string[] rows = ["goenciende", "gomusica", "gosonido", "goremove"];
        var opc = new SceneObject[rows.Length];
        for (int k = 0; k < rows.Length; k++)
            opc[k] = UiBuilder.Button(options, $"opc{k}", "", new(400, 52), new(0, -125 + 62 * k), controller, rows[k]);
        for (int set = 0; set < 3; set++)
            UiBuilder.Button(options, $"bot_tiles{set}", $"Tiles {set + 1}", new(120, 48), new(-130 + 130 * set, 125), controller, "cambia_tiles", set);
        UiBuilder.Button(options, "bot_cerrar_opciones", "Close", new(200, 48), new(0, 190), controller, "options");

        Prompt(Panel("ui_shuffle", new(600, 260), new(0, 800), new(0, 0)), "shuffle", NoMovesText, controller, "goshuffle", "sale_shuffle", "Yes", "No");
        Prompt(Panel("ui_restart", new(600, 260), new(0, 800), new(0, 0)), "restart", CannotSolveText, controller, "gorestart", "sale_restart", "Yes", "No");
        // screens whose contents come with the level selection and the rating
        Panel("ui_levels", new(900, 600), new(-1400, 0), new(0, 0));
        Panel("ui_rate", new(600, 260), new(0, 800), new(0, 0));

        return new Parts(canvas, header, logo, play, opc);
    }

    static void Prompt(SceneObject panel, string name, string message, principal controller, string yes, string no, string yesLabel, string noLabel)
    {
        UiBuilder.Label(panel, $"texto_{name}", message, new(560, 110), new(0, -50));
        UiBuilder.Button(panel, $"bot_si_{name}", yesLabel, new(180, 56), new(-110, 70), controller, yes);
        UiBuilder.Button(panel, $"bot_no_{name}", noLabel, new(180, 56), new(110, 70), controller, no);
    }
}
