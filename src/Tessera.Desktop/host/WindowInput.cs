using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>The left button and the wheel as they stood at the end of one frame of the window.</summary>
readonly record struct PointerFrame(Vector2 Position, bool WentDown, bool WentUp, bool Held, float Wheel);

/// <summary>Turns the window's mouse and keys into the game's input events, once per frame.</summary>
static class WindowInput
{
    /// <summary>Each game key and the window keys that stand for it (modifiers have a left and a right key).</summary>
    static readonly (Key Game, KeyboardKey[] Window)[] Keys = KeyTable();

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

    public static void Feed(InputState input)
    {
        Feed(input, new PointerFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove()));
        foreach (var (game, window) in Keys)
        {
            bool wentDown = false, down = false;
            foreach (var k in window)
            {
                wentDown |= Raylib.IsKeyPressed(k);
                down |= Raylib.IsKeyDown(k);
            }
            if (wentDown) input.KeyDown(game);
            else if (!down && input.IsHeld(game)) input.KeyUp(game);
        }
    }

    /// <summary>
    /// The window reports only where the pointer ended up, so the frame's movement comes first (before a press,
    /// so the press lands where the pointer is; as a drag before a release), and every frame has a move.
    /// </summary>
    public static void Feed(InputState input, PointerFrame frame)
    {
        if (frame.WentDown)
        {
            input.Move(frame.Position, buttonHeld: false);
            input.Press(frame.Position);
            if (frame.WentUp) input.Release(frame.Position);
        }
        else if (frame.WentUp)
        {
            input.Move(frame.Position, buttonHeld: true);
            input.Release(frame.Position);
        }
        else input.Move(frame.Position, frame.Held);
        if (frame.Wheel != 0) input.Scroll(frame.Wheel);
    }
}
