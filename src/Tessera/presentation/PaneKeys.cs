using Tessera.Platform;

namespace Tessera;

/// <summary>
/// F6 takes the keyboard from the board to the play bar, then to each further pane shown during play (the
/// layout browser's bar, the layout editor's panel), then back to the board; so every control of these (the
/// zoom, the levels, the pause, the menu among them) can be reached without the mouse. On the home screen it
/// does nothing; a pane that leaves the screen gives the keys back to the board.
/// </summary>
public sealed class PaneKeys : Behaviour
{
    public principal controller = null!;
    /// <summary>The panes in the order F6 visits them.</summary>
    [SetInScene(MinLength = 1)]
    public SceneObject[] panes = [];

    /// <summary>The pane the keys are on, or -1 for the board.</summary>
    public int current = -1;

    /// <summary>The pane whose controls take the keys, or null for the board.</summary>
    public SceneObject? Pane => current >= 0 ? panes[current] : null;

    public override void Update()
    {
        var input = Scene.Game.Input;
        if (controller.enhome || (current >= 0 && !panes[current].ShownInHierarchy)) current = -1;
        else if (input.KeyWentDown(Key.F6) && !input.IsHeld(Key.Control) && !input.IsHeld(Key.Alt)) current = NextShown();
    }

    int NextShown()
    {
        for (int i = current + 1; i < panes.Length; i++)
            if (panes[i].ShownInHierarchy) return i;
        return -1;
    }
}
