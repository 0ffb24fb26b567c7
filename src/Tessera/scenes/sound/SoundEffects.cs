using Tessera.Platform;

namespace Tessera;

/// <summary>The short sounds of play: heard dozens of times a level, so they are brief and soft-edged.</summary>
public static class SoundEffects
{
    /// <summary>`click`: a tile is pressed: a short, dry wooden clack.</summary>
    public static AudioClip Click()
    {
        var b = new SampleBuffer(0.09);
        b.AddNoise(0, 0.012, 0.5, 0.003, 0.35, seed: 7);
        b.AddPartial(0, 0.09, 1720, 0.55, decay: 0.012);
        b.AddPartial(0, 0.09, 760, 0.45, decay: 0.016);
        b.AddPartial(0, 0.05, 3150, 0.18, decay: 0.006);
        return b.ToClip("click", 0.6f);
    }

    /// <summary>`click2`: a screen control is pressed: softer and lower than the tile's clack.</summary>
    public static AudioClip Click2()
    {
        var b = new SampleBuffer(0.06);
        b.AddNoise(0, 0.008, 0.15, 0.002, 0.2, seed: 11);
        b.AddPartial(0, 0.06, 940, 0.5, attack: 0.001, decay: 0.011);
        b.AddPartial(0, 0.04, 1480, 0.2, attack: 0.001, decay: 0.006);
        return b.ToClip("click2", 0.35f);
    }

    /// <summary>`tlin`: a pair is removed: a small two-note bell chime.</summary>
    public static AudioClip Tlin()
    {
        var b = new SampleBuffer(0.9);
        Bell(b, 0, 0.9, 1318.5, 1.0);
        Bell(b, 0.07, 0.83, 1975.5, 0.75);
        return b.ToClip("tlin", 0.42f);
    }

    /// <summary>`win`: the level is cleared: a rising arpeggio that settles on a soft chord.</summary>
    public static AudioClip Win()
    {
        const double length = 2.2;
        var b = new SampleBuffer(length);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (int i = 0; i < notes.Length; i++)
        {
            double start = i * 0.13;
            Pluck(b, start, length - start, notes[i], i == notes.Length - 1 ? 1.0 : 0.8);
        }
        foreach (var f in new[] { 261.63, 329.63, 392.0 })
            b.AddPartial(0.39, length - 0.39, f, 0.18, attack: 0.08, decay: 0.9, release: 0.3);
        return b.ToClip("win", 0.5f);
    }

    /// <summary>A bell: a fundamental with the bright, slightly out-of-tune partials of struck metal.</summary>
    static void Bell(SampleBuffer b, double start, double duration, double frequency, double amplitude)
    {
        b.AddPartial(start, duration, frequency, amplitude, attack: 0.002, decay: 0.28, release: 0.05);
        b.AddPartial(start, duration, frequency * 2.76, amplitude * 0.28, attack: 0.002, decay: 0.09, release: 0.05);
        b.AddPartial(start, duration, frequency * 5.4, amplitude * 0.08, attack: 0.002, decay: 0.04, release: 0.05);
    }

    /// <summary>A plucked string: a few harmonics, the higher ones dying sooner.</summary>
    internal static void Pluck(SampleBuffer b, double start, double duration, double frequency, double amplitude)
    {
        b.AddPartial(start, duration, frequency, amplitude, attack: 0.004, decay: 0.55, release: 0.2);
        b.AddPartial(start, duration, frequency * 2, amplitude * 0.35, attack: 0.004, decay: 0.25, release: 0.2);
        b.AddPartial(start, duration, frequency * 3, amplitude * 0.12, attack: 0.004, decay: 0.12, release: 0.2);
    }
}
