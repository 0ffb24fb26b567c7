using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The best time of each level, small, along the bottom of its button on the level selection screen, under the
/// level number; empty for a level never cleared with the clock.
/// </summary>
static class LevelBestTimes
{
    public static void Build(UiBuilder ui, SceneObject panel, principal controller)
    {
        var labels = new UiText[controller.n_levels.Length];
        for (int k = 0; k < labels.Length; k++)
        {
            var button = controller.n_levels[k];
            float width = button.Require<UiRect>().Size.X - 20;
            labels[k] = ui.Label(button, $"tiempo_level{k + 1}", "", new(width, 20), new(0, 32), UiStyle.SmallSize, colour: UiStyle.TitleColour)
                .Require<UiText>();
        }
        panel.Add(new ShowsBestTimes { controller = controller, labels = labels });
    }
}
