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
        var clock = UiBuilder.Element(canvas, "reloj", new(200, 56), new(-24, 12), TopRight);
        var time = ui.Label(clock, "clock_time", "", new(200, 30), new(0, 0), UiStyle.TextSize, TopRight);
        var best = ui.Label(clock, "clock_best", "", new(200, 22), new(0, 31), UiStyle.SmallSize, TopRight, BestColour);
        time.Require<UiText>().Alignment = TextAlignment.Right;
        best.Require<UiText>().Alignment = TextAlignment.Right;
        controller.Object.Add(new PlayClock { controller = controller, clock = clock, time = time.Require<UiText>(), best = best.Require<UiText>() });
        return clock;
    }
}
