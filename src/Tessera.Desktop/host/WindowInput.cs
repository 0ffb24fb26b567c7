using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>The left button and the wheel as they stood at the end of one frame of the window.</summary>
readonly record struct PointerFrame(Vector2 Position, bool WentDown, bool WentUp, bool Held, float Wheel);

/// <summary>Turns the window's mouse and keys into the game's input events, once per frame.</summary>
static class WindowInput
{
    static readonly (KeyboardKey Window, Key Game)[] Keys =
        [(KeyboardKey.Escape, Key.Escape), (KeyboardKey.Z, Key.Z), (KeyboardKey.H, Key.H), (KeyboardKey.S, Key.S)];

    public static void Feed(InputState input)
    {
        Feed(input, new PointerFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove()));
        foreach (var (window, game) in Keys)
        {
            if (Raylib.IsKeyPressed(window)) input.KeyDown(game);
            if (Raylib.IsKeyReleased(window)) input.KeyUp(game);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.LeftControl) || Raylib.IsKeyPressed(KeyboardKey.RightControl))
            input.KeyDown(Key.Control);
        else if (input.IsHeld(Key.Control) && !Raylib.IsKeyDown(KeyboardKey.LeftControl) && !Raylib.IsKeyDown(KeyboardKey.RightControl))
            input.KeyUp(Key.Control);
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
