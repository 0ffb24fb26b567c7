using System.Numerics;

namespace Tessera.Platform;

/// <summary>How a particle system looks and moves; data for the scene, simulated and drawn by the host.</summary>
public sealed record ParticleSettings
{
    /// <summary>Particles emitted at once when the system starts.</summary>
    public int Burst { get; init; }
    /// <summary>Particles per second while playing (0 for a pure burst).</summary>
    public float RatePerSecond { get; init; }
    public float Lifetime { get; init; } = 1f;
    public float StartSpeed { get; init; } = 2f;
    /// <summary>Directions spread over a cone around up; 180 is a full sphere.</summary>
    public float SpreadDegrees { get; init; } = 180f;
    public float StartSize { get; init; } = 0.3f;
    public float EndSize { get; init; }
    public Colour StartColour { get; init; } = Colour.White;
    public Colour EndColour { get; init; } = Colour.Transparent;
    public Vector3 Gravity { get; init; }
    /// <summary>
    /// Half the width and depth (x, z) of a rectangle round the object whose outline the particles are born on;
    /// zero: all are born at the object's position.
    /// </summary>
    public Vector2 BornOnOutline { get; init; }
    /// <summary>Keeps emitting until stopped; otherwise the system ends after its burst.</summary>
    public bool Looping { get; init; }
    /// <summary>Drawn additively (sparks, glows) rather than blended.</summary>
    public bool Additive { get; init; } = true;
    public int MaxParticles { get; init; } = 256;
}
