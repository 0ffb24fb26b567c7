using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Every message declared with <see cref="SentToAttribute"/> has a receiver on its target object in each scene
/// that holds a sender. A message declared with <see cref="SentToAttribute.NoReceiverUntil"/> is a known gap
/// there instead, and a fault once it is received: the mark must then go.
/// </summary>
public sealed class MessagesPass : ILintPass
{
    public string Checks => "messages";

    public int Check(Scene scene, LintRun lint)
    {
        var senders = scene.Behaviours.Select(b => b.GetType()).ToHashSet();
        int messages = 0;
        foreach (var (message, sent) in lint.Declared<SentToAttribute>())
        {
            if (!senders.Contains(sent.Sender)) continue;
            messages++;
            var target = scene.Find(sent.Target);
            if (target == null)
            {
                lint.Fault(scene, sent.Target, "message", message, $"there is no object \"{sent.Target}\" to receive it");
                continue;
            }
            bool received = target.Components.OfType<Behaviour>().Any(b => Messages.Receives(b.GetType(), message, sent.WithArgument));
            if (received && sent.NoReceiverUntil is { } until)
                lint.Fault(scene, sent.Target, "message", message, $"received, though declared with no receiver until {until}: drop NoReceiverUntil");
            else if (!received && sent.NoReceiverUntil is { } known)
                lint.Gap(scene, sent.Target, "message", message, "no behaviour on the object receives it", known);
            else if (!received)
                lint.Fault(scene, sent.Target, "message", message, "no behaviour on the object receives it");
        }
        return messages;
    }
}
