using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The banner of a cleared level, laid over the celebration: "Level cleared", or "Room cleared" after a room's
/// last level. It waits above the top edge and drops in under the level indicator while the celebration is on.
/// </summary>
static class WinBanner
{
    public static readonly Vector2 Size = new(560, 112), Shown = new(0, 150), Hidden = new(0, -Size.Y - 60);

    public static SceneObject Build(UiBuilder ui, SceneObject canvas, principal controller)
    {
        var banner = ui.Panel(canvas, "banner", Size, Hidden, new Vector2(0.5f, 0));
        // a message, not a panel to press: the board and the bar stay reachable around and under it
        banner.Require<UiImage>().BlocksPointer = false;
        var text = ui.Label(banner, "texto_banner", "", Size - new Vector2(60, 40), Vector2.Zero, UiStyle.TitleSize, colour: UiStyle.AccentColour);
        banner.Add(new ShowsWinBanner { controller = controller, text = text.Require<UiText>() });
        return banner;
    }
}
