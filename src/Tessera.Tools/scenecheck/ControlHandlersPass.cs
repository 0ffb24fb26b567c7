using System.Reflection;
using Tessera.Platform;

namespace Tessera;

/// <summary>Every handler a control gets in the scene is a public operation of its target in the same scene, taking an `int` exactly when the handler carries one.</summary>
public sealed class ControlHandlersPass : ILintPass
{
    public string Checks => "control handlers";

    public int Check(Scene scene, LintRun lint)
    {
        int handlers = 0;
        foreach (var (control, h) in Handlers(scene))
        {
            handlers++;
            Type[] parameters = h.Argument.HasValue ? [typeof(int)] : [];
            var type = h.Target.GetType();
            string wanted = $"{h.Operation}({(h.Argument.HasValue ? "int" : "")})";
            if (type.GetMethod(h.Operation, BindingFlags.Instance | BindingFlags.Public, parameters) == null)
                lint.Fault(scene, control.Name, "control handler", h.Operation, $"{type.Name} has no public operation {wanted}");
            else if (h.Target.Object.Scene != scene)
                lint.Fault(scene, control.Name, "control handler", h.Operation, "its target is not in this scene");
        }
        return handlers;
    }

    public static IEnumerable<(SceneObject Control, UiButton.SceneHandler Handler)> Handlers(Scene scene) =>
        from o in scene.Objects
        from button in o.Components.OfType<UiButton>()
        from h in button.SceneHandlers
        select (o, h);
}
