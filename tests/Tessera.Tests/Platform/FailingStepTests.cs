/*
 * Checks that exceptions from game code are caught at the place where the engine calls it: frame
 * steps, timed sequences, repeated operations and press handlers. Faulty throws in the steps named
 * in FailIn after noting the call in Ran, so a test can compare how often a step was tried with
 * how many errors reached the log. Messages.Send is the exception to the pattern and hands the
 * error to its caller.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Platform;

/// <summary>Game code that throws is reported in the log; the step or sequence stops there and the frame goes on.</summary>
public class FailingStepTests
{
    sealed class Faulty : Behaviour
    {
        /// <summary>The steps that throw, separated by commas.</summary>
        public string FailIn = "";
        public readonly List<string> Ran = new();

        void Run(string step)
        {
            // Noted before the throw, so failed calls count too.
            Ran.Add(step);
            if (FailIn.Split(',').Contains(step)) throw new InvalidOperationException($"{step} failed");
        }

        public override void Start() => Run("Start");
        public override void Update() => Run("Update");
        public override void LateUpdate() => Run("LateUpdate");
        public override void OnPress() => Run("OnPress");
        public void boom() => Run("boom");
    }

    /// <summary>
    /// The log's error lines in the order written; warnings and plain lines are left out.
    /// </summary>
    static string[] Errors(TestWorld world) =>
        world.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_failing_frame_step_is_reported_and_called_again_next_frame(string step)
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var faulty = world.Scene.Create("faulty").Add(new Faulty { FailIn = step });
        // Created after the faulty object, so its steps show that the rest of the frame still
        // runs.
        world.AddProbe("after", journal);
        world.Step(3);

        Assert.Equal(["after start", "after update", "after update", "after update"], journal);
        // Start is tried once and not repeated after a failure, while Update and LateUpdate fail
        // anew in each of the 3 frames.
        Assert.Equal(step == "Start" ? 1 : 3, faulty.Ran.Count(s => s == step));
        // LateUpdate comes 3 times in each row, so a failed Start or Update does not take the
        // behaviour out of the frame.
        Assert.Equal(3, faulty.Ran.Count(s => s == "LateUpdate"));
        var errors = Errors(world);
        Assert.Equal(step == "Start" ? 1 : 3, errors.Length);
        Assert.All(errors, e => Assert.StartsWith($"InvalidOperationException in Faulty.{step} on \"faulty\": {step} failed", e));
    }

    /// <summary>
    /// Waits 0.4 s, plays the clip, then waits 0.8 s. A missing clip throws at Play, so neither
    /// journal line is written.
    /// </summary>
    static IEnumerator<Wait> SlideOut(AnimationPlayer player, string clip, List<string> journal)
    {
        yield return Wait.For(0.4);
        player.Play(clip);
        journal.Add("22 PORRRRR ACAAA");
        yield return Wait.For(0.8);
        journal.Add("sale");
    }

    [Fact]
    public void A_sequence_that_asks_for_a_missing_clip_stops_there_and_the_others_go_on()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.AddProbe("p", journal);
        var player = world.Scene.Create("canva").Add(new AnimationPlayer());
        var broken = probe.StartSequence(SlideOut(player, "ui_nada", journal));
        player.Add(new AnimationClip("ui_home", new Track("", AnimatedProperty.LocalPosition, [Keyframe.At(0, Vector3.Zero)])));
        var sound = probe.StartSequence(SlideOut(player, "ui_home", journal));
        // 120 frames are 2 s, enough for the 1.2 s that the good sequence takes.
        world.Step(120);

        Assert.False(broken.Running);
        Assert.False(sound.Running);
        // One pair of lines, from the sequence whose clip exists; the probe's own "p " lines are
        // filtered out.
        Assert.Equal(["22 PORRRRR ACAAA", "sale"], journal.Where(l => !l.StartsWith("p ")));
        Assert.Equal(120, journal.Count(l => l == "p update"));
        var error = Assert.Single(Errors(world));
        Assert.StartsWith("KeyNotFoundException in Probe.a timed sequence on \"p\"", error);
        Assert.Contains("ui_nada", error);
    }

    [Fact]
    public void A_sequence_that_fails_before_its_first_wait_is_reported_and_the_caller_goes_on()
    {
        var world = new TestWorld();
        var probe = world.AddProbe("p", new List<string>());
        // Calling an iterator method runs none of its body. The exception comes when StartSequence
        // takes the first step, inside this call and not at a later frame.
        var sequence = probe.StartSequence(FailAtOnce());
        Assert.False(sequence.Running);
        Assert.Equal(0, world.Scene.Sequences.RunningCount);
        Assert.Contains("at once", Assert.Single(Errors(world)));

        static IEnumerator<Wait> FailAtOnce()
        {
            throw new InvalidOperationException("at once");
#pragma warning disable CS0162 // the yield makes this an iterator
            yield break;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void A_repeated_operation_that_fails_is_reported_each_time_and_keeps_its_rhythm()
    {
        var world = new TestWorld();
        var faulty = world.Scene.Create("faulty").Add(new Faulty { FailIn = "boom" });
        faulty.InvokeRepeating(nameof(Faulty.boom), 0.1, 0.1);
        world.Step(30);
        // 30 frames are 0.5 s, so with a first call at 0.1 s and a gap of 0.1 s the calls fall at
        // 0.1, 0.2, 0.3, 0.4 and 0.5.
        Assert.Equal(5, faulty.Ran.Count(s => s == "boom"));
        Assert.Equal(5, Errors(world).Length);
    }

    [Fact]
    public void A_failing_press_handler_is_reported_and_presses_go_on_working()
    {
        var world = new TestWorld();
        var camera = world.Scene.Create("Main Camera");
        camera.Add(new Camera());
        // Set back along z so that the tile at the origin lies in front of the camera.
        camera.Position = new Vector3(0, 0, -10);
        var faulty = world.Scene.Create("tile").Add(new Faulty { FailIn = "OnPress,boom" });
        faulty.Object.Add(new BoxCollider());
        var canvas = world.Scene.Create("canvas");
        canvas.Add(new Canvas());
        var button = world.Scene.Create("hint", canvas);
        // Covers 100 by 100 from the canvas corner, so (50, 50) hits the button and (640, 360)
        // misses it and reaches the tile.
        button.Add(new UiRect { Size = new Vector2(100, 100), Anchor = Vector2.Zero, Pivot = Vector2.Zero });
        button.Add(new UiButton()).OnClick(faulty, nameof(Faulty.boom));

        // Each target is pressed twice, as the second press shows that the first failure did not
        // block later ones.
        foreach (var at in new[] { new Vector2(640, 360), new Vector2(640, 360), new Vector2(50, 50), new Vector2(50, 50) })
        {
            world.Game.Input.Press(at);
            world.Game.Input.Release(at);
            world.Step();
        }
        Assert.Equal(2, faulty.Ran.Count(s => s == "OnPress"));
        Assert.Equal(2, faulty.Ran.Count(s => s == "boom"));
        var errors = Errors(world);
        Assert.Equal(4, errors.Length);
        // A button's error names the button that was pressed, not the object whose method threw.
        Assert.StartsWith("InvalidOperationException in the press handler of \"hint\"", errors[^1]);
    }

    [Fact]
    public void A_message_receiver_that_fails_passes_its_own_exception_to_the_sender()
    {
        var world = new TestWorld();
        var faulty = world.Scene.Create("faulty").Add(new Faulty { FailIn = "boom" });
        // Assert.Throws wants this exact type, so an exception wrapped by a call through
        // reflection would fail here.
        var e = Assert.Throws<InvalidOperationException>(() => Messages.Send(faulty.Object, "boom"));
        Assert.Equal("boom failed", e.Message);
    }
}
