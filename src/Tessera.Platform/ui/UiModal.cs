namespace Tessera.Platform;

/// <summary>
/// Marks a panel as a prompt: while any of it is on screen, everything drawn before it is dimmed by
/// <see cref="Shade"/> and inactive (its controls neither take the pointer nor respond to a click), and the
/// 3D view behind takes no press. The shade grows with the share of the panel that has slid into view.
/// </summary>
public sealed class UiModal : Component
{
    Colour shade = new(0, 0, 0, 140);

    public Colour Shade
    {
        get => shade;
        set
        {
            if (value == shade) return;
            shade = value;
            Changed("shade");
        }
    }
}
