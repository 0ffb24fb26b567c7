using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The developer bar of the layout browser, on the left edge of the game scene: the previous and the next
/// layout file, adding the board's layout to the collected entries, and printing them to the log.
/// Only a run started with a folder of layout files has it.
/// </summary>
static class DeveloperBar
{
    static readonly Vector2 Control = new(120, 44);

    public static void Build(SceneObject canvas, UiStyle style, principal controller)
    {
        var ui = new UiBuilder(style);
        var bar = ui.Panel(canvas, "developer", new(176, 320), new(10, 0), new Vector2(0, 0.5f));
        ui.Label(bar, "titulo_developer", "Layouts", new(120, 24), new(0, -110), UiStyle.SmallSize, colour: UiStyle.TitleColour);
        Vector2 Row(int i) => new(0, -62 + 54 * i);
        ui.Button(bar, "bot_anterior_file", "« File", Control, Row(0), controller, nameof(principal.anterior_file));
        ui.Button(bar, "bot_siguiente_file", "File »", Control, Row(1), controller, nameof(principal.peo1));
        ui.Button(bar, "bot_anadir", "Add", Control, Row(2), controller, nameof(principal.anadir));
        ui.Button(bar, "bot_imprime", "Print", Control, Row(3), controller, nameof(principal.imprime));
    }
}
