using Tessera.Platform;

namespace Tessera;

/// <summary>Every Invoke and InvokeRepeating in the compiled code of a behaviour in the scene names, by a constant, an operation that the behaviour has.</summary>
public sealed class InvokesPass : ILintPass
{
    public string Checks => "invokes";

    public int Check(Scene scene, LintRun lint)
    {
        int invokes = 0;
        foreach (var (type, holder) in LintRun.BehaviourTypes(scene))
            foreach (var call in InvokeCalls.In(type))
            {
                invokes++;
                if (call.Operation == null)
                    lint.Fault(scene, holder, call.Method, "?", $"in {type.Name}.{call.Caller} the operation's name is not a constant: write it with nameof");
                else if (!Messages.Receives(type, call.Operation, withArgument: false))
                    lint.Fault(scene, holder, call.Method, call.Operation, $"{type.Name} has no operation {call.Operation}()");
            }
        return invokes;
    }
}
