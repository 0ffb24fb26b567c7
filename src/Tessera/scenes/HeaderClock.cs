using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The clock in the header's top right corner, small and out of the way: the time of the board in play
/// (`clock_time`) and under it the level's best time (`clock_best`). Its behaviour rides on the camera.
/// </summary>
static class HeaderClock
{
    static readonly Vector2 TopRight = new(1, 0);
    static readonly Colour BestColour = UiStyle.TitleColour.WithAlpha(190);

    public static SceneObject Build(UiBuilder ui, SceneObject canvas, principal controller)
    {
        // narrow, so it keeps to the corner beside the panels that come up in the middle
        var clock = UiBuilder.Element(canvas, "reloj", new(130, 54), new(-24, 12), TopRight);
        var time = ui.Label(clock, "clock_time", "", new(130, 30), new(0, 0), UiStyle.TextSize, TopRight);
        var best = ui.Label(clock, "clock_best", "", new(130, 22), new(0, 31), UiStyle.SmallSize, TopRight, BestColour);
        time.Require<UiText>().Alignment = TextAlignment.Right;
        best.Require<UiText>().Alignment = TextAlignment.Right;
        controller.Object.Add(new PlayClock { controller = controller, clock = clock, time = time.Require<UiText>(), best = best.Require<UiText>() });
        return clock;
    }
}
