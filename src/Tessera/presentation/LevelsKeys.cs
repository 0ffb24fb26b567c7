using Tessera.Platform;

namespace Tessera;

/// <summary>
/// While the level selection screen is open, PageUp pages to the previous room and PageDown to the next, by
/// pressing the screen's own paging controls (the arrows move the keyboard's focus over the levels).
/// </summary>
public class LevelsKeys : Behaviour
{
    public override void Update()
    {
        if (!principal.blevels) return;
        var input = Scene.Game.Input;
        if (input.KeyWentDown(Key.PageUp)) Press("bot_izqueirda_levels");
        if (input.KeyWentDown(Key.PageDown)) Press("bot_derecha_levels");
    }

    void Press(string control) => Scene.Find(control)?.Get<UiButton>()?.Click();
}
