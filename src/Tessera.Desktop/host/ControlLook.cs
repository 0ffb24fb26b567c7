using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>How a control and everything on it is tinted: lighter under the pointer, darker while pressed, dimmed when off.</summary>
readonly record struct ControlLook(float Lighten, float Darken, float Fade)
{
    public static readonly ControlLook Plain = new(0, 0, 0);
    public static readonly ControlLook Hovered = new(0.12f, 0, 0);
    public static readonly ControlLook Pressed = new(0, 0.2f, 0);
    public static readonly ControlLook Disabled = new(0, 0.25f, 0.45f);

    public Color Apply(Colour c)
    {
        return new Color(Channel(c.R), Channel(c.G), Channel(c.B), (byte)MathF.Round(c.A * (1 - Fade)));
    }

    byte Channel(byte v) => (byte)Math.Clamp(MathF.Round((v + (255 - v) * Lighten) * (1 - Darken)), 0, 255);
}
