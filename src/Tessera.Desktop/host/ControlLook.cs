using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// How a control is drawn in its state: lighter under the pointer, sunk (its pressed sprite, label lowered) while
/// held, dimmed and faded when inactive. Hover and press change the button's picture only; its label keeps its
/// colour, and only an inactive control fades its label too.
/// </summary>
readonly record struct ControlLook(float Lighten, float Darken, float Fade, bool Sunk = false, bool Raised = false)
{
    public static readonly ControlLook Plain = new(0, 0, 0);
    /// <summary>Its hovered sprite where it has one; a plain-colour control is lightened instead.</summary>
    public static readonly ControlLook Hovered = new(0.22f, 0, 0, Raised: true);
    public static readonly ControlLook Pressed = new(0, 0.06f, 0, Sunk: true);
    public static readonly ControlLook Disabled = new(0, 0.25f, 0.45f);

    /// <summary>How far a held button's label moves down, in canvas pixels: the depth of the pressed sprite's drop.</summary>
    public const float SinkPixels = 2;

    /// <summary>The look of the control's label: its own colour, faded only when the control is inactive.</summary>
    public ControlLook ForLabel => new(0, 0, Fade);

    public Color Apply(Colour c)
    {
        return new Color(Channel(c.R), Channel(c.G), Channel(c.B), (byte)MathF.Round(c.A * (1 - Fade)));
    }

    byte Channel(byte v) => (byte)Math.Clamp(MathF.Round((v + (255 - v) * Lighten) * (1 - Darken)), 0, 255);
}
