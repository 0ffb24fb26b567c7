using System.Numerics;

namespace Tessera.Platform;

public enum PointerEventType { Press, Release, Move, Drag, Scroll }

/// <summary>A pointer event: where it happened and how far the pointer moved since the last one, in pixels (x right, y down).</summary>
public readonly record struct PointerEvent(PointerEventType Type, Vector2 Position, Vector2 Delta)
{
    public bool IsPointer => Type != PointerEventType.Scroll;
}

/// <summary>The keys the game reads. Control, Shift and Alt are modifiers: read them with <see cref="InputState.IsHeld"/>.</summary>
public enum Key
{
    Escape, Enter, Space, Tab, Backspace,
    Left, Right, Up, Down, PageUp, PageDown, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Control, Shift, Alt,
}

/// <summary>
/// What the player did since the last frame, filled by the host (or a script) before each frame step:
/// pointer events in the order they arrived and the keys that went down.
/// </summary>
public sealed class InputState
{
    readonly List<PointerEvent> pending = new();
    readonly HashSet<Key> wentDown = new();
    readonly HashSet<Key> held = new();

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Something came since the last frame: a pointer event, a key going down or up.</summary>
    public bool HasInput { get; private set; }

    public void Press(Vector2 at) => Add(new PointerEvent(PointerEventType.Press, at, at - PointerPosition));
    public void Release(Vector2 at) => Add(new PointerEvent(PointerEventType.Release, at, at - PointerPosition));

    /// <summary>A move with the button held is a drag.</summary>
    public void Move(Vector2 to, bool buttonHeld) =>
        Add(new PointerEvent(buttonHeld ? PointerEventType.Drag : PointerEventType.Move, to, to - PointerPosition));

    /// <summary>Where the pointer is when the window first sees it, so that its first move there is no motion.</summary>
    public void Locate(Vector2 at) => PointerPosition = at;

    public void Scroll(float amount)
    {
        pending.Add(new PointerEvent(PointerEventType.Scroll, PointerPosition, new Vector2(0, amount)));
        HasInput = true;
    }

    void Add(PointerEvent e)
    {
        pending.Add(e);
        PointerPosition = e.Position;
        HasInput = true;
    }

    public void KeyDown(Key key)
    {
        wentDown.Add(key);
        held.Add(key);
        HasInput = true;
    }

    public void KeyUp(Key key)
    {
        held.Remove(key);
        HasInput = true;
    }

    /// <summary>The key went down since the previous frame.</summary>
    public bool KeyWentDown(Key key) => wentDown.Contains(key);
    public bool IsHeld(Key key) => held.Contains(key);

    internal List<PointerEvent> PendingEvents => pending;

    internal void EndFrame()
    {
        pending.Clear();
        wentDown.Clear();
        HasInput = false;
    }
}
