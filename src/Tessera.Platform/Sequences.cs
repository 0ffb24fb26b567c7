namespace Tessera.Platform;

/// <summary>What a timed sequence waits for before it goes on: some seconds, or the next frame.</summary>
public readonly struct Wait
{
    public double Seconds { get; }
    public bool IsNextFrame => Seconds <= 0;

    Wait(double seconds) => Seconds = seconds;

    public static Wait For(double seconds) => new(seconds);
    public static Wait NextFrame => default;
}

/// <summary>A running timed sequence; stop it and it never resumes.</summary>
public sealed class Sequence
{
    internal readonly IEnumerator<Wait> Routine;
    internal readonly Behaviour Owner;
    internal long WaitingSinceFrame;
    internal double ResumeAt;

    public bool Running { get; internal set; } = true;

    internal Sequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public void Stop() => Running = false;
}

/// <summary>
/// Runs the timed sequences and delayed operations of a scene. A wait resumes at the first later frame whose
/// clock has reached it; sequences interleave only at their waits.
/// </summary>
public sealed class SequenceRunner
{
    // a wait of 0.3 s must resume on the 18th frame of 1/60 s even though sums of 1/60 are not exact
    const double ClockTolerance = 1e-7;

    readonly FrameClock clock;
    readonly List<Sequence> sequences = new();
    readonly List<PendingInvoke> invokes = new();

    internal SequenceRunner(FrameClock clock) => this.clock = clock;

    public int RunningCount => sequences.Count;

    internal Sequence Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        if (Advance(sequence)) sequences.Add(sequence);
        return sequence;
    }

    /// <summary>Runs the sequence to its next wait; false when it has ended (or failed, which the log reports).</summary>
    bool Advance(Sequence sequence)
    {
        bool waiting = false;
        try { waiting = sequence.Running && sequence.Routine.MoveNext(); }
        catch (Exception e) { sequence.Owner.Scene.ReportFailure(sequence.Owner, "a timed sequence", e); }
        if (!waiting)
        {
            sequence.Running = false;
            return false;
        }
        var wait = sequence.Routine.Current;
        sequence.WaitingSinceFrame = clock.Frame;
        sequence.ResumeAt = wait.IsNextFrame ? 0 : clock.Time + wait.Seconds;
        return true;
    }

    /// <summary>Resumes the sequences and calls the operations that are due; whether any was.</summary>
    internal bool ResumeDue()
    {
        bool any = false;
        // sequences started while resuming are appended and wait for a later frame
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (!s.Running || s.WaitingSinceFrame >= clock.Frame) continue;
            if (clock.Time + ClockTolerance < s.ResumeAt) continue;
            Advance(s);
            any = true;
        }
        sequences.RemoveAll(static s => !s.Running);

        count = invokes.Count;
        for (int i = 0; i < count; i++)
        {
            var pending = invokes[i];
            if (pending.Cancelled || clock.Time + ClockTolerance < pending.DueAt) continue;
            if (pending.RepeatSeconds > 0) pending.DueAt += pending.RepeatSeconds;
            else pending.Cancelled = true;
            any = true;
            try { Messages.Call(pending.Target, pending.Operation, null, requireReceiver: true); }
            catch (Exception e) { pending.Target.Scene.ReportFailure(pending.Target, pending.Operation, e); }
        }
        invokes.RemoveAll(static p => p.Cancelled);
        return any;
    }

    /// <summary>Seconds from now until a sequence or an Invoke is due: 0 for the next frame, infinity when none waits.</summary>
    internal double SecondsToNext()
    {
        double next = double.PositiveInfinity;
        for (int i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (!s.Running) continue;
            if (s.ResumeAt <= 0) return 0;
            next = Math.Min(next, s.ResumeAt);
        }
        for (int i = 0; i < invokes.Count; i++)
            if (!invokes[i].Cancelled) next = Math.Min(next, invokes[i].DueAt);
        return Math.Max(0, next - clock.Time);
    }

    internal void Invoke(Behaviour target, string operation, double delay, double repeat) =>
        invokes.Add(new PendingInvoke(target, operation, clock.Time + delay, repeat));

    internal void CancelInvokes(Behaviour target)
    {
        foreach (var p in invokes)
            if (p.Target == target) p.Cancelled = true;
    }

    internal void StopAll()
    {
        foreach (var s in sequences) s.Running = false;
        sequences.Clear();
        invokes.Clear();
    }

    sealed class PendingInvoke(Behaviour target, string operation, double dueAt, double repeatSeconds)
    {
        public Behaviour Target { get; } = target;
        public string Operation { get; } = operation;
        public double DueAt { get; set; } = dueAt;
        public double RepeatSeconds { get; } = repeatSeconds;
        public bool Cancelled { get; set; }
    }
}
