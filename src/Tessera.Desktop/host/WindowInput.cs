using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The window's mouse and keys as the game's input events. Polls of the window's events go through here (many
/// a frame), each read at once into the edge queue, since raylib forgets the wheel, the keys that went down
/// and the button's edges at the next poll; each frame then takes its share of the queue.
/// </summary>
sealed class WindowInput
{
    readonly InputEdges edges = new();
    nint? display;

    /// <summary>The window's content scale: X events come in framebuffer pixels, the game's pointer in logical ones.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Each game key and the window keys that stand for it (modifiers have a left and a right key).</summary>
    static readonly (Key Game, KeyboardKey[] Window)[] Keys = KeyTable();
    static readonly Dictionary<KeyboardKey, Key> GameKeyOf = Keys
        .SelectMany(k => k.Window, (k, window) => (window, k.Game)).ToDictionary(p => p.window, p => p.Game);

    static (Key, KeyboardKey[])[] KeyTable()
    {
        var table = new List<(Key, KeyboardKey[])>
        {
            (Key.Escape, [KeyboardKey.Escape]), (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Space, [KeyboardKey.Space]), (Key.Tab, [KeyboardKey.Tab]), (Key.Backspace, [KeyboardKey.Backspace]),
            (Key.Left, [KeyboardKey.Left]), (Key.Right, [KeyboardKey.Right]), (Key.Up, [KeyboardKey.Up]),
            (Key.Down, [KeyboardKey.Down]), (Key.PageUp, [KeyboardKey.PageUp]), (Key.PageDown, [KeyboardKey.PageDown]),
            (Key.Home, [KeyboardKey.Home]), (Key.End, [KeyboardKey.End]),
            (Key.Control, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
            (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
            (Key.Alt, [KeyboardKey.LeftAlt, KeyboardKey.RightAlt]),
        };
        for (var k = Key.A; k <= Key.Z; k++) table.Add((k, [KeyboardKey.A + (k - Key.A)]));
        for (var k = Key.F1; k <= Key.F12; k++) table.Add((k, [KeyboardKey.F1 + (k - Key.F1)]));
        return table.ToArray();
    }

    /// <summary>Polls the window's events and reads them.</summary>
    public void Poll()
    {
        // looked up at the first poll, once the window and its GL context exist
        display ??= X11ButtonEvents.CurrentDisplay();
        foreach (var edge in X11ButtonEvents.Queued(display.Value))
            if (edge.Button == X11ButtonEvents.LeftButton) edges.Pointer(edge.Position / Scale, edge.Down);
        Raylib.PollInputEvents();
        ReadState();
    }

    /// <summary>What the polls read waits for a frame (a release held back from the frame of its press, say).</summary>
    public bool HasPending => edges.HasPending;

    /// <summary>The window's X connection, or 0 where there is none; known once the window is open.</summary>
    public nint Display => display ??= X11ButtonEvents.CurrentDisplay();

    /// <summary>The window was uncovered since the last look: what it showed is gone and must be drawn again.</summary>
    public bool TakeExposed() => X11ButtonEvents.TakeExposed();

    /// <summary>Hands one frame's share of what the polls read to the game's input.</summary>
    public void Deliver(InputState input) => edges.Deliver(input);

    /// <summary>Reads the state that a poll left.</summary>
    void ReadState()
    {
        // the same as the queued edges, unless an edge came between the look at the queue and the poll
        edges.Pointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        edges.Scroll(Raylib.GetMouseWheelMove());
        // the press queue keeps a key that went down and up again within one poll
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (GameKeyOf.TryGetValue(k, out var key)) edges.KeyDown(key);
        foreach (var (game, window) in Keys)
        {
            if (!edges.IsHeld(game)) continue;
            bool down = false;
            foreach (var k in window) down |= Raylib.IsKeyDown(k);
            if (!down) edges.KeyUp(game);
        }
    }
}
