using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Desktop habits on top of the on-screen controls: the mouse wheel zooms, Ctrl+Z undoes, H hints and
/// S shuffles, Ctrl+Y or Ctrl+Shift+Z redoes, each by pressing the same control the player would click.
/// </summary>
public class DesktopControls : Behaviour
{
    public override void Update()
    {
        // the layout editor has keys of its own
        if (principal.editing) return;
        var input = Scene.Game.Input;
        bool control = input.IsHeld(Key.Control), shift = input.IsHeld(Key.Shift);
        if (input.KeyWentDown(Key.Z) && control && !shift) Press("bot_undo");
        if ((input.KeyWentDown(Key.Y) && control) || (input.KeyWentDown(Key.Z) && control && shift)) Press("bot_redo");
        if (input.KeyWentDown(Key.H)) Press("bot_hint");
        if (input.KeyWentDown(Key.S)) Press("bot_shuffle");
    }

    public override void OnPointerEvent(PointerEvent e)
    {
        if (e.Type != PointerEventType.Scroll || e.Delta.Y == 0 || principal.editing) return;
        Press(e.Delta.Y > 0 ? "bot_zoom_mas" : "bot_zoom_menos");
    }

    /// <summary>
    /// Presses a control of the play bar; nothing on the home screen, where the bar is not out yet, nor while an
    /// ad or a form of the ads covers the game, where the player cannot see what a key would do.
    /// </summary>
    void Press(string control)
    {
        if (Object.Get<principal>() is { enhome: true } or { CoveredByOverlay: true }) return;
        Scene.Find(control)?.Get<UiButton>()?.Click();
    }
}
