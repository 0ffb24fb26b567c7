using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The 2D pass over the 3D view: every shown canvas, its elements in drawing order (children after their parent,
/// later siblings on top), laid out by the canvas and scaled to the window. A prompt that is up dims what was
/// drawn before it, whose controls are drawn inactive.
/// </summary>
sealed class CanvasRenderer(TextureUploads textures, TextRenderer text)
{
    Scene? scene;
    SceneObject? modal;
    float modalPresence;
    /// <summary>Drawing has not yet reached the prompt that is up: what is drawn now lies behind it.</summary>
    bool behindModal;

    public void Draw(Scene scene, Vector2 screen)
    {
        this.scene = scene;
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.Object.ShownInHierarchy) continue;
            float scale = canvas.ScaleFor(screen);
            modal = canvas.ActiveModal(screen, out modalPresence);
            behindModal = modal != null;
            var children = canvas.Object.Children;
            for (int c = 0; c < children.Count; c++) DrawElement(canvas, children[c], screen, scale, ControlLook.Plain);
        }
        DrawFocusRing(scene, screen);
    }

    static readonly Color RingGlow = new(70, 225, 255, 255), RingOutline = new(8, 14, 34, 230);

    /// <summary>
    /// The keyboard's focus ring round the focused control, over everything: a bright cyan band inside a dark
    /// one, so it reads on the gold buttons and on the dark panels alike.
    /// </summary>
    static void DrawFocusRing(Scene scene, Vector2 screen)
    {
        var control = scene.FocusRing;
        if (control == null || !control.Object.ShownInHierarchy) return;
        Canvas? canvas = null;
        for (var o = control.Object.Parent; o != null && canvas == null; o = o.Parent) canvas = o.Get<Canvas>();
        if (canvas == null) return;
        float scale = canvas.ScaleFor(screen);
        var box = canvas.BoxOf(control.Object, screen).Scaled(scale);
        float band = MathF.Max(2, 3 * scale), gap = MathF.Max(2, 4 * scale);
        var glow = new Rectangle(box.X - gap - band, box.Y - gap - band, box.Width + 2 * (gap + band), box.Height + 2 * (gap + band));
        var outline = new Rectangle(glow.X - band, glow.Y - band, glow.Width + 2 * band, glow.Height + 2 * band);
        Raylib.DrawRectangleRoundedLinesEx(outline, 0.3f, 12, band * 2, RingOutline);
        Raylib.DrawRectangleRoundedLinesEx(glow, 0.3f, 12, band, RingGlow);
    }

    /// <summary>Over everything drawn so far, as much shade as the share of the prompt that has slid in.</summary>
    void DrawShade(Vector2 screen)
    {
        var shade = modal!.Get<UiModal>()!.Shade;
        var colour = shade with { A = (byte)MathF.Round(shade.A * modalPresence) };
        Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(screen.X), (int)MathF.Ceiling(screen.Y), colour.ToRaylib());
        behindModal = false;
    }

    void DrawElement(Canvas canvas, SceneObject element, Vector2 screen, float scale, ControlLook look)
    {
        if (!element.Shown) return;
        if (element == modal) DrawShade(screen);
        var button = element.Get<UiButton>();
        if (button != null) look = LookOf(button);
        var box = canvas.BoxOf(element, screen).Scaled(scale);
        var rectangle = new Rectangle(box.X, box.Y, box.Width, box.Height);
        // a panel slid out of the window costs nothing; its children are looked at, as they may lie elsewhere
        bool inWindow = rectangle.X < screen.X && rectangle.Y < screen.Y && rectangle.X + rectangle.Width > 0 && rectangle.Y + rectangle.Height > 0;
        // a held button sinks into its shadow and takes along what it holds: its label, its icon
        if (look.Sunk && button == null) rectangle.Y += ControlLook.SinkPixels * scale;
        var image = element.Get<UiImage>();
        if (image != null && inWindow) DrawImage(image, rectangle, scale, look);
        var label = element.Get<UiText>();
        if (label != null && inWindow)
        {
            // the label keeps its colour
            if (look.Sunk && button != null) rectangle.Y += ControlLook.SinkPixels * scale;
            text.Draw(label, rectangle, label.FontSize * scale, strong: button != null || element.Parent?.Get<UiButton>() != null, look.ForLabel);
        }
        var children = element.Children;
        for (int c = 0; c < children.Count; c++) DrawElement(canvas, children[c], screen, scale, look);
    }

    /// <summary>Hovered and pressed as the scene's input saw them, the same input that makes the clicks.</summary>
    ControlLook LookOf(UiButton button)
    {
        if (!button.Interactable || behindModal) return ControlLook.Disabled;
        if (button != scene!.HoveredControl) return ControlLook.Plain;
        return button == scene.PressedControl ? ControlLook.Pressed : scene.PointerHeld ? ControlLook.Plain : ControlLook.Hovered;
    }

    void DrawImage(UiImage image, Rectangle rectangle, float scale, ControlLook look)
    {
        if (image.Sprite != null)
        {
            var shown = look.Sunk && image.PressedSprite != null ? image.PressedSprite
                : look.Raised && image.HoveredSprite != null ? image.HoveredSprite : image.Sprite;
            // a sprite drawn for its state is drawn as it is, not lightened again
            var colour = (shown == image.HoveredSprite ? ControlLook.Plain : look).Apply(image.Colour);
            var sprite = textures.For(shown, mipmaps: false);
            if (image.Border > 0) DrawNineSlice(sprite, image.Border, rectangle, scale, colour);
            else Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, sprite.Width, sprite.Height), rectangle, Vector2.Zero, 0, colour);
        }
        else if (image.CornerRadius > 0)
        {
            var colour = look.Apply(image.Colour);
            // raylib's roundness is the radius as a fraction of half the shorter side
            float shorter = MathF.Min(rectangle.Width, rectangle.Height);
            float roundness = shorter > 0 ? MathF.Min(1, 2 * image.CornerRadius * scale / shorter) : 0;
            Raylib.DrawRectangleRounded(rectangle, roundness, 12, colour);
        }
        else Raylib.DrawRectangleRec(rectangle, look.Apply(image.Colour));
    }

    /// <summary>
    /// The sprite stretched with its border kept: corners at their size (times the canvas scale), edges
    /// stretched along their length, the middle both ways. A border never takes more than half the box. Where the
    /// box's middle is shorter than the sprite's, only a strip of the sprite's middle as short is drawn there, so
    /// the texture is never squeezed: a squeezed slice samples a blurred mipmap that bleeds past the rounded edge.
    /// </summary>
    static void DrawNineSlice(Texture2D sprite, int border, Rectangle box, float scale, Color colour)
    {
        float inSprite = MathF.Min(border, MathF.Min(sprite.Width, sprite.Height) / 2f);
        float onScreen = MathF.Min(inSprite * scale, MathF.Min(box.Width, box.Height) / 2);
        Span<float> fromX = stackalloc float[3], lengthX = stackalloc float[3], fromY = stackalloc float[3], lengthY = stackalloc float[3];
        Slices(fromX, lengthX, sprite.Width, inSprite, (box.Width - 2 * onScreen) / scale);
        Slices(fromY, lengthY, sprite.Height, inSprite, (box.Height - 2 * onScreen) / scale);
        Span<float> boxX = [box.X, box.X + onScreen, box.X + box.Width - onScreen, box.X + box.Width];
        Span<float> boxY = [box.Y, box.Y + onScreen, box.Y + box.Height - onScreen, box.Y + box.Height];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                Raylib.DrawTexturePro(sprite,
                    new Rectangle(fromX[column], fromY[row], lengthX[column], lengthY[row]),
                    new Rectangle(boxX[column], boxY[row], boxX[column + 1] - boxX[column], boxY[row + 1] - boxY[row]),
                    Vector2.Zero, 0, colour);
    }

    /// <summary>
    /// Where each of the three slices along one axis starts in the sprite and how long it is: the border at each
    /// end, and between them the sprite's middle, or a strip from its centre no longer than the box's middle.
    /// </summary>
    static void Slices(Span<float> from, Span<float> length, float spriteLength, float border, float boxMiddle)
    {
        float middle = MathF.Max(0, MathF.Min(spriteLength - 2 * border, boxMiddle));
        from[0] = 0;
        length[0] = border;
        from[1] = (spriteLength - middle) / 2;
        length[1] = middle;
        from[2] = spriteLength - border;
        length[2] = border;
    }
}
