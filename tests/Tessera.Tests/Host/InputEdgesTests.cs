using System.Globalization;
using System.Numerics;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>The window's polls, many a frame, become each frame's input events without losing an edge.</summary>
public class InputEdgesTests
{
    /// <summary>
    /// Polls are "x y up|down [wheel]" separated by ';', all before the first frame; each frame's events are
    /// "Type x y" (a scroll: "Scroll amount") separated by ',', frames by '|'.
    /// </summary>
    [Theory]
    [InlineData("10 20 up; 10 20 down", "Move 10 20, Press 10 20")]
    // a click shorter than a frame: pressed in one frame, released in the next, each where it happened
    [InlineData("10 20 down; 30 20 up", "Move 10 20, Press 10 20, Drag 30 20 | Release 30 20")]
    [InlineData("5 5 down; 5 5 up; 6 5 down; 6 5 up", "Move 5 5, Press 5 5 | Release 5 5, Move 6 5, Press 6 5 | Release 6 5")]
    // moves between two edges are one move to where the pointer ended up; with the button held, a drag
    [InlineData("1 1 up; 2 2 up; 3 3 up; 3 3 down; 4 4 down; 9 9 down", "Move 3 3, Press 3 3, Drag 9 9")]
    [InlineData("1 1 down; 4 4 down; 4 4 up; 7 7 up", "Move 1 1, Press 1 1, Drag 4 4 | Release 4 4, Move 7 7")]
    [InlineData("1 1 up 1; 1 1 up 2; 2 1 up -1", "Move 1 1, Scroll 3, Move 2 1, Scroll -1")]
    [InlineData("", "|")]
    public void Polls_become_frames_of_pointer_events(string polls, string frames)
    {
        var edges = new InputEdges();
        foreach (var poll in polls.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = poll.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            edges.Pointer(new Vector2(Number(p[0]), Number(p[1])), p[2] == "down");
            if (p.Length > 3) edges.Scroll(Number(p[3]));
        }

        var input = new InputState();
        var seen = new List<string>();
        foreach (var _ in frames.Split('|'))
        {
            edges.Deliver(input);
            seen.Add(string.Join(", ", input.PendingEvents.Select(Describe)));
            input.EndFrame();
        }
        Assert.Equal(frames.Split('|').Select(f => f.Trim()), seen);
        // nothing is left over
        edges.Deliver(input);
        Assert.Empty(input.PendingEvents);
    }

    static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    static string Describe(PointerEvent e) => e.Type == PointerEventType.Scroll
        ? $"Scroll {e.Delta.Y.ToString(CultureInfo.InvariantCulture)}"
        : $"{e.Type} {e.Position.X.ToString(CultureInfo.InvariantCulture)} {e.Position.Y.ToString(CultureInfo.InvariantCulture)}";

    [Fact]
    public void A_key_tapped_within_one_poll_is_down_for_a_frame_and_up_in_the_next()
    {
        var edges = new InputEdges();
        edges.KeyDown(Key.Escape);
        edges.KeyUp(Key.Escape);
        var input = new InputState();

        edges.Deliver(input);
        Assert.True(input.KeyWentDown(Key.Escape));
        Assert.True(input.IsHeld(Key.Escape));
        input.EndFrame();
        edges.Deliver(input);
        Assert.False(input.KeyWentDown(Key.Escape));
        Assert.False(input.IsHeld(Key.Escape));
    }

    [Fact]
    public void A_quick_chord_is_seen_whole_in_one_frame()
    {
        var edges = new InputEdges();
        edges.KeyDown(Key.Control);
        edges.KeyDown(Key.Z);
        edges.KeyUp(Key.Z);
        edges.KeyUp(Key.Control);
        var input = new InputState();

        edges.Deliver(input);
        Assert.True(input.KeyWentDown(Key.Z) && input.IsHeld(Key.Control), "Control+Z in the first frame");
        input.EndFrame();
        edges.Deliver(input);
        Assert.False(input.IsHeld(Key.Z) || input.IsHeld(Key.Control), "both let go in the next frame");
        Assert.False(input.KeyWentDown(Key.Z));
    }
}
