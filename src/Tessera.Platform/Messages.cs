using System.Collections.Concurrent;
using System.Reflection;

namespace Tessera.Platform;

/// <summary>
/// Named messages: an operation looked up by name on every behaviour of an object and called with at most
/// one integer. A message that needs a receiver and finds none writes an error line to the log.
/// </summary>
public static class Messages
{
    // looked up once per type, name and kind of call: a press sends a message to every behaviour of its object
    static readonly ConcurrentDictionary<(Type Type, string Name, bool WithArgument), Operation?> Lookup = new();

    /// <summary>An operation that receives a message, and whether it takes the message's integer.</summary>
    sealed record Operation(MethodInfo Method, bool TakesArgument);

    /// <summary>Sends the message to every behaviour of the object; true when at least one received it.</summary>
    public static bool Send(SceneObject target, string message, int? argument = null, bool requireReceiver = true)
    {
        bool received = false;
        // a receiver may add components; only those present when the message was sent receive it
        var components = target.Components;
        for (int i = 0, n = components.Count; i < n; i++)
            if (components[i] is Behaviour b && Call(b, message, argument, requireReceiver: false))
                received = true;
        if (!received && requireReceiver)
            target.Scene.Game.Log.Error($"SendMessage {message} has no receiver on \"{target.Name}\"");
        return received;
    }

    /// <summary>Whether a behaviour of this type receives the message, by the rule that sending it follows.</summary>
    public static bool Receives(Type behaviour, string message, bool withArgument) => Find(behaviour, message, withArgument) != null;

    /// <summary>Calls an operation by name on one behaviour.</summary>
    public static bool Call(Behaviour target, string operation, int? argument, bool requireReceiver)
    {
        var receiver = Find(target.GetType(), operation, argument.HasValue);
        if (receiver == null)
        {
            if (requireReceiver) target.Scene.Game.Log.Error($"\"{target.GetType().Name}\" has no operation {operation}");
            return false;
        }
        // the operation's own exception reaches the caller, not one wrapped by the call by name
        object? result = receiver.Method.Invoke(target, BindingFlags.DoNotWrapExceptions, null,
            receiver.TakesArgument ? [argument ?? 0] : null, null);
        // an operation that returns a timed sequence is started: on our platform, calling it by name runs it
        if (result is IEnumerator<Wait> routine) target.StartSequence(routine);
        return true;
    }

    static Operation? Find(Type type, string name, bool withArgument) =>
        Lookup.GetOrAdd((type, name, withArgument), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? fallback = null;
            foreach (var m in key.Type.GetMethods(flags))
            {
                if (m.Name != key.Name) continue;
                var p = m.GetParameters();
                if (key.WithArgument && p.Length == 1 && p[0].ParameterType == typeof(int)) return new Operation(m, TakesArgument: true);
                if (p.Length == 0) fallback = m;
            }
            // a message with an argument may reach an operation that takes none: our platform's messages allow it
            return fallback == null ? null : new Operation(fallback, TakesArgument: false);
        });
}
