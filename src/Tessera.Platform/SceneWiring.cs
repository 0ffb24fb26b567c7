namespace Tessera.Platform;

/// <summary>
/// A field the scene must set: an object, a clip, a material, or an array of at least <see cref="MinLength"/>
/// entries (a set array is never empty). `tessera check-scenes` checks it on every behaviour after building each scene.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SetInSceneAttribute : Attribute
{
    public int MinLength { get; init; }
}

/// <summary>
/// Declares a named message the code sends: behaviours of type <paramref name="sender"/> send it to the scene
/// object named <paramref name="target"/>, which must have a receiver in every scene that holds a sender.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SentToAttribute(Type sender, string target) : Attribute
{
    public Type Sender { get; } = sender;
    public string Target { get; } = target;
    /// <summary>The message carries an integer (a tile number).</summary>
    public bool WithArgument { get; init; }
    /// <summary>
    /// The message is sent before its receiver exists, until the work named here lands: `check-scenes` prints
    /// it as a known gap instead of a fault, and as a fault once it is received (then this goes).
    /// </summary>
    public string? NoReceiverUntil { get; init; }
}

/// <summary>
/// Declares an animation clip the code plays: behaviours of type <paramref name="owner"/> play it on the
/// animation player of the scene object named <paramref name="player"/>, which must have the clip in every
/// scene that holds an owner.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClipOnAttribute(Type owner, string player) : Attribute
{
    public Type Owner { get; } = owner;
    public string Player { get; } = player;
}
