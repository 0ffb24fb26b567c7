using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The pause: one calm colour over the whole window, so a pause is no time to study the board, with a word
/// of what carries on. It is a prompt (nothing behind it takes a press, the clock waits), and a click anywhere
/// on it resumes, as its Resume control does.
/// </summary>
static class PausePanel
{
    static readonly Colour Calm = Colour.Parse("#17233d");

    public static SceneObject Build(UiBuilder ui, SceneObject canvas, principal controller)
    {
        var panel = canvas.Scene.Create("ui_pause", canvas);
        panel.Add(new UiRect { Stretch = true });
        panel.Add(new UiImage { Colour = Calm });
        ui.Modal(panel);
        // under the texts and the Resume control: a click anywhere else on the panel
        var anywhere = canvas.Scene.Create("pause_anywhere", panel);
        anywhere.Add(new UiRect { Stretch = true });
        anywhere.Add(new UiButton { TakesFocus = false }).OnClick(controller, nameof(principal.Resume));
        ui.Label(panel, "titulo_pause", "Paused", new(600, 60), new(0, -90), UiStyle.TitleSize, colour: UiStyle.TitleColour);
        ui.Label(panel, "texto_pause", "The clock waits. Press any key or click to carry on.", new(900, 40), new(0, -20));
        ui.Button(panel, "bot_resume", "Resume", new(240, 64), new(0, 60), controller, nameof(principal.Resume)).Require<UiButton>().MainAction = true;
        panel.Hide();
        return panel;
    }
}
