using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The one look of every panel and control on the canvas: pictures for panels and buttons (drawn stretched
/// with their borders kept, nine-slice), text colours, and text sizes that scale with the window. Sizes are given
/// for a 1280 × 720 window.
/// </summary>
public sealed class UiStyle
{
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;

    public static readonly Colour TitleColour = Colour.Parse("#fff1cf");
    public static readonly Colour TextColour = Colour.Parse("#e9eef5");
    public static readonly Colour ButtonTextColour = Colour.Parse("#3b2506");
    public static readonly Colour AccentColour = Colour.Parse("#ffcf5a");
    public static readonly Colour DisabledColour = Colour.Parse("#8c96a3");
    /// <summary>Behind a panel: dims the board so the panel reads.</summary>
    public static readonly Colour ShadeColour = new(6, 10, 24, 150);

    /// <summary>A dark blue panel with a gold rim; keep <see cref="PanelBorder"/> pixels of each edge unstretched.</summary>
    public Picture Panel { get; } = PanelPicture();
    public const int PanelBorder = 28;
    public Picture ButtonNormal { get; } = ButtonPicture(pressed: false);
    public Picture ButtonPressed { get; } = ButtonPicture(pressed: true);
    public const int ButtonBorder = 22;

    /// <summary>Text and spacing sizes in pixels for a window, scaled by its smaller ratio to 1280 × 720.</summary>
    public static UiMetrics Metrics(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        return new UiMetrics(scale, TitleSize: 46 * scale, HeadingSize: 32 * scale, TextSize: 24 * scale,
            ButtonTextSize: 26 * scale, SmallSize: 18 * scale, ButtonHeight: 64 * scale, Padding: 20 * scale);
    }

    static Picture PanelPicture()
    {
        const int size = 128;
        var p = new Picture(size, size);
        var area = new RectangleF(4, 4, size - 8, size - 8);
        p.FillRoundedRectangle(new RectangleF(2, 5, size - 4, size - 5), 22, new Colour(0, 0, 0, 90));
        p.FillRoundedRectangle(area, 20, q => Colour.Parse("#26385f").Mix(Colour.Parse("#152038"), (q.Y - area.Top) / area.Height));
        p.StrokeRoundedRectangle(RectangleF.Inflate(area, -3, -3), 17, 3, AccentColour);
        p.StrokeRoundedRectangle(RectangleF.Inflate(area, -9, -9), 12, 1.2f, AccentColour.WithAlpha(110));
        return p;
    }

    static Picture ButtonPicture(bool pressed)
    {
        const int width = 96, height = 64;
        var p = new Picture(width, height);
        float drop = pressed ? 2 : 0;
        var face = new RectangleF(3, 3 + drop, width - 6, height - 10);
        p.FillRoundedRectangle(new RectangleF(3, 7, width - 6, height - 9), 16, Colour.Parse("#8a5a12"));
        var top = pressed ? Colour.Parse("#e2a93a") : Colour.Parse("#ffe08a");
        var bottom = pressed ? Colour.Parse("#c98a22") : Colour.Parse("#f0b23e");
        p.FillRoundedRectangle(face, 16, q => top.Mix(bottom, (q.Y - face.Top) / face.Height));
        if (!pressed)
            p.StrokeLine(new Vector2(face.Left + 16, face.Top + 5), new Vector2(face.Right - 16, face.Top + 5), 3, new Colour(255, 255, 255, 120));
        p.StrokeRoundedRectangle(face, 16, 1.5f, Colour.Parse("#7a4c0a"));
        return p;
    }
}

/// <summary>Sizes in window pixels: text sizes are font heights.</summary>
public readonly record struct UiMetrics(float Scale, float TitleSize, float HeadingSize, float TextSize,
    float ButtonTextSize, float SmallSize, float ButtonHeight, float Padding);
