using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The keys of a keyboard focus as they went down in this frame: Enter or Space presses, Tab steps forward and
/// Shift+Tab back, an arrow moves that way on the screen (y down). None while Control or Alt is held: chords
/// belong to the commands and the window (Alt+Enter, Ctrl+Y …).
/// </summary>
public readonly record struct FocusKeys(bool Press, int Step, Vector2 Direction)
{
    static readonly (Key Key, Vector2 Direction)[] Arrows =
        [(Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, -Vector2.UnitY), (Key.Down, Vector2.UnitY)];

    public bool Any => Press || Step != 0 || Direction != Vector2.Zero;

    public static FocusKeys Read(InputState input)
    {
        if (input.IsHeld(Key.Control) || input.IsHeld(Key.Alt)) return default;
        var direction = Vector2.Zero;
        foreach (var (key, way) in Arrows)
            if (input.KeyWentDown(key)) direction = way;
        int step = input.KeyWentDown(Key.Tab) ? (input.IsHeld(Key.Shift) ? -1 : 1) : 0;
        return new FocusKeys(input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space), step, direction);
    }
}
