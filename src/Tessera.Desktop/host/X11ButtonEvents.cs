using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessera.Desktop;

/// <summary>
/// The mouse buttons' presses and releases waiting in the window's X event queue, read before raylib's poll
/// takes them. raylib keeps only the button's state after a poll, so a click whose press and release are both
/// queued by then (it came while a frame was being drawn) would leave no trace; the queue still has both, at
/// the places where they happened. Reading leaves the queue as it was. Where the window is not on X11 (no GLX
/// display is current), there is nothing to read and the state after each poll is all there is.
/// </summary>
static unsafe partial class X11ButtonEvents
{
    const int ButtonPress = 4, ButtonRelease = 5, Expose = 12;
    /// <summary>X's button numbers: 1 left, 2 middle, 3 right; 4 to 7 are the wheel's notches (read by raylib's poll).</summary>
    public const int LeftButton = 1, MiddleButton = 2, RightButton = 3;
    const int FirstWheelButton = 4, LastWheelButton = 7;

    /// <summary>A press (Down) or release of a mouse button at a window pixel.</summary>
    public readonly record struct ButtonEdge(int Button, bool Down, Vector2 Position);

    // grows to the longest queue seen and is kept, so a steady frame allocates nothing
    static ButtonEdge[] found = new ButtonEdge[32];
    static int count;
    static bool exposed;

    /// <summary>An Expose event was queued since the last call: part of the window was uncovered and lost its picture.</summary>
    public static bool TakeExposed()
    {
        bool was = exposed;
        exposed = false;
        return was;
    }

    /// <summary>
    /// Every button's edges now queued on the window's X connection, oldest first, however many there are. The
    /// span is valid until the next call.
    /// </summary>
    public static ReadOnlySpan<ButtonEdge> Queued(nint display)
    {
        count = 0;
        if (display == 0) return default;
        XEvent unused;
        // the test never picks an event, so every queued event is visited once and all stay queued
        XCheckIfEvent(display, &unused, &Visit, 0);
        return found.AsSpan(0, count);
    }

    /// <summary>The X connection of the window whose GL context is current; 0 where there is none.</summary>
    public static nint CurrentDisplay()
    {
        try { return glXGetCurrentDisplay(); }
        catch (DllNotFoundException) { return 0; }
        catch (EntryPointNotFoundException) { return 0; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Visit(nint display, XEvent* e, nint argument)
    {
        exposed |= e->Type == Expose;
        if ((e->Type != ButtonPress && e->Type != ButtonRelease) || e->Button is >= FirstWheelButton and <= LastWheelButton) return 0;
        if (count == found.Length) Array.Resize(ref found, found.Length * 2);
        found[count++] = new ButtonEdge((int)e->Button, e->Type == ButtonPress, new Vector2(e->X, e->Y));
        return 0;
    }

    /// <summary>An XEvent (24 longs) seen as the button event it is for the two types read here (64-bit layout).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public uint Button;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(nint display, XEvent* eventReturn,
        delegate* unmanaged[Cdecl]<nint, XEvent*, nint, int> predicate, nint argument);
}
