using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Two small lines on each button of the level selection screen: along its top the level's difficulty marks, along
/// its bottom its best time, empty for a level never cleared with the clock; the level number between them.
/// </summary>
static class LevelButtonLines
{
    public static void Build(UiBuilder ui, SceneObject panel, principal controller)
    {
        // the marks keep left of the finished badge in the button's top right corner
        panel.Add(new ShowsLevelMarks { controller = controller, labels = Labels(ui, controller, "dificultad_level", new(-18, -31), 90) });
        panel.Add(new ShowsBestTimes { controller = controller, labels = Labels(ui, controller, "tiempo_level", new(0, 32), LevelButtonArt.Width - 20) });
    }

    static UiText[] Labels(UiBuilder ui, principal controller, string name, Vector2 offset, float width)
    {
        var labels = new UiText[controller.n_levels.Length];
        for (int k = 0; k < labels.Length; k++)
        {
            labels[k] = ui.Label(controller.n_levels[k], $"{name}{k + 1}", "", new(width, 20), offset, UiStyle.SmallSize, colour: UiStyle.TitleColour)
                .Require<UiText>();
        }
        return labels;
    }
}
