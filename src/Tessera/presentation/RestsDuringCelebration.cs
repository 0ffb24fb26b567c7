using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The play bar steps back while a cleared level is celebrated: its controls are drawn dimmed and take no press,
/// so the eye stays on the win and no command reaches a board that is about to go.
/// </summary>
public sealed class RestsDuringCelebration : Behaviour
{
    public principal controller = null!;

    bool resting;

    public override void Update()
    {
        if (controller.gane == resting) return;
        resting = controller.gane;
        SetControls(Object, !resting);
    }

    static void SetControls(SceneObject o, bool active)
    {
        if (o.Get<UiButton>() is { } button) button.Interactable = active;
        foreach (var child in o.Children) SetControls(child, active);
    }
}
