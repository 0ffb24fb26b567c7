using System.Numerics;
using Raylib_cs;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The 2D pass over the 3D view: every shown canvas, its elements in drawing order (children after their parent,
/// later siblings on top), laid out by the canvas and scaled to the window.
/// </summary>
sealed class CanvasRenderer(TextureUploads textures, TextRenderer text)
{
    Scene? scene;

    public void Draw(Scene scene, Vector2 screen)
    {
        this.scene = scene;
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.Object.ShownInHierarchy) continue;
            float scale = canvas.ScaleFor(screen);
            var children = canvas.Object.Children;
            for (int c = 0; c < children.Count; c++) DrawElement(canvas, children[c], screen, scale, ControlLook.Plain);
        }
    }

    void DrawElement(Canvas canvas, SceneObject element, Vector2 screen, float scale, ControlLook look)
    {
        if (!element.Shown) return;
        var button = element.Get<UiButton>();
        if (button != null) look = LookOf(button);
        var box = canvas.BoxOf(element, screen).Scaled(scale);
        var rectangle = new Rectangle(box.X, box.Y, box.Width, box.Height);
        var image = element.Get<UiImage>();
        if (image != null) DrawImage(image, rectangle, scale, look);
        var label = element.Get<UiText>();
        if (label != null)
            text.Draw(label, rectangle, label.FontSize * scale, strong: button != null || element.Parent?.Get<UiButton>() != null, look);
        var children = element.Children;
        for (int c = 0; c < children.Count; c++) DrawElement(canvas, children[c], screen, scale, look);
    }

    /// <summary>Hovered and pressed as the scene's input saw them, the same input that makes the clicks.</summary>
    ControlLook LookOf(UiButton button)
    {
        if (!button.Interactable) return ControlLook.Disabled;
        if (button != scene!.HoveredControl) return ControlLook.Plain;
        return button == scene.PressedControl ? ControlLook.Pressed : scene.PointerHeld ? ControlLook.Plain : ControlLook.Hovered;
    }

    void DrawImage(UiImage image, Rectangle rectangle, float scale, ControlLook look)
    {
        var colour = look.Apply(image.Colour);
        if (image.Sprite != null)
        {
            var sprite = textures.For(image.Sprite);
            if (image.Border > 0) DrawNineSlice(sprite, image.Border, rectangle, scale, colour);
            else Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, sprite.Width, sprite.Height), rectangle, Vector2.Zero, 0, colour);
        }
        else if (image.CornerRadius > 0)
        {
            // raylib's roundness is the radius as a fraction of half the shorter side
            float shorter = MathF.Min(rectangle.Width, rectangle.Height);
            float roundness = shorter > 0 ? MathF.Min(1, 2 * image.CornerRadius * scale / shorter) : 0;
            Raylib.DrawRectangleRounded(rectangle, roundness, 12, colour);
        }
        else Raylib.DrawRectangleRec(rectangle, colour);
    }

    /// <summary>
    /// The sprite stretched with its border kept: corners at their size (times the canvas scale), edges
    /// stretched along their length, the middle both ways. A border never takes more than half the box.
    /// </summary>
    static void DrawNineSlice(Texture2D sprite, int border, Rectangle box, float scale, Color colour)
    {
        float inSprite = MathF.Min(border, MathF.Min(sprite.Width, sprite.Height) / 2f);
        float onScreen = MathF.Min(inSprite * scale, MathF.Min(box.Width, box.Height) / 2);
        Span<float> sourceX = [0, inSprite, sprite.Width - inSprite, sprite.Width];
        Span<float> sourceY = [0, inSprite, sprite.Height - inSprite, sprite.Height];
        Span<float> boxX = [box.X, box.X + onScreen, box.X + box.Width - onScreen, box.X + box.Width];
        Span<float> boxY = [box.Y, box.Y + onScreen, box.Y + box.Height - onScreen, box.Y + box.Height];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                Raylib.DrawTexturePro(sprite,
                    new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]),
                    new Rectangle(boxX[column], boxY[row], boxX[column + 1] - boxX[column], boxY[row + 1] - boxY[row]),
                    Vector2.Zero, 0, colour);
    }
}
