using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The place of a canvas element: a size and an offset (the object's local x and y, in canvas pixels,
/// y down) from an anchor point inside the parent's rectangle. Panels slide by animating that offset.
/// </summary>
public sealed class UiRect : Component
{
    Vector2 anchor = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), size = new(100, 40);
    bool stretch;

    /// <summary>Point of the parent's rectangle the element hangs from, (0, 0) top-left to (1, 1) bottom-right.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set => Set(ref anchor, value, "anchor");
    }

    /// <summary>Point of the element that sits at the anchor.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value, "pivot");
    }

    public Vector2 Size
    {
        get => size;
        set => Set(ref size, value, "size");
    }

    /// <summary>Stretches the element over its parent's whole rectangle, ignoring size and anchor.</summary>
    public bool Stretch
    {
        get => stretch;
        set
        {
            if (value == stretch) return;
            stretch = value;
            Changed("stretch");
        }
    }

    void Set(ref Vector2 field, Vector2 value, string what)
    {
        if (value == field) return;
        field = value;
        Changed(what);
    }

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
