using Tessera.Platform;

namespace Tessera;

/// <summary>
/// While the level selection screen is open, Left and PageUp page to the previous room, Right and PageDown to
/// the next, by pressing the screen's own paging controls.
/// </summary>
public class LevelsKeys : Behaviour
{
    public override void Update()
    {
        if (!principal.blevels) return;
        var input = Scene.Game.Input;
        if (input.KeyWentDown(Key.Left) || input.KeyWentDown(Key.PageUp)) Press("bot_izqueirda_levels");
        if (input.KeyWentDown(Key.Right) || input.KeyWentDown(Key.PageDown)) Press("bot_derecha_levels");
    }

    void Press(string control) => Scene.Find(control)?.Get<UiButton>()?.Click();
}
