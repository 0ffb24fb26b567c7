/*
 * Checks when sequences and calls invoked by name run, counted in frames. Steps is the sequence
 * most tests start through a probe; it writes its name, a step number and the clock's frame to a
 * journal, which is then compared with the expected frames. The world steps at 60 frames a second
 * unless told otherwise, and its first step is frame 1, so what starts before it starts at frame
 * 0. The later tests cover stopping a sequence, delayed and repeated calls, and cancelling them.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class SequenceTests
{
    /// <summary>
    /// Writes one entry before the first wait and one after each, so n waits give n + 1 entries.
    /// "s1@25" means that the first wait of s ended in frame 25.
    /// </summary>
    static IEnumerator<Wait> Steps(List<string> journal, string name, FrameClock clock, params Wait[] waits)
    {
        journal.Add($"{name}0@{clock.Frame}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            journal.Add($"{name}{i + 1}@{clock.Frame}");
        }
    }

    /// <summary>
    /// The expected number of frames is seconds times fps, for example 0.3 x 60 = 18. A wait of
    /// zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(60, 0.3, 18)]
    [InlineData(60, 0.4, 24)]
    [InlineData(60, 1.1, 66)]
    [InlineData(60, 0.0, 1)]
    [InlineData(50, 0.3, 15)]
    [InlineData(30, 0.1, 3)]
    [InlineData(10, 0.3, 3)]
    // an hour into a run the clock is a long sum of inexact frame lengths
    [InlineData(60, 0.3, 18, 216_000)]
    public void A_wait_resumes_on_the_first_frame_that_reaches_it(int fps, double seconds, int frames, int startFrame = 7)
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        var wait = seconds == 0 ? Wait.NextFrame : Wait.For(seconds);
        // started from a frame step some way into the scene
        probe.OnEachUpdate = p =>
        {
            if (world.FrameNumber == startFrame) p.StartSequence(Steps(journal, "s", world.Scene.Clock, wait));
        };
        // Runs five frames beyond the expected one, so a second resume would show in the journal.
        world.Step(startFrame + frames + 5, 1.0 / fps);
        Assert.Equal([$"s0@{startFrame}", $"s1@{startFrame + frames}"], journal.Where(l => l.StartsWith('s')));
    }

    [Fact]
    public void Next_frame_waits_resume_once_per_frame()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        world.Step(2);
        probe.StartSequence(Steps(journal, "s", world.Scene.Clock, Wait.NextFrame, Wait.NextFrame, Wait.NextFrame));
        world.Step(5);
        // Frames 6 and 7 are stepped as well but add nothing, as the three waits are used up.
        Assert.Equal(["s0@2", "s1@3", "s2@4", "s3@5"], journal.Where(l => l.StartsWith('s')));
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait_and_the_caller_goes_on()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        // The first entry is written inside this call, before it returns, which is why "s0@0"
        // comes ahead of "caller".
        var sequence = probe.StartSequence(Steps(journal, "s", world.Scene.Clock, Wait.For(0.1)));
        journal.Add("caller");
        Assert.Equal(["s0@0", "caller"], journal);
        Assert.True(sequence.Running);
        world.Step(6);
        Assert.Equal("s1@6", journal[^1]);
        Assert.False(sequence.Running);
        Assert.Equal(0, world.Scene.Sequences.RunningCount);
    }

    [Fact]
    public void Several_sequences_interleave_at_their_waits()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        var clock = world.Scene.Clock;
        probe.StartSequence(Steps(journal, "a", clock, Wait.For(0.1), Wait.For(0.1)));
        probe.StartSequence(Steps(journal, "b", clock, Wait.For(0.05), Wait.For(0.1), Wait.NextFrame));
        world.Step(20);
        // Each wait counts from the frame in which the one before it ended: a resumes at 6 and 6 +
        // 6 = 12, b at 3, 3 + 6 = 9 and then 10.
        Assert.Equal(["a0@0", "b0@0", "b1@3", "a1@6", "b2@9", "b3@10", "a2@12"], journal.Where(l => !l.StartsWith('p')));
    }

    /// <summary>
    /// Covers both ways to stop: through the probe in the middle of a wait, and through the
    /// sequence's own Stop in the very frame it is due.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stopped_sequence_never_resumes(bool stoppedInTheFrameItIsDue)
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        var clock = world.Scene.Clock;
        // Declared ahead of its value because the stopper must be started before the sequence it
        // stops. The lambda reads the variable when the stopper resumes, by which time it is set.
        Sequence? stopped = null;
        // the stopper resumes first in the frame both are due
        if (stoppedInTheFrameItIsDue) probe.StartSequence(StopAfter(0.1, () => stopped!));
        stopped = probe.StartSequence(Steps(journal, "a", clock, Wait.For(0.1), Wait.For(0.1)));
        if (!stoppedInTheFrameItIsDue)
        {
            // Halfway through the first wait, which lasts 6 frames.
            world.Step(3);
            probe.StopSequence(stopped);
        }
        // Well past frame 12, where the second wait would have ended.
        world.Step(60);
        Assert.Equal(["a0@0"], journal.Where(l => l.StartsWith('a')));
        Assert.False(stopped.Running);
        Assert.Equal(0, world.Scene.Sequences.RunningCount);

        static IEnumerator<Wait> StopAfter(double seconds, Func<Sequence> other)
        {
            yield return Wait.For(seconds);
            other().Stop();
        }
    }

    [Fact]
    public void An_operation_invoked_by_name_runs_after_its_delay()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        world.Step(3);
        // Called after frame 3, so the 18 frames counted below show that the delay runs from the
        // call and not from the start of the scene.
        probe.Invoke(nameof(Probe.tick), 0.3);
        int frames = world.FramesUntil(() => journal.Contains("p tick"));
        Assert.Equal(18, frames);
        world.Step(60);
        // The second after the call must not bring a repeat.
        Assert.Single(journal, "p tick");
    }

    [Fact]
    public void An_invoked_operation_that_returns_a_sequence_is_started()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        probe.Invoke(nameof(Probe.despues), 0.1);
        Assert.Equal(6, world.FramesUntil(() => journal.Contains("p despues begins")));
        // Counted on from the frame in which the sequence began, so the delay of 6 frames is not
        // included.
        Assert.Equal(30, world.FramesUntil(() => journal.Contains("p despues ends")));
    }

    [Fact]
    public void Invoke_repeating_runs_after_the_delay_then_at_every_interval_until_cancelled()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        var ticks = new List<long>();
        // Invoked calls run after the updates of their frame, so the probe sees a tick one frame
        // later and 1 is taken off. Removing the entry makes each tick count once.
        probe.OnEachUpdate = p => { if (journal.Remove("p tick")) ticks.Add(world.FrameNumber - 1); };
        probe.InvokeRepeating(nameof(Probe.tick), 0.5, 0.25);
        // 0.5 s is 30 frames and 0.25 s is 15, giving 30, 45 and 60. Frame 61 is needed for the
        // update that notices the last tick.
        world.Step(61);
        Assert.Equal([30, 45, 60], ticks);

        probe.CancelInvoke();
        world.Step(120);
        Assert.Equal([30, 45, 60], ticks);
        // Each tick that was seen has been removed, so an entry left here would be one that ran
        // unnoticed.
        Assert.DoesNotContain("p tick", journal);
    }

    [Fact]
    public void Cancel_invoke_drops_a_pending_delayed_call()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        probe.Invoke(nameof(Probe.tick), 0.2);
        // The call is due after 12 frames, so after 5 it is still pending.
        world.Step(5);
        probe.CancelInvoke();
        world.Step(60);
        Assert.DoesNotContain("p tick", journal);
    }

    [Fact]
    public void Invoking_an_operation_that_does_not_exist_logs_an_error()
    {
        var world = new TestWorld();
        var probe = world.AddProbe("p", new List<string>());
        probe.Invoke("nada", 0.1);
        // The call is due after 6 frames; 10 leave room for the error to be logged either at the
        // call or when it falls due.
        world.Step(10);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("nada"));
    }
}
