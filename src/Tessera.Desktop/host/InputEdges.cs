using System.Numerics;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The window's input as it was seen at each poll, kept until frames take it. The window is polled many times
/// a frame, so a short click (button down and up between two frames) is seen as a press and a release; each
/// frame then takes the edges in order, but never the end of one it began: the release of a press, or the
/// letting go of a key, waits for the next frame, so every frame in between sees the button or key held.
/// </summary>
sealed class InputEdges
{
    enum Kind : byte { Move, Press, Release, Scroll, KeyDown, KeyUp, Locate }

    readonly record struct Edge(Kind Kind, Vector2 Position, bool Held, float Amount, Key Key);

    readonly List<Edge> pending = new(64);
    readonly bool[] keysHeld = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] keysDownThisFrame = new bool[Enum.GetValues<Key>().Length];
    Vector2? position;
    bool buttonHeld;

    /// <summary>The pointer and the left button as one poll saw them.</summary>
    public void Pointer(Vector2 at, bool buttonDown)
    {
        if (at != position)
        {
            // moves between two edges are one move to where the pointer ended up
            if (pending.Count > 0 && pending[^1] is { Kind: Kind.Move or Kind.Locate } last && last.Held == buttonHeld)
                pending[^1] = last with { Position = at };
            // where the pointer is first seen it has not moved: the mouse is not in use yet
            else pending.Add(new Edge(position == null ? Kind.Locate : Kind.Move, at, buttonHeld, 0, default));
            position = at;
        }
        if (buttonDown == buttonHeld) return;
        buttonHeld = buttonDown;
        pending.Add(new Edge(buttonDown ? Kind.Press : Kind.Release, at, buttonDown, 0, default));
    }

    /// <summary>The wheel turned by this much since the last poll (positive away from the player).</summary>
    public void Scroll(float amount)
    {
        if (amount == 0) return;
        if (pending.Count > 0 && pending[^1] is { Kind: Kind.Scroll } last)
            pending[^1] = last with { Amount = last.Amount + amount };
        else pending.Add(new Edge(Kind.Scroll, default, false, amount, default));
    }

    public bool IsHeld(Key key) => keysHeld[(int)key];

    /// <summary>Edges wait for a frame to take them.</summary>
    public bool HasPending => pending.Count > 0;

    public void KeyDown(Key key)
    {
        if (keysHeld[(int)key]) return;
        keysHeld[(int)key] = true;
        pending.Add(new Edge(Kind.KeyDown, default, false, 0, key));
    }

    public void KeyUp(Key key)
    {
        if (!keysHeld[(int)key]) return;
        keysHeld[(int)key] = false;
        pending.Add(new Edge(Kind.KeyUp, default, false, 0, key));
    }

    /// <summary>Hands one frame's share of the edges, in the order they came, to the game's input.</summary>
    public void Deliver(InputState input)
    {
        Array.Clear(keysDownThisFrame);
        bool pressed = false;
        int taken = 0;
        for (; taken < pending.Count; taken++)
        {
            var e = pending[taken];
            if (e.Kind == Kind.Release && pressed) break;
            if (e.Kind == Kind.KeyUp && keysDownThisFrame[(int)e.Key]) break;
            switch (e.Kind)
            {
                case Kind.Locate: input.Locate(e.Position); input.Move(e.Position, e.Held); break;
                case Kind.Move: input.Move(e.Position, e.Held); break;
                case Kind.Press: input.Press(e.Position); pressed = true; break;
                case Kind.Release: input.Release(e.Position); break;
                case Kind.Scroll: input.Scroll(e.Amount); break;
                case Kind.KeyDown: input.KeyDown(e.Key); keysDownThisFrame[(int)e.Key] = true; break;
                case Kind.KeyUp: input.KeyUp(e.Key); break;
            }
        }
        pending.RemoveRange(0, taken);
    }
}
