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

    /// <summary>A game key and the window keys that stand for it (modifiers have a left and a right key).</summary>
    readonly record struct Binding(Key Game, KeyboardKey[] Window);

    // plain arrays of the game's own types: their first use is in the first frame, and the ahead-of-time compiled
    // build has no code for the runtime's dictionaries and tuples over these key types, which would be compiled then
    static readonly Binding[] Keys = KeyTable();
    /// <summary>The game key of each window key, by the window key's number; -1 for a key the game does not read.</summary>
    static readonly int[] GameKeyOf = GameKeyTable();

    static Binding[] KeyTable()
    {
        Binding[] named =
        [
            new(Key.Escape, [KeyboardKey.Escape]), new(Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            new(Key.Space, [KeyboardKey.Space]), new(Key.Tab, [KeyboardKey.Tab]), new(Key.Backspace, [KeyboardKey.Backspace]),
            new(Key.Left, [KeyboardKey.Left]), new(Key.Right, [KeyboardKey.Right]), new(Key.Up, [KeyboardKey.Up]),
            new(Key.Down, [KeyboardKey.Down]), new(Key.PageUp, [KeyboardKey.PageUp]), new(Key.PageDown, [KeyboardKey.PageDown]),
            new(Key.Home, [KeyboardKey.Home]), new(Key.End, [KeyboardKey.End]),
            new(Key.Control, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
            new(Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
            new(Key.Alt, [KeyboardKey.LeftAlt, KeyboardKey.RightAlt]),
        ];
        var table = new Binding[named.Length + (Key.Z - Key.A + 1) + (Key.F12 - Key.F1 + 1)];
        named.CopyTo(table, 0);
        int n = named.Length;
        for (var k = Key.A; k <= Key.Z; k++) table[n++] = new(k, [KeyboardKey.A + (k - Key.A)]);
        for (var k = Key.F1; k <= Key.F12; k++) table[n++] = new(k, [KeyboardKey.F1 + (k - Key.F1)]);
        return table;
    }

    static int[] GameKeyTable()
    {
        int largest = 0;
        foreach (var binding in Keys)
            foreach (var k in binding.Window) largest = Math.Max(largest, (int)k);
        var table = new int[largest + 1];
        for (int i = 0; i < table.Length; i++) table[i] = -1;
        foreach (var binding in Keys)
            foreach (var k in binding.Window) table[(int)k] = (int)binding.Game;
        return table;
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
            if ((int)k < GameKeyOf.Length && GameKeyOf[(int)k] >= 0) edges.KeyDown((Key)GameKeyOf[(int)k]);
        foreach (var (game, window) in Keys)
        {
            if (!edges.IsHeld(game)) continue;
            bool down = false;
            foreach (var k in window) down |= Raylib.IsKeyDown(k);
            if (!down) edges.KeyUp(game);
        }
    }
}
