/*
 * Checks how Messages.Send finds operations by name on the behaviours of a scene object. Most
 * tests share an object with two probes that write to one journal, then compare the journal, the
 * returned bool and the world's log. Together they cover delivery with and without an argument, a
 * message nobody takes, and an operation that returns a sequence and goes on over later frames.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class MessageTests
{
    /// <summary>
    /// Has no operations, and sits between the two probes to show that a behaviour which cannot
    /// answer does not end the delivery.
    /// </summary>
    sealed class Deaf : Behaviour { }

    /// <summary>
    /// Both probes write to the same list, so it records the order of delivery as well as the fact.
    /// </summary>
    static (TestWorld world, SceneObject target, List<string> journal) TwoProbesOnOneObject()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var target = world.Scene.Create("Main Camera");
        target.Add(new Probe { Journal = journal, Tag = "first" });
        target.Add(new Deaf());
        target.Add(new BoxCollider());
        target.Add(new Probe { Journal = journal, Tag = "second" });
        return (world, target, journal);
    }

    /// <summary>
    /// The argument is nullable because 0 and no argument differ: 0 must arrive as "selecciona 0".
    /// </summary>
    [Theory]
    [InlineData("ping", null, "ping")]
    [InlineData("selecciona", 7, "selecciona 7")]
    [InlineData("selecciona", 0, "selecciona 0")]
    // an argument the operation does not take is dropped
    [InlineData("ping", 3, "ping")]
    public void A_message_reaches_every_behaviour_of_the_object(string message, int? argument, string received)
    {
        var (world, target, journal) = TwoProbesOnOneObject();
        Assert.True(Messages.Send(target, message, argument));
        Assert.Equal([$"first {received}", $"second {received}"], journal);
        Assert.Empty(world.Log.Lines);
    }

    [Theory]
    [InlineData("nada", null)]
    [InlineData("nada", 4)]
    // the operation needs an argument the message does not carry
    [InlineData("selecciona", null)]
    public void A_message_without_a_receiver_logs_one_error_and_goes_on(string message, int? argument)
    {
        var (world, target, journal) = TwoProbesOnOneObject();
        Assert.False(Messages.Send(target, message, argument));
        Assert.Empty(journal);
        var line = Assert.Single(world.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(message, line.Text);
    }

    [Fact]
    public void A_message_to_an_object_without_behaviours_logs_an_error()
    {
        var world = new TestWorld();
        var empty = world.Scene.Create("empty");
        Assert.False(Messages.Send(empty, "gosaca"));
        Assert.Equal(LogLevel.Error, Assert.Single(world.Log.Lines).Level);
    }

    [Fact]
    public void A_message_that_may_go_unanswered_logs_nothing()
    {
        var (world, target, _) = TwoProbesOnOneObject();
        // Dropping the requirement silences the log but the result is still false.
        Assert.False(Messages.Send(target, "nada", requireReceiver: false));
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void An_operation_that_returns_a_sequence_is_started_as_one()
    {
        var (world, target, journal) = TwoProbesOnOneObject();
        Messages.Send(target, "despues");
        // No frame has been stepped yet, so both sequences ran to their first wait inside Send.
        Assert.Equal(["first despues begins", "second despues begins"], journal);
        Assert.Equal(2, world.Scene.Sequences.RunningCount);
        // Counted in frames from the send; both sequences wait equally long, so the first has
        // ended too.
        Assert.Equal(30, world.FramesUntil(() => journal.Contains("second despues ends")));
        Assert.Contains("first despues ends", journal);
    }
}
