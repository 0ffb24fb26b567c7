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
    public static void Build(SceneObject canvas, UiStyle style, principal controller)
    {
        var ui = new UiBuilder(style);
        var bar = ui.Panel(canvas, "developer", new(176, 320), new(10, 0), new Vector2(0, 0.5f));
        ui.Label(bar, "titulo_developer", "Layouts", new(120, 24), new(0, -110), UiStyle.SmallSize, colour: UiStyle.TitleColour);
        string[][] controls =
        [
            ["bot_anterior_file", "« File", "anterior_file"], ["bot_siguiente_file", "File »", "peo1"],
            ["bot_anadir", "Add", "anadir"], ["bot_imprime", "Print", "imprime"],
        ];
        for (int i = 0; i < controls.Length; i++)
            ui.Button(bar, controls[i][0], controls[i][1], new(120, 44), new(0, -62 + 54 * i), controller, controls[i][2]);
    }
}
