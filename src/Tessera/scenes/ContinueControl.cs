using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The Continue control `bot_continue` on the home panel. It shows only when a saved board can be continued;
/// then it is the main button, and Play steps aside beside it as a quiet one; otherwise Play keeps its place
/// alone, as the main button.
/// </summary>
static class ContinueControl
{
    static readonly Vector2 MainSize = new(220, 64), QuietSize = new(150, 52);
    const float PairedGap = 24;

    public static SceneObject Build(UiBuilder ui, SceneObject homePanel, SceneObject play, principal controller)
    {
        var rect = play.Require<UiRect>();
        var control = ui.Button(homePanel, "bot_continue", "Continue", MainSize, rect.Offset, controller, nameof(principal.gocontinue));
        // Play's own place and look, taken back when there is nothing to continue
        var image = play.Require<UiImage>();
        control.Add(new PlayPlace
        {
            Size = rect.Size, Offset = rect.Offset, Normal = image.Sprite, Hovered = image.HoveredSprite, Pressed = image.PressedSprite,
            TextColour = play.Require<UiText>().Colour,
        });
        // the keyboard's Enter on the home screen continues, as it did before the focus was on the controls
        control.Require<UiButton>().MainAction = true;
        control.Hide();
        return control;
    }

    /// <summary>Shows Continue as the main button with a quiet Play beside it, or hides it and gives Play its own place back.</summary>
    public static void Offer(SceneObject control, SceneObject play, bool offered)
    {
        var alone = control.Require<PlayPlace>();
        var rect = play.Require<UiRect>();
        var image = play.Require<UiImage>();
        var text = play.Require<UiText>();
        control.Shown = offered;
        if (!offered)
        {
            rect.Size = alone.Size;
            rect.Offset = alone.Offset;
            (image.Sprite, image.HoveredSprite, image.PressedSprite) = (alone.Normal, alone.Hovered, alone.Pressed);
            text.Colour = alone.TextColour;
            return;
        }
        float span = MainSize.X + PairedGap + QuietSize.X;
        control.Require<UiRect>().Offset = alone.Offset + new Vector2(-span / 2 + MainSize.X / 2, 0);
        rect.Size = QuietSize;
        rect.Offset = alone.Offset + new Vector2(span / 2 - QuietSize.X / 2, 0);
        var style = UiStyle.Instance;
        (image.Sprite, image.HoveredSprite, image.PressedSprite) = (style.QuietNormal, style.QuietHovered, style.QuietPressed);
        text.Colour = UiStyle.QuietTextColour;
    }

    /// <summary>Where and how Play stands when it stands alone.</summary>
    sealed class PlayPlace : Component
    {
        public Vector2 Size, Offset;
        public Texture? Normal, Hovered, Pressed;
        public Colour TextColour;
    }
}
