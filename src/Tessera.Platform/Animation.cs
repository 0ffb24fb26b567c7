using System.Numerics;

namespace Tessera.Platform;

/// <summary>Which property of an object a track drives.</summary>
public enum AnimatedProperty { LocalPosition, LocalRotation, LocalScale }

/// <summary>One key of a track: a time in seconds and a value (x, y, z; a rotation uses all four).</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, bool Ease = true)
{
    public static Keyframe At(float time, Vector3 value, bool ease = true) => new(time, new Vector4(value, 0), ease);
    public static Keyframe At(float time, Quaternion value, bool ease = true) =>
        new(time, new Vector4(value.X, value.Y, value.Z, value.W), ease);
}

/// <summary>Drives one property of one object (found by name under the player's object, or the object itself).</summary>
public sealed record Track(string Target, AnimatedProperty Property, Keyframe[] Keys)
{
    public Vector4 Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            if (b.Ease) t = t * t * (3f - 2f * t);
            return Vector4.Lerp(a.Value, b.Value, t);
        }
        return keys[^1].Value;
    }
}

/// <summary>A named clip: tracks over clip time.</summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public Track[] Tracks { get; }
    public float Length { get; }
    public int Layer { get; init; }

    public AnimationClip(string name, params Track[] tracks)
    {
        if (tracks.Any(t => t.Keys.Length == 0)) throw new ArgumentException("a track needs keys");
        Name = name;
        Tracks = tracks;
        Length = tracks.Length == 0 ? 0 : tracks.Max(t => t.Keys[^1].Time);
    }
}

/// <summary>The play state of one clip on a player: its time, speed and whether it is running.</summary>
public sealed class ClipState
{
    float time;
    bool playing;

    public AnimationClip Clip { get; }

    public float Time
    {
        get => time;
        set
        {
            time = value;
            Posed = false;
        }
    }

    /// <summary>1 forward, −1 backward, 0 frozen at <see cref="Time"/>.</summary>
    public float Speed { get; set; } = 1f;

    public bool Playing
    {
        get => playing;
        internal set
        {
            if (value && !playing) Posed = false;
            playing = value;
        }
    }

    /// <summary>The targets show the pose of the clip's time: a clip started or moved is posed at the next frame.</summary>
    internal bool Posed;
    internal SceneObject?[]? Targets;

    internal ClipState(AnimationClip clip) => Clip = clip;
}

/// <summary>
/// An object's animation player: named clips, each with its own time and speed. Starting a clip stops any
/// other clip on the same layer. A running clip poses its targets every frame; it stops at either end.
/// </summary>
public sealed class AnimationPlayer : Component
{
    readonly Dictionary<string, ClipState> states = new();
    readonly List<ClipState> order = new();

    /// <summary>The clip that <see cref="Play()"/> starts.</summary>
    public string? DefaultClip { get; set; }

    public AnimationPlayer Add(AnimationClip clip)
    {
        var state = new ClipState(clip);
        states.Add(clip.Name, state);
        order.Add(state);
        DefaultClip ??= clip.Name;
        return this;
    }

    public ClipState this[string name] => states.TryGetValue(name, out var s) ? s
        : throw new KeyNotFoundException($"\"{Object.Name}\" has no clip \"{name}\"");

    public bool Has(string name) => states.ContainsKey(name);
    public IEnumerable<ClipState> Clips => order;
    public bool IsPlaying => order.Exists(s => s.Playing);

    /// <summary>A clip runs, or waits to be posed: the next frame changes the targets.</summary>
    public bool IsAnimating
    {
        get
        {
            // a plain loop: asked every frame
            for (int i = 0; i < order.Count; i++)
                if (order[i].Playing && (order[i].Speed != 0 || !order[i].Posed)) return true;
            return false;
        }
    }

    /// <summary>Starts the named clip from its current time and speed, stopping the others on its layer.</summary>
    public void Play(string name)
    {
        var state = this[name];
        foreach (var other in order)
            if (other != state && other.Clip.Layer == state.Clip.Layer) other.Playing = false;
        state.Playing = true;
    }

    /// <summary>Starts the default clip.</summary>
    public void Play()
    {
        if (DefaultClip == null) throw new InvalidOperationException($"\"{Object.Name}\" has no default clip");
        Play(DefaultClip);
    }

    /// <summary>Stops every clip of the player; the objects keep their last pose.</summary>
    public void Stop()
    {
        foreach (var s in order) s.Playing = false;
    }

    // frame lengths are inexact, so a run of 12 frames of 1/60 s may fall a hair short of 0.2 s of clip time;
    // an end that close counts as reached
    const float EndTolerance = 1e-5f;

    internal void Advance(float dt)
    {
        foreach (var state in order)
        {
            if (!state.Playing) continue;
            state.Time += state.Speed * dt;
            float length = state.Clip.Length;
            if (state.Speed > 0 && state.Time >= length - EndTolerance) { state.Time = length; state.Playing = false; }
            else if (state.Speed < 0 && state.Time <= EndTolerance) { state.Time = 0; state.Playing = false; }
            Pose(state);
        }
    }

    void Pose(ClipState state)
    {
        state.Posed = true;
        var tracks = state.Clip.Tracks;
        state.Targets ??= Array.ConvertAll(tracks, t => t.Target.Length == 0 ? Object : Object.FindChild(t.Target));
        for (int i = 0; i < tracks.Length; i++)
        {
            var target = state.Targets[i];
            if (target == null) continue;
            var v = tracks[i].Sample(state.Time);
            switch (tracks[i].Property)
            {
                case AnimatedProperty.LocalPosition: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.LocalScale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.LocalRotation: target.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W); break;
            }
        }
    }

    protected internal override Component CloneFor(SceneObject copy)
    {
        var clone = new AnimationPlayer { DefaultClip = DefaultClip };
        foreach (var s in order) clone.Add(s.Clip);
        return clone;
    }
}
