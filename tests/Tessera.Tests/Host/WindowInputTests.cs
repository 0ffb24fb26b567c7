/*
 * Feeds hand-built pointer frames to WindowInput.Feed and reads the result from
 * InputState.PendingEvents, so no window has to be open.
 */
using System.Numerics;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

public class WindowInputTests
{
    /// <summary>
    /// The movement event comes first and follows the button's state before the frame: a release
    /// gives Drag although held is already false, a press gives Move although held is true.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "Move")]
    [InlineData(false, false, true, "Drag")]
    [InlineData(true, false, true, "Move Press")]
    [InlineData(false, true, false, "Drag Release")]
    [InlineData(true, true, false, "Move Press Release")]
    public void A_frame_of_the_left_button_becomes_pointer_events(bool wentDown, bool wentUp, bool held, string events)
    {
        var input = new InputState();
        WindowInput.Feed(input, new PointerFrame(new Vector2(30, 40), wentDown, wentUp, held, 0));
        Assert.Equal(events, string.Join(" ", input.PendingEvents.Select(e => e.Type)));
        Assert.All(input.PendingEvents, e => Assert.Equal(new Vector2(30, 40), e.Position));
    }

    [Fact]
    public void Moves_carry_the_frame_movement_and_the_wheel_scrolls()
    {
        var input = new InputState();
        WindowInput.Feed(input, new PointerFrame(new Vector2(10, 10), false, false, false, 0));
        WindowInput.Feed(input, new PointerFrame(new Vector2(25, 4), false, false, true, -2));
        var events = input.PendingEvents;
        // Nothing clears the queue between the two frames, so index 0 is the first frame's Move;
        // the second frame's delta is (25 − 10, 4 − 10).
        Assert.Equal(new Vector2(15, -6), events[1].Delta);
        Assert.Equal(PointerEventType.Scroll, events[2].Type);
        Assert.Equal(-2, events[2].Delta.Y);
    }
}
