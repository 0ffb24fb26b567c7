namespace Tessera.Platform;

/// <summary>A picture (or a plain colour) on the canvas. Images that block the pointer keep presses off the board behind.</summary>
public sealed class UiImage : Component
{
    Texture? sprite, hoveredSprite, pressedSprite;
    Colour colour = Colour.White;
    float cornerRadius;
    int border;
    bool blocksPointer = true;

    public Texture? Sprite
    {
        get => sprite;
        set => SetSprite(ref sprite, value);
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while the control that carries the image is under the pointer.</summary>
    public Texture? HoveredSprite
    {
        get => hoveredSprite;
        set => SetSprite(ref hoveredSprite, value);
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while the control that carries the image is held down.</summary>
    public Texture? PressedSprite
    {
        get => pressedSprite;
        set => SetSprite(ref pressedSprite, value);
    }

    public Colour Colour
    {
        get => colour;
        set
        {
            if (value == colour) return;
            colour = value;
            LookChanged("image colour");
        }
    }

    /// <summary>Corner radius in canvas pixels for plain-colour panels.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set
        {
            if (value == cornerRadius) return;
            cornerRadius = value;
            LookChanged("corner radius");
        }
    }

    /// <summary>
    /// Sprite pixels along each edge that keep their shape when the image is stretched (nine-slice): corners
    /// keep their size, edges stretch one way only. 0 stretches the whole sprite.
    /// </summary>
    public int Border
    {
        get => border;
        set
        {
            if (value == border) return;
            border = value;
            LookChanged("border");
        }
    }

    /// <summary>Whether the image catches the pointer; a change is marked, since what a press reaches changes with it.</summary>
    public bool BlocksPointer
    {
        get => blocksPointer;
        set
        {
            if (value == blocksPointer) return;
            blocksPointer = value;
            Changed("blocks pointer");
        }
    }

    void SetSprite(ref Texture? field, Texture? value)
    {
        if (value == field) return;
        field = value;
        TakeIntoUse();
        LookChanged("sprite");
    }

    /// <summary>The sprites are drawn on this image's canvas from now on: their changes show there.</summary>
    internal void TakeIntoUse()
    {
        if (Object == null) return;
        var stillness = Object.Scene.Stillness;
        sprite?.UsedBy(stillness, Layers.Canvas);
        hoveredSprite?.UsedBy(stillness, Layers.Canvas);
        pressedSprite?.UsedBy(stillness, Layers.Canvas);
    }
}
