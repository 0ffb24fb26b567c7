using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The Continue control `bot_continue` on the home panel. It shows only when a saved board can be continued;
/// then it stands beside Play, which moves over to make room, and otherwise Play keeps its place alone.
/// </summary>
static class ContinueControl
{
    static readonly Vector2 PairedSize = new(170, 64);
    const float PairedGap = 20;

    public static SceneObject Build(UiBuilder ui, SceneObject homePanel, SceneObject play, principal controller)
    {
        var rect = play.Require<UiRect>();
        var control = ui.Button(homePanel, "bot_continue", "Continue", PairedSize, rect.Offset, controller, nameof(principal.gocontinue));
        // Play's own place, taken back when there is nothing to continue
        control.Add(new PlayPlace { Size = rect.Size, Offset = rect.Offset });
        // the keyboard's Enter on the home screen continues, as it did before the focus was on the controls
        control.Require<UiButton>().MainAction = true;
        control.Hide();
        return control;
    }

    /// <summary>Shows Continue beside Play, or hides it and gives Play its own place back.</summary>
    public static void Offer(SceneObject control, SceneObject play, bool offered)
    {
        var alone = control.Require<PlayPlace>();
        var rect = play.Require<UiRect>();
        control.Shown = offered;
        if (!offered)
        {
            rect.Size = alone.Size;
            rect.Offset = alone.Offset;
            return;
        }
        float shift = (PairedSize.X + PairedGap) / 2;
        rect.Size = PairedSize;
        rect.Offset = alone.Offset - new Vector2(shift, 0);
        control.Require<UiRect>().Offset = alone.Offset + new Vector2(shift, 0);
    }

    /// <summary>Where Play stands when it stands alone.</summary>
    sealed class PlayPlace : Component
    {
        public Vector2 Size, Offset;
    }
}
