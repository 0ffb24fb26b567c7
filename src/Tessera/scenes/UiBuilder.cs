using System.Numerics;
using System.Runtime.CompilerServices;
using Tessera.Platform;

namespace Tessera;

/// <summary>Lays out canvas elements in the game's one style: panels, labels and buttons.</summary>
sealed class UiBuilder(UiStyle style)
{
    public static SceneObject Element(SceneObject parent, string name, Vector2 size, Vector2 offset, Vector2? anchor = null)
    {
        var e = parent.Scene.Create(name, parent);
        var rect = e.Add(new UiRect { Size = size, Anchor = anchor ?? new Vector2(0.5f, 0.5f), Pivot = anchor ?? new Vector2(0.5f, 0.5f) });
        rect.Offset = offset;
        return e;
    }

    /// <summary>A panel at its hidden place; a backing image keeps presses off the board behind it.</summary>
    public SceneObject Panel(SceneObject canvas, string name, Vector2 size, Vector2 hidden, Vector2? anchor = null)
    {
        var panel = Element(canvas, name, size, hidden, anchor);
        panel.Add(new UiImage { Sprite = style.Panel, Border = UiStyle.PanelBorder });
        return panel;
    }

    public SceneObject Label(SceneObject parent, string name, string text, Vector2 size, Vector2 offset,
        float fontSize = UiStyle.TextSize, Vector2? anchor = null, Colour? colour = null)
    {
        var label = Element(parent, name, size, offset, anchor);
        label.Add(new UiText { Text = text, FontSize = fontSize, Colour = colour ?? UiStyle.TextColour });
        return label;
    }

    /// <summary>
    /// A button that calls an operation of the controller, as a handler set in the scene. Name the operation with
    /// `nameof(principal.goundo)`, so that renaming it fails the build; `written` is filled in by the compiler.
    /// </summary>
    public SceneObject Button(SceneObject parent, string name, string text, Vector2 size, Vector2 offset,
        Behaviour target, string operation, [CallerArgumentExpression(nameof(operation))] string written = "") =>
        ButtonWith(parent, name, text, size, offset, target, operation, null, written);

    /// <summary>A button that calls an operation of the controller with <paramref name="argument"/>.</summary>
    public SceneObject Button(SceneObject parent, string name, string text, Vector2 size, Vector2 offset,
        Behaviour target, string operation, int argument, [CallerArgumentExpression(nameof(operation))] string written = "") =>
        ButtonWith(parent, name, text, size, offset, target, operation, argument, written);

    SceneObject ButtonWith(SceneObject parent, string name, string text, Vector2 size, Vector2 offset,
        Behaviour target, string operation, int? argument, string written)
    {
        var button = Label(parent, name, text, size, offset, UiStyle.ButtonTextSize, colour: UiStyle.ButtonTextColour);
        button.Add(new UiImage { Sprite = style.ButtonNormal, HoveredSprite = style.ButtonHovered, PressedSprite = style.ButtonPressed, Border = UiStyle.ButtonBorder });
        button.Add(new UiButton()).OnClick(target, operation, argument, written);
        return button;
    }

    /// <summary>A quiet button for a secondary command: the slate style, so the board and the main button keep the eye.</summary>
    public SceneObject QuietButton(SceneObject parent, string name, string text, Vector2 size, Vector2 offset,
        Behaviour target, string operation, float fontSize = UiStyle.ButtonTextSize,
        [CallerArgumentExpression(nameof(operation))] string written = "")
    {
        var button = Label(parent, name, text, size, offset, fontSize, colour: UiStyle.QuietTextColour);
        button.Add(new UiImage { Sprite = style.QuietNormal, HoveredSprite = style.QuietHovered, PressedSprite = style.QuietPressed, Border = UiStyle.ButtonBorder });
        button.Add(new UiButton()).OnClick(target, operation, null, written);
        return button;
    }

    /// <summary>
    /// A quiet button with an icon: the icon at its left and the label beside it, or the icon alone in the middle
    /// where the label is empty.
    /// </summary>
    public SceneObject QuietButton(SceneObject parent, string name, Texture icon, string text, Vector2 size, Vector2 offset,
        Behaviour target, string operation, float fontSize, [CallerArgumentExpression(nameof(operation))] string written = "")
    {
        const float inset = 12, gap = 4;
        var button = QuietButton(parent, name, "", size, offset, target, operation, fontSize, written);
        var iconSize = new Vector2(BarIcons.Size);
        if (text.Length == 0)
        {
            Picture(button, $"{name}_icon", icon, iconSize, Vector2.Zero);
            return button;
        }
        Picture(button, $"{name}_icon", icon, iconSize, new(inset, 0), new(0, 0.5f));
        float left = inset + BarIcons.Size + gap;
        Label(button, $"{name}_label", text, new(size.X - left - inset / 2, size.Y), new(left, 0), fontSize, new(0, 0.5f), UiStyle.QuietTextColour);
        return button;
    }

