namespace Tessera.Platform;

/// <summary>A picture (or a plain colour) on the canvas. Images that block the pointer keep presses off the board behind.</summary>
public sealed class UiImage : Component
{
    public Texture? Sprite { get; set; }
    /// <summary>Drawn instead of <see cref="Sprite"/> while the control that carries the image is under the pointer.</summary>
    public Texture? HoveredSprite { get; set; }
    /// <summary>Drawn instead of <see cref="Sprite"/> while the control that carries the image is held down.</summary>
    public Texture? PressedSprite { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    /// <summary>Corner radius in canvas pixels for plain-colour panels.</summary>
    public float CornerRadius { get; set; }
    /// <summary>
    /// Sprite pixels along each edge that keep their shape when the image is stretched (nine-slice): corners
    /// keep their size, edges stretch one way only. 0 stretches the whole sprite.
    /// </summary>
    public int Border { get; set; }
    public bool BlocksPointer { get; set; } = true;
}
