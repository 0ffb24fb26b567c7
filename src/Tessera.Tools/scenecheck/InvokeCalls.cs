using System.Reflection;
using System.Reflection.Emit;
using Tessera.Platform;

namespace Tessera;

/// <summary>A call to Invoke or InvokeRepeating in a behaviour's code, with the operation name it passes when that is a constant.</summary>
public readonly record struct InvokeCall(string Method, string Caller, string? Operation);

/// <summary>
/// Finds the calls to <see cref="Behaviour.Invoke"/> and <see cref="Behaviour.InvokeRepeating"/> in the compiled
/// code of a behaviour (its own methods, its timed sequences and its lambdas) and reads the operation name each
/// one passes: the string loaded last before the call with no other call in between, as `nameof` and a string
/// literal compile. A name computed any other way is reported as not a constant.
/// </summary>
public static class InvokeCalls
{
    static readonly OpCode[] OneByte = new OpCode[0x100], TwoByte = new OpCode[0x100];
    static readonly MethodInfo[] Targets =
        typeof(Behaviour).GetMethods().Where(m => m.Name is nameof(Behaviour.Invoke) or nameof(Behaviour.InvokeRepeating)).ToArray();

    static InvokeCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            ushort value = (ushort)op.Value;
            if (value < 0x100) OneByte[value] = op;
            else if ((value & 0xff00) == 0xfe00) TwoByte[value & 0xff] = op;
        }
    }

    public static IEnumerable<InvokeCall> In(Type behaviour)
    {
        foreach (var type in WithNested(behaviour))
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                foreach (var call in Scan(method)) yield return call;
    }

    static IEnumerable<Type> WithNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(WithNested).Prepend(type);

    static IEnumerable<InvokeCall> Scan(MethodInfo method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        string? lastString = null;
        for (int at = 0; at < il.Length;)
        {
            var op = il[at] == 0xfe ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            int operandAt = at;
            at += OperandSize(op.OperandType, il, operandAt);
            if (op == OpCodes.Ldstr) lastString = module.ResolveString(BitConverter.ToInt32(il, operandAt));
            else if (op.OperandType == OperandType.InlineMethod)
            {
                var called = Resolve(module, BitConverter.ToInt32(il, operandAt), method);
                if (called is MethodInfo m && Targets.Contains(m))
                    yield return new InvokeCall(m.Name, CallerName(method), lastString);
                lastString = null;
            }
        }
    }

    /// <summary>The name of the method as written: a timed sequence's or a lambda's compiled name names the method it comes from.</summary>
    static string CallerName(MethodInfo method)
    {
        var name = method.DeclaringType?.Name ?? "";
        int open = name.IndexOf('<'), close = name.IndexOf('>');
        return open == 0 && close > 1 ? name[1..close] : method.Name;
    }

    static MethodBase? Resolve(Module module, int token, MethodInfo context)
    {
        try
        {
            var type = context.DeclaringType;
            return module.ResolveMethod(token, type?.IsGenericType == true ? type.GetGenericArguments() : null,
                context.IsGenericMethod ? context.GetGenericArguments() : null);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
