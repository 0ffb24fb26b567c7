using Tessera.Platform;

namespace Tessera;

/// <summary>
/// P pauses play and any key then carries on; F1 opens the help panel and closes it again. It runs after the
/// other keys of the game, so a key that ends a pause has found the board covered and done nothing else.
/// Escape keeps its meaning: it quits, paused or not.
/// </summary>
public sealed class PauseAndHelpKeys : Behaviour
{
    public principal controller = null!;

    static readonly Key[] AnyKey = Enum.GetValues<Key>();

    public override void Update()
    {
        // the layout editor has keys of its own
        if (principal.editing) return;
        var c = controller;
        var input = Scene.Game.Input;
        if (c.Paused)
        {
            foreach (var key in AnyKey)
                if (key != Key.Escape && input.KeyWentDown(key))
                {
                    c.Resume();
                    return;
                }
            return;
        }
        if (input.IsHeld(Key.Control) || input.IsHeld(Key.Alt)) return;
        if (input.KeyWentDown(Key.P)) c.Pause();
        else if (input.KeyWentDown(Key.F1))
        {
            if (c.HelpShown) c.CloseHelp();
            else if (!c.CoveredByOverlay) c.ShowHelp();
        }
    }
}
