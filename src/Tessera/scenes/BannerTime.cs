using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Under the words of the win banner, how the board went: its time, "new best" when it is one (else the best
/// time), and the pairs, undos and hints. The banner grows by these two lines and its words move up to make room.
/// </summary>
static class BannerTime
{
    const float Growth = 52;

    public static void Build(UiBuilder ui, SceneObject banner, principal controller)
    {
        var rect = banner.Require<UiRect>();
        rect.Size += new Vector2(0, Growth);
        var words = banner.FindChild("texto_banner") ?? throw new InvalidOperationException("the banner has no words");
        var wordsRect = words.Require<UiRect>();
        wordsRect.Offset -= new Vector2(0, Growth / 2);
        float width = wordsRect.Size.X;
        var time = ui.Label(banner, "tiempo_banner", "", new(width, 28), new(0, 18), UiStyle.TextSize, colour: UiStyle.TitleColour);
        var counts = ui.Label(banner, "cuentas_banner", "", new(width, 22), new(0, 46), UiStyle.SmallSize);
        banner.Add(new ShowsClearedTime { controller = controller, time = time.Require<UiText>(), counts = counts.Require<UiText>() });
    }
}
