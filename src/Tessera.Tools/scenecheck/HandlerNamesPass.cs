using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Every handler a control gets in the scene names its operation with `nameof`, so that renaming the operation
/// fails the build. The overloads that set handlers keep how the code wrote the name (`CallerArgumentExpression`).
/// </summary>
public sealed class HandlerNamesPass : ILintPass
{
    public string Checks => "handler names";

    public int Check(Scene scene, LintRun lint)
    {
        int handlers = 0;
        foreach (var (control, h) in ControlHandlersPass.Handlers(scene))
        {
            handlers++;
            if (!h.Written.StartsWith("nameof(", StringComparison.Ordinal))
                lint.Fault(scene, control.Name, "control handler", h.Operation,
                    $"written {h.Written}, which a rename would not follow: write nameof({h.Target.GetType().Name}.{h.Operation})");
        }
        return handlers;
    }
}
