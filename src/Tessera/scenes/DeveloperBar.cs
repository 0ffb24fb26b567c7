using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The developer bar of the layout browser, on the left edge of the game scene: the previous and the next
/// layout file, adding the board's layout to the collected entries, printing them to the log, and the layout
/// editor on the board's layout.
/// Only a run started with a folder of layout files has it.
/// </summary>
static class DeveloperBar
{
    static readonly Vector2 Control = new(120, 44);

    public static SceneObject Build(SceneObject canvas, UiStyle style, principal controller, LayoutEditor editor)
    {
        var ui = new UiBuilder(style);
        var bar = ui.Panel(canvas, "developer", new(176, 374), new(10, 0), new Vector2(0, 0.5f));
        ui.Label(bar, "titulo_developer", "Layouts", new(120, 24), new(0, -137), UiStyle.SmallSize, colour: UiStyle.TitleColour);
        Vector2 Row(int i) => new(0, -89 + 54 * i);
        ui.Button(bar, "bot_anterior_file", "« File", Control, Row(0), controller, nameof(principal.anterior_file));
        ui.Button(bar, "bot_siguiente_file", "File »", Control, Row(1), controller, nameof(principal.peo1));
        ui.Button(bar, "bot_anadir", "Add", Control, Row(2), controller, nameof(principal.anadir));
        ui.Button(bar, "bot_imprime", "Print", Control, Row(3), controller, nameof(principal.imprime));
        ui.Button(bar, "bot_editor_open", "Edit", Control, Row(4), editor, nameof(LayoutEditor.Open));
        return bar;
    }
}