    /// <summary>A picture at its size; it lets presses through to what lies behind.</summary>
    public SceneObject Picture(SceneObject parent, string name, Texture picture, Vector2 size, Vector2 offset, Vector2? anchor = null)
    {
        var element = Element(parent, name, size, offset, anchor);
        element.Add(new UiImage { Sprite = picture, BlocksPointer = false });
        return element;
    }

    /// <summary>Makes a panel a prompt: while it is up, the board and every control behind it are dimmed and inactive.</summary>
    public void Modal(SceneObject panel) => panel.Add(new UiModal { Shade = UiStyle.ShadeColour });

    /// <summary>One answer of a prompt: its control's name and label, and the operation it calls.</summary>
    public readonly record struct Answer(string Name, string Label, Behaviour Target, string Operation, string Written, float Width)
    {
        public static Answer Of(string name, string label, Behaviour target, string operation, float width = 180,
            [CallerArgumentExpression(nameof(operation))] string written = "") => new(name, label, target, operation, written, width);
    }

    /// <summary>
    /// A prompt, as every prompt of the game is made: the panel dims and holds everything behind it while it is
    /// up, with an optional title, its message in the middle and its two answers side by side under it (the
    /// first is the one Enter presses). Returns the message's text.
    /// </summary>
    public UiText Prompt(SceneObject panel, string textName, string message, Answer first, Answer second, string? title = null)
    {
        Modal(panel);
        var size = panel.Require<UiRect>().Size;
        float answersAt = size.Y / 2 - 60;
        if (title != null)
            Label(panel, $"{textName}_title", title, new(size.X - 140, 40), new(0, -size.Y / 2 + 54), UiStyle.HeadingSize, colour: UiStyle.TitleColour);
        float textTop = title != null ? -size.Y / 2 + 84 : -size.Y / 2 + 20;
        var text = Label(panel, textName, message, new(size.X - 40, answersAt - 34 - textTop), new(0, (textTop + answersAt - 34) / 2));
        float gap = 40, span = first.Width + gap + second.Width;
        ButtonWith(panel, first.Name, first.Label, new(first.Width, 56), new(-span / 2 + first.Width / 2, answersAt),
            first.Target, first.Operation, null, first.Written);
        ButtonWith(panel, second.Name, second.Label, new(second.Width, 56), new(span / 2 - second.Width / 2, answersAt),
            second.Target, second.Operation, null, second.Written);
        return text.Require<UiText>();
    }

    /// <summary>
    /// A bright rim around a button, hidden until the button is the chosen one of its group
    /// (drawn over the button, so it is the button's child: it moves and hides with it).
    /// </summary>
    public SceneObject SelectionRim(SceneObject button)
    {
        var size = button.Require<UiRect>().Size + new Vector2(2 * UiStyle.SelectedMargin);
        var rim = Element(button, "seleccion", size, Vector2.Zero);
        rim.Add(new UiImage { Sprite = style.Selected, Border = UiStyle.SelectedBorder, BlocksPointer = false });
        rim.Hide();
        return rim;
    }

    /// <summary>Size of a panel holding one row of <paramref name="count"/> buttons, with a padding inside its rim.</summary>
    public static Vector2 RowSize(int count, Vector2 button, float gap, float padding) =>
        new(count * button.X + (count - 1) * gap + 2 * padding, button.Y + 28);

    /// <summary>Offsets from the middle of a row of <paramref name="count"/> buttons, left to right.</summary>
    public static Vector2[] RowOffsets(int count, float width, float gap)
    {
        var offsets = new Vector2[count];
        for (int i = 0; i < count; i++) offsets[i] = new Vector2((i - (count - 1) / 2f) * (width + gap), 0);
        return offsets;
    }

    /// <summary>A panel clip on its own layer: the panel travels from its hidden to its shown place in 0.2 s.</summary>
    public static AnimationClip SlideClip(string panel, Vector2 hidden, Vector2 shown, int layer) =>
        new(panel, new Track(panel, AnimatedProperty.LocalPosition,
            [Keyframe.At(0f, new Vector3(hidden, 0)), Keyframe.At(0.2f, new Vector3(shown, 0))])) { Layer = layer };
}
