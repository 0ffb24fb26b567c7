using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A sound being synthesised: partials and noise are mixed into a sample buffer. A looping buffer wraps
/// everything that runs past its end round to its start, so the loop's last sample flows into its first.
/// </summary>
public sealed class SampleBuffer
{
    public const int Rate = AudioClip.DefaultSampleRate;

    readonly float[] samples;
    readonly bool looping;

    public SampleBuffer(double seconds, bool looping = false)
    {
        samples = new float[(int)Math.Round(seconds * Rate)];
        this.looping = looping;
    }

    public int Length => samples.Length;

    /// <summary>
    /// Adds a sine partial starting at <paramref name="start"/> seconds: it rises over <paramref name="attack"/>,
    /// decays with time constant <paramref name="decay"/> (0: it holds), and fades out over the last
    /// <paramref name="release"/> seconds of <paramref name="duration"/>, so it starts and ends at silence.
    /// </summary>
    public void AddPartial(double start, double duration, double frequency, double amplitude,
        double attack = 0.002, double decay = 0, double release = 0.01)
    {
        int first = (int)Math.Round(start * Rate), count = (int)Math.Round(duration * Rate);
        // The sine and the decay advance by rotation and multiplication per sample, far cheaper than
        // calling sin and exp for each of the music's million samples.
        double step = 2 * Math.PI * frequency / Rate, cosStep = Math.Cos(step), sinStep = Math.Sin(step);
        double sin = 0, cos = 1;
        double fall = decay > 0 ? Math.Exp(-1.0 / (decay * Rate)) : 1, level = amplitude;
        double attackSamples = Math.Max(1, attack * Rate), releaseSamples = Math.Max(1, release * Rate);
        double perAttackSample = 1 / attackSamples, perReleaseSample = 1 / releaseSamples;
        int index = Start(first);
        for (int i = 0; i < count; i++)
        {
            double shape = i < attackSamples ? i * perAttackSample : 1;
            int left = count - 1 - i;
            if (left < releaseSamples) shape *= left * perReleaseSample;
            index = Add(index, (float)(sin * level * shape));
            (sin, cos) = (sin * cosStep + cos * sinStep, cos * cosStep - sin * sinStep);
            level *= fall;
        }
    }

    /// <summary>Adds a burst of low-passed noise (the knock of wood), decaying with time constant <paramref name="decay"/>.</summary>
    public void AddNoise(double start, double duration, double amplitude, double decay, double smoothing, uint seed)
    {
        int first = (int)Math.Round(start * Rate), count = (int)Math.Round(duration * Rate);
        uint state = seed | 1;
        double filtered = 0, fall = Math.Exp(-1.0 / (decay * Rate)), level = amplitude;
        int index = Start(first);
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            double white = state / (double)uint.MaxValue * 2 - 1;
            filtered += (white - filtered) * smoothing;
            // half a millisecond in and one out, so the burst itself does not pop
            double shape = Math.Min(1, i / 20.0) * Math.Min(1, (count - 1 - i) / 40.0);
            index = Add(index, (float)(filtered * level * shape));
            level *= fall;
        }
    }

    /// <summary>The finished clip, scaled so that its loudest sample has the given peak.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float loudest = samples.Max(MathF.Abs);
        var result = samples.Select(s => loudest > 0 ? s * peak / loudest : 0f).ToArray();
        return new AudioClip(name, result, Rate);
    }

    /// <summary>Mixes another buffer of the same length in, sample by sample.</summary>
    public void MixIn(SampleBuffer other)
    {
        if (other.Length != Length) throw new ArgumentException("buffers differ in length");
        for (int i = 0; i < samples.Length; i++) samples[i] += other.samples[i];
    }

    int Start(int index) => looping ? (index % samples.Length + samples.Length) % samples.Length : index;

    /// <summary>Adds a value at an index and returns the next index, wrapping round in a loop.</summary>
    int Add(int index, float value)
    {
        if (looping)
        {
            samples[index] += value;
            return index + 1 == samples.Length ? 0 : index + 1;
        }
        if ((uint)index < (uint)samples.Length) samples[index] += value;
        return index + 1;
    }
}
