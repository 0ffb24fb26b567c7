/*
 * Fills a panel supplied by the caller with the help text, a picture, the shortcut table and a
 * Close button. Build places everything by fixed offsets from the panel's middle, y growing
 * downwards, and derives the table's rows and the button's place from the number of shortcuts.
 * Closing is left to the controller, whose CloseHelp the button names.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>The help panel: the rule of a free tile in a sentence and a picture of it, and every shortcut.</summary>
static class HelpPanel
{
    public static readonly Vector2 Size = new(900, 640);

    const string Rule = "Take the tiles off in pairs of equal faces. A tile is free when nothing lies on it\nand its left or its right side is open: only free tiles can be taken.";

    /// <summary>What each key and the mouse do, in two columns.</summary>
    static readonly string[][] Shortcuts =
    [
        ["Click, Enter or Space", "take the tile"], ["Arrows, Tab, Shift+Tab", "move the focus"],
        ["Ctrl+Z", "undo"], ["Ctrl+Y, Ctrl+Shift+Z", "redo"],
        ["H", "hint"], ["S", "shuffle"],
        ["P", "pause"], ["F1", "this help"],
        ["Drag the table", "orbit the board"], ["Wheel", "zoom"],
        ["F6", "the play bar"], ["Page Up, Page Down", "change room"],
        ["F11, Alt+Enter", "fullscreen"], ["Escape", "quit"],
    ];

    public static void Build(UiBuilder ui, SceneObject panel, principal controller)
    {
        ui.Modal(panel);
        ui.Label(panel, "titulo_help", "Help", new(400, 40), new(0, -262), UiStyle.HeadingSize, colour: UiStyle.TitleColour);
        ui.Label(panel, "texto_help", Rule, new(820, 60), new(0, -205), UiStyle.SmallSize);
        ui.Picture(panel, "dibujo_help", HelpPicture.Instance, new(HelpPicture.Width, HelpPicture.Height), new(0, -115));
        // Rounded up, so an odd last entry still gets a row: 14 entries give 7.
        int rows = (Shortcuts.Length + 1) / 2;
        for (int i = 0; i < Shortcuts.Length; i++)
        {
            // Even entries go left, odd ones right: entry 5 lands at x 210, y -30 + 36 * 2 = 42.
            float x = i % 2 == 0 ? -210 : 210, y = -30 + 36 * (i / 2);
            // Keys end at x - 5 and descriptions start at x + 10, leaving a gap of 15.
            var keys = ui.Label(panel, $"tecla_help{i}", Shortcuts[i][0], new(220, 32), new(x - 115, y), UiStyle.SmallSize, colour: UiStyle.AccentColour);
            keys.Require<UiText>().Alignment = TextAlignment.Right;
            var does = ui.Label(panel, $"hace_help{i}", Shortcuts[i][1], new(180, 32), new(x + 100, y), UiStyle.SmallSize);
            does.Require<UiText>().Alignment = TextAlignment.Left;
        }
        // Seven rows put the button at y 252; within Size an eighth row still fits, a ninth does
        // not.
        ui.Button(panel, "bot_cerrar_help", "Close", new(200, 56), new(0, -30 + 36 * rows + 30), controller, nameof(principal.CloseHelp));
    }
}
