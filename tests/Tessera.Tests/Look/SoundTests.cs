/*
 * Checks the game's sounds on their raw samples: length, loudness, quiet ends, a smooth loop and
 * identical results from a second build. One GameSounds is built for the class and shared through
 * the fixture, so tests must not change its samples. Clip turns the names in the test data into
 * clips.
 */
using Tessera.Platform;

namespace Tessera.Tests.Look;

public sealed class GameSoundsFixture
{
    public GameSounds Sounds { get; } = new();
}

public class SoundTests(GameSoundsFixture fixture) : IClassFixture<GameSoundsFixture>
{
    public static TheoryData<string, double, double> Clips => new()
    {
        { "click", 0.03, 0.12 },
        { "click2", 0.02, 0.1 },
        { "tlin", 0.4, 1.2 },
        { "win", 1.0, 3.0 },
        { "music", 20, 40 },
    };

    AudioClip Clip(string name) => name switch
    {
        "click" => fixture.Sounds.click,
        "click2" => fixture.Sounds.click2,
        "tlin" => fixture.Sounds.tlin,
        "win" => fixture.Sounds.win,
        _ => fixture.Sounds.music,
    };

    [Theory, MemberData(nameof(Clips))]
    public void Each_clip_has_its_length_and_stays_within_full_scale(string name, double shortest, double longest)
    {
        var clip = Clip(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        float peak = clip.Samples.Max(MathF.Abs);
        // The lower bound catches a nearly silent clip, the upper one keeps headroom below full
        // scale at 1.
        Assert.InRange(peak, 0.2f, 0.9f);
    }

    /// <summary>A short sound that is cut off, not faded, pops at its end.</summary>
    [Theory]
    [InlineData("click"), InlineData("click2"), InlineData("tlin"), InlineData("win")]
    public void Short_sounds_begin_and_end_in_silence(string name)
    {
        var samples = Clip(name).Samples;
        Assert.True(MathF.Abs(samples[0]) < 0.02f, "starts with a jump");
        Assert.True(MathF.Abs(samples[^1]) < 0.002f, "ends with a jump");
    }

    [Fact]
    public void The_music_loops_without_a_jump_at_the_seam()
    {
        var s = fixture.Sounds.music.Samples;
        var steps = Enumerable.Range(0, s.Length - 1).Select(i => MathF.Abs(s[i + 1] - s[i])).Order().ToArray();
        // The steps are sorted in ascending order, so this is the 95th percentile: a few unusually
        // large jumps inside the music cannot loosen the limit for the seam.
        float typical = steps[(int)(steps.Length * 0.95)];
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"the seam jumps {seam}, neighbouring samples differ by up to {typical}");
        // Fading to silence at both ends would also give a tiny seam, so the opening samples must
        // be audible.
        Assert.True(s.Take(4410).Max(MathF.Abs) > 0.02f, "the music fades out at the seam instead of flowing on");
    }

    [Fact]
    public void The_sounds_are_the_same_at_every_start()
    {
        var again = new GameSounds();
        Assert.Equal(fixture.Sounds.click.Samples, again.click.Samples);
        Assert.Equal(fixture.Sounds.music.Samples, again.music.Samples);
    }
}
