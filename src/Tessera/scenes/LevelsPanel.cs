using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The contents of the level selection screen "ui_levels": the room title between the previous-room and the
/// next-room control, twelve level buttons in four columns and three rows, and a close control. The level
/// buttons get their images and press handlers from the controller each time a room is shown. While the
/// screen is up, the board and the controls behind it are dimmed and inactive, as behind a prompt.
/// </summary>
static class LevelsPanel
{
    /// <summary>Fits between the level indicator under the header and the play bar of the 1280 × 720 reference window.</summary>
    public static readonly Vector2 Size = new(840, 520);

    const int Columns = 4;
    const float ColumnStep = LevelButtonArt.Width + 24, RowStep = LevelButtonArt.Height + 12;
    static readonly Vector2 RoomStep = new(96, 56);
    const float TitleRow = -192, FirstRow = -106, CloseRow = 200;

    public static void Build(UiBuilder ui, SceneObject panel, principal controller, UiStyle style)
    {
        ui.Modal(panel);
        controller.tit_levels = ui.Label(panel, "tit_levels", "", new(380, 56), new(0, TitleRow), UiStyle.TitleSize, colour: UiStyle.TitleColour);
        ui.Button(panel, "bot_izqueirda_levels", "«", RoomStep, new(-300, TitleRow), controller, nameof(principal.izqueirda_levels))
            .Require<UiText>().FontSize = UiStyle.TitleSize;
        ui.Button(panel, "bot_derecha_levels", "»", RoomStep, new(300, TitleRow), controller, nameof(principal.derecha_levels))
            .Require<UiText>().FontSize = UiStyle.TitleSize;

        controller.verde = style.LevelFinished;
        controller.rojo = style.LevelUnfinished;
        var buttons = new SceneObject[Catalogue.LevelsPerRoom];
        for (int k = 0; k < buttons.Length; k++)
        {
            var at = new Vector2((k % Columns - (Columns - 1) / 2f) * ColumnStep, FirstRow + k / Columns * RowStep);
            var button = UiBuilder.Element(panel, $"bot_level{k + 1}", new(LevelButtonArt.Width, LevelButtonArt.Height), at);
            button.Add(new UiImage { Sprite = style.LevelUnfinished });
            button.Add(new UiText { Text = (k + 1).ToString(), FontSize = UiStyle.TitleSize, Colour = UiStyle.TitleColour });
            // no handler of its own: the screen adds one for the level the button stands for in the shown room
            button.Add(new UiButton());
            buttons[k] = button;
        }
        controller.n_levels = buttons;

        ui.Button(panel, "bot_cerrar_levels", "Close", new(200, 52), new(0, CloseRow), controller, nameof(principal.golevels));
    }
}
