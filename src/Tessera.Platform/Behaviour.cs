using System.Collections.Concurrent;
using System.Reflection;

namespace Tessera.Platform;

/// <summary>
/// Game code attached to an object. The scene calls Start once before the behaviour's first frame step
/// (every behaviour present when the scene starts is started before any frame step), then Update and
/// LateUpdate every frame while its object is shown, OnPress and OnRelease for presses on the object's
/// collider, OnPointerEvent for every pointer event, and OnDestroy when the scene ends.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;

    /// <summary>The frame steps this kind of behaviour has code for: the scene calls no other (most have none).</summary>
    internal FrameSteps Steps => StepsOfKind.GetOrAdd(GetType(), static kind =>
        (Overrides(kind, nameof(Update)) ? FrameSteps.Update : 0)
        | (Overrides(kind, nameof(LateUpdate)) ? FrameSteps.LateUpdate : 0)
        | (Overrides(kind, nameof(OnPointerEvent), typeof(PointerEvent)) ? FrameSteps.PointerEvent : 0));

    static readonly ConcurrentDictionary<Type, FrameSteps> StepsOfKind = new();

    static bool Overrides(Type kind, string step, params Type[] parameters) =>
        kind.GetMethod(step, BindingFlags.Instance | BindingFlags.Public, parameters)?.DeclaringType != typeof(Behaviour);

    public bool Enabled { get; set; } = true;

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnPress() { }
    public virtual void OnRelease() { }
    public virtual void OnPointerEvent(PointerEvent e) { }
    public virtual void OnDestroy() { }

    protected FrameClock Time => Scene.Clock;
    protected GameLog Log => Scene.Game.Log;

    /// <summary>Starts a timed sequence: it runs at once up to its first wait, and the caller goes on.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Scene.Sequences.Start(this, routine);

    public void StopSequence(Sequence sequence) => sequence.Stop();

    /// <summary>Calls the operation of this behaviour with the given name after a delay.</summary>
    public void Invoke(string operation, double delaySeconds) => Scene.Sequences.Invoke(this, operation, delaySeconds, 0);

    /// <summary>Calls the operation after a delay, then again every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string operation, double delaySeconds, double repeatSeconds)
    {
        if (repeatSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(repeatSeconds));
        Scene.Sequences.Invoke(this, operation, delaySeconds, repeatSeconds);
    }

    public void CancelInvoke() => Scene.Sequences.CancelInvokes(this);

    protected internal override Component CloneFor(SceneObject copy)
    {
        var clone = (Behaviour)base.CloneFor(copy);
        clone.Started = false;
        return clone;
    }
}

/// <summary>The steps the scene runs for a behaviour every frame.</summary>
[Flags]
internal enum FrameSteps : byte
{
    Update = 1,
    LateUpdate = 2,
    PointerEvent = 4,
}
