using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The home panels step aside while a prompt is up over the home screen (the consent error popup), so nothing of
/// them shows round the prompt, and come back when it has gone.
/// </summary>
public sealed class HomeStepsAsideForPrompts : Behaviour
{
    public principal controller = null!;
    public SceneObject[] panels = [];

    bool aside;

    public override void Update()
    {
        bool prompt = controller.PromptOnScreen != null;
        if (prompt == aside) return;
        aside = prompt;
        foreach (var panel in panels) panel.Shown = !aside;
    }
}
