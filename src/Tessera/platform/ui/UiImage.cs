namespace Tessera.Platform;

/// <summary>A picture (or a plain colour) on the canvas. Images that block the pointer keep presses off the board behind.</summary>
public sealed class UiImage : Component
{
    public Texture? Sprite { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    /// <summary>Corner radius in canvas pixels for plain-colour panels.</summary>
    public float CornerRadius { get; set; }
    public bool BlocksPointer { get; set; } = true;
}
