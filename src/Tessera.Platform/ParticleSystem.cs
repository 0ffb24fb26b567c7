using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// A particle effect that is started and stopped. Particles are a pure function of the time since start and
/// of their index, so the host can draw them without keeping or allocating any state.
/// </summary>
public sealed class ParticleSystem : Component
{
    ParticleSettings settings = new();
    Texture? sprite;

    public ParticleSettings Settings
    {
        get => settings;
        set
        {
            if (value == settings) return;
            settings = value;
            Changed("particle settings");
        }
    }

    public Texture? Sprite
    {
        get => sprite;
        set
        {
            if (value == sprite) return;
            sprite = value;
            TakeIntoUse();
            Changed("particle sprite");
        }
    }

    public bool IsPlaying { get; private set; }
    /// <summary>Scene time of the last start.</summary>
    public double StartedAt { get; private set; } = double.NegativeInfinity;
    /// <summary>Scene time of the last stop; emission ends there, live particles fade out.</summary>
    public double StoppedAt { get; private set; } = double.PositiveInfinity;
    public int Seed { get; set; }

    public void Play()
    {
        IsPlaying = true;
        StartedAt = Scene.Clock.Time;
        StoppedAt = double.PositiveInfinity;
        Seed++;
        Changed("particles started");
    }

    public void Stop()
    {
        IsPlaying = false;
        StoppedAt = Scene.Clock.Time;
        Changed("particles stopped");
    }

    /// <summary>Some particle may be alive at this moment: the system is drawn differently at every moment.</summary>
    public bool IsAlive(double now)
    {
        if (double.IsNegativeInfinity(StartedAt)) return false;
        var s = settings;
        // the last particle is born when emission ends: at the stop, at the end of the slots of an emitter that
        // does not loop, or with the burst
        double lastBirth = StartedAt;
        if (s.RatePerSecond > 0 && s.MaxParticles > s.Burst)
            lastBirth = s.Looping ? double.PositiveInfinity : StartedAt + (s.MaxParticles - s.Burst - 1) / (double)s.RatePerSecond;
        lastBirth = Math.Min(lastBirth, StoppedAt);
        return now < lastBirth + s.Lifetime;
    }

    /// <summary>The sprite is drawn in this system's scene from now on: its changes show there.</summary>
    internal void TakeIntoUse()
    {
        if (Object != null) sprite?.UsedBy(Scene.Stillness, Layers.World);
    }

    /// <summary>Number of particles that may be alive at this moment (upper bound for drawing).</summary>
    public int ParticleBudget => Settings.MaxParticles;

    /// <summary>
    /// Particle i at time <paramref name="now"/>: false when it is not alive. Position is relative to the
    /// system's object, life runs 0 … 1.
    /// </summary>
    public bool TryGetParticle(int i, double now, out Vector3 position, out float life)
    {
        position = default;
        life = 0;
        var s = Settings;
        double birth;
        if (i < s.Burst) birth = StartedAt;
        else if (s.RatePerSecond > 0) birth = StartedAt + (i - s.Burst) / (double)s.RatePerSecond;
        else return false;
        if (birth > now || birth >= StoppedAt) return false;
        double age = now - birth;
        if (s.Looping && s.RatePerSecond > 0 && i >= s.Burst)
        {
            // looping emitters recycle their slots: the particle in slot i is the latest one born there
            int slots = Math.Max(1, s.MaxParticles - s.Burst);
            double period = slots / (double)s.RatePerSecond;
            double cycles = Math.Floor(age / period);
            age -= cycles * period;
            birth += cycles * period;
            if (birth >= StoppedAt) return false;
        }
        if (age > s.Lifetime) return false;
        life = (float)(age / s.Lifetime);
        // a particle reborn in a recycled slot starts elsewhere: its birth time counts into its hash
        int identity = i + Seed * 7919 + (int)(birth * 1000) * 131;
        var direction = Direction(identity, s.SpreadDegrees);
        float t = (float)age;
        position = BirthPlace(identity, s.BornOnOutline) + direction * s.StartSpeed * t + 0.5f * s.Gravity * t * t;
        return true;
    }

    /// <summary>A point on the outline of the rectangle of half-size (x, z), spread evenly along it.</summary>
    static Vector3 BirthPlace(int n, Vector2 half)
    {
        if (half == Vector2.Zero) return Vector3.Zero;
        float along = Hash(n * 3 + 1) * 2 * (2 * half.X + 2 * half.Y);
        float side = Hash(n * 5 + 2) < 0.5f ? -1 : 1;
        return along < 4 * half.X
            ? new Vector3(along / 2 - half.X, 0, side * half.Y)
            : new Vector3(side * half.X, 0, (along - 4 * half.X) / 2 - half.Y);
    }

    /// <summary>A repeatable number in [0, 1) for n.</summary>
    static float Hash(int n) => (Mix((uint)n) & 0xFFFF) / 65536f;

    // a cheap repeatable hash that mixes the bits fully, so neighbouring particles scatter instead of lining up
    static uint Mix(uint h)
    {
        h ^= h >> 16;
        h *= 0x7feb352du;
        h ^= h >> 15;
        h *= 0x846ca68bu;
        h ^= h >> 16;
        return h;
    }

    static Vector3 Direction(int n, float spreadDegrees)
    {
        // each particle its own direction inside the cone around up
        uint h = Mix((uint)n);
        float u = (h & 0xFFFF) / 65535f, v = (h >> 16) / 65535f;
        float maxAngle = spreadDegrees * MathF.PI / 180f;
        float cosTheta = 1f - u * (1f - MathF.Cos(maxAngle));
        float sinTheta = MathF.Sqrt(MathF.Max(0, 1f - cosTheta * cosTheta));
        float phi = v * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }
}
