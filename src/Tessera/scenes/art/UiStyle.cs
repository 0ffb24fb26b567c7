using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The one look of every panel and control on the canvas: sprites for panels and buttons (to be drawn stretched
/// with their borders kept, nine-slice), text colours, and sizes. Sizes are canvas pixels of the 1280 × 720
/// reference window; the canvas scales them with the real window.
/// </summary>
public sealed class UiStyle
{
    static readonly Lazy<UiStyle> Shared = new(() => new UiStyle());
    /// <summary>Made once per run: the start-up scene's popup needs it before the rest of the game's art.</summary>
    public static UiStyle Instance => Shared.Value;

    public static readonly Colour TitleColour = Colour.Parse("#fff1cf");
    public static readonly Colour TextColour = Colour.Parse("#e9eef5");
    public static readonly Colour ButtonTextColour = Colour.Parse("#3b2506");
    public static readonly Colour AccentColour = Colour.Parse("#ffcf5a");
    public static readonly Colour DisabledColour = Colour.Parse("#8c96a3");
    /// <summary>Behind a panel: dims the board so the panel reads.</summary>
    public static readonly Colour ShadeColour = new(6, 10, 24, 150);

    public const float TitleSize = 46, HeadingSize = 32, TextSize = 24, ButtonTextSize = 26, SmallSize = 18;
    public const float ButtonHeight = 64, Padding = 20;

    /// <summary>A dark blue panel with a gold rim; keep <see cref="PanelBorder"/> pixels of each edge unstretched.</summary>
    public Texture Panel { get; } = ArtCache.Texture("ui_panel", PanelPicture);
    public const int PanelBorder = 28;
    public Texture ButtonNormal { get; } = ArtCache.Texture("ui_button", () => ButtonPicture(ButtonState.Normal));
    /// <summary>Under the pointer: a lighter face with a stronger shine (a tint cannot lighten the sprite).</summary>
    public Texture ButtonHovered { get; } = ArtCache.Texture("ui_button_hovered", () => ButtonPicture(ButtonState.Hovered));
    public Texture ButtonPressed { get; } = ArtCache.Texture("ui_button_pressed", () => ButtonPicture(ButtonState.Pressed));
    public const int ButtonBorder = 22;
    /// <summary>The quiet button of secondary commands: a slate face with a light edge, under light text.</summary>
    public Texture QuietNormal { get; } = new("ui_quiet", ButtonPicture(ButtonState.Normal, Quiet));
    public Texture QuietHovered { get; } = new("ui_quiet_hovered", ButtonPicture(ButtonState.Hovered, Quiet));
    public Texture QuietPressed { get; } = new("ui_quiet_pressed", ButtonPicture(ButtonState.Pressed, Quiet));
    public static readonly Colour QuietTextColour = Colour.Parse("#e9eef5");
    /// <summary>Level buttons of the level selection screen: finished (`verde`) and still to play (`rojo`).</summary>
    public Texture LevelFinished { get; } = ArtCache.Texture("verde", LevelButtonArt.Finished);
    public Texture LevelUnfinished { get; } = ArtCache.Texture("rojo", LevelButtonArt.Unfinished);
    /// <summary>A bright rim drawn around the chosen one of a group of buttons.</summary>
    public Texture Selected { get; } = ArtCache.Texture("ui_selected", SelectedPicture);
    public const int SelectedBorder = 24;
    /// <summary>How far the rim of the chosen button reaches past the button on each side, in canvas pixels.</summary>
    public const float SelectedMargin = 6;

    static Picture SelectedPicture()
    {
        const int size = 64;
        var p = new Picture(size, size);
        var area = new RectangleF(3, 3, size - 6, size - 6);
        p.StrokeRoundedRectangle(area, 20, 6, new Colour(255, 255, 255, 70));
        p.StrokeRoundedRectangle(area, 20, 3, Colour.Parse("#fff6d8"));
        return p;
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

    enum ButtonState { Normal, Hovered, Pressed }

    /// <summary>A button's colours: its face from top to bottom when normal, hovered and pressed, its base and edge.</summary>
    sealed record ButtonColours(Colour Top, Colour Bottom, Colour HoveredTop, Colour HoveredBottom, Colour PressedTop,
        Colour PressedBottom, Colour Base, Colour Edge, byte Shine);

    static readonly ButtonColours Gold = new(Colour.Parse("#ffe08a"), Colour.Parse("#f0b23e"), Colour.Parse("#fff0c0"),
        Colour.Parse("#ffc95e"), Colour.Parse("#e2a93a"), Colour.Parse("#c98a22"), Colour.Parse("#8a5a12"), Colour.Parse("#7a4c0a"), 120);
    static readonly ButtonColours Quiet = new(Colour.Parse("#3a4d75"), Colour.Parse("#2a3a5c"), Colour.Parse("#4c6291"),
        Colour.Parse("#374b73"), Colour.Parse("#24324f"), Colour.Parse("#1e2a44"), Colour.Parse("#101829"), Colour.Parse("#6f83ad"), 50);

    static Picture ButtonPicture(ButtonState state) => ButtonPicture(state, Gold);

    static Picture ButtonPicture(ButtonState state, ButtonColours colours)
    {
        const int width = 96, height = 64;
        var p = new Picture(width, height);
        bool pressed = state == ButtonState.Pressed;
        float drop = pressed ? 2 : 0;
        var face = new RectangleF(3, 3 + drop, width - 6, height - 10);
        p.FillRoundedRectangle(new RectangleF(3, 7, width - 6, height - 9), 16, colours.Base);
        var (top, bottom) = state switch
        {
            ButtonState.Pressed => (colours.PressedTop, colours.PressedBottom),
            ButtonState.Hovered => (colours.HoveredTop, colours.HoveredBottom),
            _ => (colours.Top, colours.Bottom),
        };
        p.FillRoundedRectangle(face, 16, q => top.Mix(bottom, (q.Y - face.Top) / face.Height));
        if (!pressed)
        {
            var shine = new Colour(255, 255, 255, state == ButtonState.Hovered ? (byte)Math.Min(255, colours.Shine + 70) : colours.Shine);
            p.StrokeLine(new Vector2(face.Left + 16, face.Top + 5), new Vector2(face.Right - 16, face.Top + 5), 3, shine);
        }
        p.StrokeRoundedRectangle(face, 16, 1.5f, colours.Edge);
        return p;
    }
}
