using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The background music played by `lamusica`: a calm 32-second loop of four slow chords (C maj7, A m7,
/// F maj7, G6) with a soft bass and a sparse pentatonic melody. Sounds that run past the end continue at
/// the start, so the loop has no seam.
/// </summary>
public static class MusicLoop
{
    const double ChordLength = 8;

    static readonly (double Bass, double[] Pad)[] Chords =
    [
        (130.81, [261.63, 329.63, 392.00, 493.88]),
        (110.00, [220.00, 261.63, 329.63, 392.00]),
        (87.31, [174.61, 220.00, 261.63, 329.63]),
        (98.00, [196.00, 246.94, 293.66, 329.63]),
    ];

    /// <summary>Melody notes per chord: beat within the chord (one beat a second) and pitch.</summary>
    static readonly (double Beat, double Pitch)[][] Melody =
    [
        [(0, 659.25), (1.5, 783.99), (3, 880.00), (4.5, 783.99), (6, 659.25)],
        [(0.5, 523.25), (2, 659.25), (3.5, 587.33), (5, 523.25), (6.5, 440.00)],
        [(0, 440.00), (1.5, 523.25), (3, 659.25), (4.5, 783.99), (6, 659.25)],
        [(0.5, 587.33), (2, 659.25), (3.5, 783.99), (5, 587.33), (6.5, 493.88)],
    ];

    public static AudioClip Build()
    {
        // The chords are synthesised in parallel, each into a loop of its own, then mixed.
        var parts = new SampleBuffer[Chords.Length];
        Parallel.For(0, Chords.Length, c => parts[c] = Chord(c));
        for (int c = 1; c < parts.Length; c++) parts[0].MixIn(parts[c]);
        return parts[0].ToClip("music", 0.38f);
    }

    static SampleBuffer Chord(int c)
    {
        var b = new SampleBuffer(ChordLength * Chords.Length, looping: true);
        double start = c * ChordLength;
        var (bass, pad) = Chords[c];
        // Each chord swells in and fades out across the start of the next, two slightly detuned
        // voices per note for a gentle chorus.
        foreach (var f in pad)
        {
            b.AddPartial(start, ChordLength + 2.5, f * 0.9985, 0.05, attack: 2.5, release: 2.5);
            b.AddPartial(start, ChordLength + 2.5, f * 1.0015, 0.05, attack: 2.5, release: 2.5);
            b.AddPartial(start, ChordLength + 2.5, f * 2, 0.008, attack: 2.5, release: 2.5);
        }
        b.AddPartial(start, ChordLength + 0.5, bass, 0.14, attack: 0.4, decay: 4, release: 1.5);
        b.AddPartial(start, ChordLength + 0.5, bass * 2, 0.04, attack: 0.4, decay: 3, release: 1.5);
        foreach (var (beat, pitch) in Melody[c])
            SoundEffects.Pluck(b, start + beat, 2.6, pitch, 0.11);
        return b;
    }
}
