using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The place of a canvas element: a size and an offset (the object's local x and y, in canvas pixels,
/// y down) from an anchor point inside the parent's rectangle. Panels slide by animating that offset.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Point of the parent's rectangle the element hangs from, (0, 0) top-left to (1, 1) bottom-right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    /// <summary>Point of the element that sits at the anchor.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100, 40);
    /// <summary>Stretches the element over its parent's whole rectangle, ignoring size and anchor.</summary>
    public bool Stretch { get; set; }

    public Vector2 Offset
    {
        get => new(Object.LocalPosition.X, Object.LocalPosition.Y);
        set => Object.LocalPosition = new Vector3(value, Object.LocalPosition.Z);
    }
}

/// <summary>A rectangle in canvas pixels.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    public UiBox Scaled(float s) => new(X * s, Y * s, Width * s, Height * s);
}
