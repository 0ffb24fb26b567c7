using System.Reflection;
using System.Reflection.Emit;

namespace Tessera;

/// <summary>Where a value passed to a call came from: a string constant, the result of a call, or anything else.</summary>
public readonly record struct ArgumentSource(string? Constant, MethodBase? ResultOf);

/// <summary>A call in compiled code, with the method written around it and where each of its arguments came from.</summary>
public readonly record struct CallSite(MethodBase Called, string Caller, IReadOnlyList<ArgumentSource> Arguments);

/// <summary>
/// Reads the calls in the compiled code of a type (its own methods, its timed sequences and its lambdas) by
/// following the evaluation stack through each method: so for every call it knows which instruction gave each
/// argument, however the other arguments were computed (`SetInt(SettingKeys.luz, on ? 1 : 0)`). A string
/// constant and a `nameof` compile alike, to the string itself. Locals carry what was last stored in them.
/// </summary>
public static class CallSites
{
    static readonly OpCode[] OneByte = new OpCode[0x100], TwoByte = new OpCode[0x100];
    static readonly ArgumentSource Unknown = new(null, null);

    static CallSites()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            ushort value = (ushort)op.Value;
            if (value < 0x100) OneByte[value] = op;
            else if ((value & 0xff00) == 0xfe00) TwoByte[value & 0xff] = op;
        }
    }

    public static IEnumerable<CallSite> In(Type type) => Methods(type).SelectMany(m => Scan(m).Calls);

    /// <summary>The methods of the type whose code this reading cannot follow to its end: the calls past that point are not known.</summary>
    public static IEnumerable<string> Unread(Type type) =>
        from method in Methods(type) where !Scan(method).Whole select $"{type.Name}.{CallerName(method)}";

    static IEnumerable<MethodInfo> Methods(Type type) =>
        from t in WithNested(type)
        from method in t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        select method;

    static IEnumerable<Type> WithNested(Type type) =>
        type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(WithNested).Prepend(type);

    static (List<CallSite> Calls, bool Whole) Scan(MethodInfo method)
    {
        var calls = new List<CallSite>();
        var body = method.GetMethodBody();
        var il = body?.GetILAsByteArray();
        if (body == null || il == null) return (calls, true);
        var module = method.Module;
        var stack = new List<ArgumentSource>();
        var atTarget = new Dictionary<int, List<ArgumentSource>>();
        foreach (var clause in body.ExceptionHandlingClauses)
        {
            var caught = clause.Flags is ExceptionHandlingClauseOptions.Clause or ExceptionHandlingClauseOptions.Filter ? [Unknown] : new List<ArgumentSource>();
            atTarget[clause.HandlerOffset] = caught;
            if (clause.Flags == ExceptionHandlingClauseOptions.Filter) atTarget[clause.FilterOffset] = [Unknown];
        }
        var locals = new Dictionary<int, ArgumentSource>();
        bool reachable = true;
        for (int at = 0; at < il.Length;)
        {
            if (atTarget.TryGetValue(at, out var recorded) && !reachable) stack = [.. recorded];
            else if (!reachable) stack.Clear();
            reachable = true;

            var op = il[at] == 0xfe ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            int operandAt = at;
            at += OperandSize(op.OperandType, il, operandAt);
            MethodBase? called = null;
            if (op.OperandType == OperandType.InlineMethod)
            {
                called = Resolve(module, BitConverter.ToInt32(il, operandAt), method);
                if (called == null) return (calls, false); // its effect on the stack is unknown: stop reading this method
            }
            else if (op.OperandType == OperandType.InlineSig) return (calls, false);

            int pops = Pops(op, called, method);
            if (pops > stack.Count) return (calls, false); // not a stack this reading understands
            var popped = stack.GetRange(stack.Count - pops, pops);
            stack.RemoveRange(stack.Count - pops, pops);
            if (called != null && op != OpCodes.Ldftn && op != OpCodes.Ldvirtftn)
            {
                int parameters = called.GetParameters().Length;
                calls.Add(new CallSite(called, CallerName(method), popped.GetRange(popped.Count - parameters, parameters)));
            }

            if (LocalIndex(op, il, operandAt) is int stored && op.Name!.StartsWith("stloc")) locals[stored] = popped[0];
            if (op == OpCodes.Ldstr) stack.Add(new ArgumentSource(module.ResolveString(BitConverter.ToInt32(il, operandAt)), null));
            else if (op == OpCodes.Dup) stack.AddRange([popped[0], popped[0]]);
            else if (LocalIndex(op, il, operandAt) is int loaded && op.Name!.StartsWith("ldloc") && op != OpCodes.Ldloca && op != OpCodes.Ldloca_S)
                stack.Add(locals.GetValueOrDefault(loaded, Unknown));
            else
                for (int i = Pushes(op, called); i > 0; i--) stack.Add(called != null ? new ArgumentSource(null, called) : Unknown);

            foreach (int target in Targets(op, il, operandAt, at))
                atTarget.TryAdd(target, op == OpCodes.Leave || op == OpCodes.Leave_S ? [] : [.. stack]);
            if (EndsFlow(op)) reachable = false;
        }
        return (calls, true);
    }

    static int Pops(OpCode op, MethodBase? called, MethodInfo method)
    {
        if (op.StackBehaviourPop != StackBehaviour.Varpop)
            return op.StackBehaviourPop == StackBehaviour.Pop0 ? 0 : op.StackBehaviourPop.ToString().Split('_').Length;
        if (op == OpCodes.Ret) return method.ReturnType == typeof(void) ? 0 : 1;
        if (called == null) return 0;
        bool withThis = called.CallingConvention.HasFlag(CallingConventions.HasThis) && op != OpCodes.Newobj;
        return called.GetParameters().Length + (withThis ? 1 : 0);
    }

    static int Pushes(OpCode op, MethodBase? called) => op.StackBehaviourPush switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        StackBehaviour.Varpush => op == OpCodes.Newobj || called is MethodInfo { ReturnType: var r } && r != typeof(void) ? 1 : 0,
        _ => 1,
    };

    static int? LocalIndex(OpCode op, byte[] il, int operandAt) => op.Name switch
    {
        "stloc.0" or "ldloc.0" => 0,
        "stloc.1" or "ldloc.1" => 1,
        "stloc.2" or "ldloc.2" => 2,
        "stloc.3" or "ldloc.3" => 3,
        "stloc.s" or "ldloc.s" or "ldloca.s" => il[operandAt],
        "stloc" or "ldloc" or "ldloca" => BitConverter.ToUInt16(il, operandAt),
        _ => null,
    };

    static IEnumerable<int> Targets(OpCode op, byte[] il, int operandAt, int next)
    {
        if (op.OperandType == OperandType.ShortInlineBrTarget) yield return next + (sbyte)il[operandAt];
        else if (op.OperandType == OperandType.InlineBrTarget) yield return next + BitConverter.ToInt32(il, operandAt);
        else if (op.OperandType == OperandType.InlineSwitch)
            for (int i = 0, n = BitConverter.ToInt32(il, operandAt); i < n; i++) yield return next + BitConverter.ToInt32(il, operandAt + 4 + 4 * i);
    }

    static bool EndsFlow(OpCode op) =>
        op.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw || op == OpCodes.Endfinally || op == OpCodes.Endfilter;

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
