using System.Reflection;
using Tessera.Platform;

namespace Tessera;

/// <summary>A call to Invoke or InvokeRepeating in a behaviour's code, with the operation name it passes when that is a constant.</summary>
public readonly record struct InvokeCall(string Method, string Caller, string? Operation);

/// <summary>
/// Finds the calls to <see cref="Behaviour.Invoke"/> and <see cref="Behaviour.InvokeRepeating"/> in the compiled
/// code of a behaviour and reads the operation name each one passes: a constant, as `nameof` and a string
/// literal compile. A name computed any other way is reported as not a constant.
/// </summary>
public static class InvokeCalls
{
    static readonly MethodInfo[] Targets =
        typeof(Behaviour).GetMethods().Where(m => m.Name is nameof(Behaviour.Invoke) or nameof(Behaviour.InvokeRepeating)).ToArray();

    public static IEnumerable<InvokeCall> In(Type behaviour) =>
        from call in CallSites.In(behaviour)
        where call.Called is MethodInfo m && Targets.Contains(m)
        select new InvokeCall(call.Called.Name, call.Caller, call.Arguments[0].Constant);
}
