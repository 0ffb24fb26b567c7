using System.Numerics;
using System.Runtime.InteropServices;
using Tessera.Desktop;

namespace Tessera.Tests.Host;

[Collection(WindowCollection.Name)]
public partial class X11ButtonEventsTests
{
    const int ButtonPress = 4, ButtonRelease = 5, WheelAway = 4;

    /// <summary>An XButtonEvent as Xlib lays it out on 64-bit machines, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct ButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nint Window;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public uint Button;
        [FieldOffset(88)] public int SameScreen;
    }

    [Fact]
    public unsafe void Every_button_s_edges_waiting_on_the_window_are_read_however_many_wait()
    {
        if (!Display.Require()) return;
        using var s = new HostScene();
        s.Frame();
        nint display = X11ButtonEvents.CurrentDisplay();
        Assert.NotEqual(0, display);
        // a window of the game window's own connection: what is sent to it waits in the queue that is read
        nint window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 8, 8, 0, 0, 0);
        try
        {
            // far more clicks than a frame ever saw, of the left, middle and right buttons, a wheel notch after each
            var expected = new List<X11ButtonEvents.ButtonEdge>();
            for (int i = 0; i < 150; i++)
            {
                int button = i % 3 + 1;
                foreach (bool down in new[] { true, false })
                {
                    Send(display, window, down ? ButtonPress : ButtonRelease, button, i, 2 * i);
                    expected.Add(new X11ButtonEvents.ButtonEdge(button, down, new Vector2(i, 2 * i)));
                }
                Send(display, window, ButtonPress, WheelAway, i, 0);
            }
            // the round trip brings every event sent before it into the connection's queue
            XSync(display, 0);

            Assert.Equal(expected, X11ButtonEvents.Queued(display).ToArray());
            // looking leaves them queued for the window's own poll
            Assert.Equal(expected.Count, X11ButtonEvents.Queued(display).Length);
        }
        finally
        {
            XDestroyWindow(display, window);
        }
    }

    static unsafe void Send(nint display, nint window, int type, int button, int x, int y)
    {
        var e = new ButtonEvent { Type = type, Window = window, X = x, Y = y, Button = (uint)button, SameScreen = 1 };
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, &e));
    }

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XSendEvent(nint display, nint window, int propagate, long eventMask, ButtonEvent* e);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(nint display, nint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);
}
