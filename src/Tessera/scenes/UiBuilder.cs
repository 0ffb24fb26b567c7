using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>Small helpers that lay out canvas elements: panels, labels and buttons.</summary>
static class UiBuilder
{
    public static readonly Colour PanelColour = new(24, 36, 44, 230);
    public static readonly Colour ButtonColour = new(196, 120, 40);
    public static readonly Colour TextColour = new(250, 244, 230);

    public static SceneObject Element(SceneObject parent, string name, Vector2 size, Vector2 offset,
        Vector2? anchor = null)
    {
        var e = parent.Scene.Create(name, parent);
        var rect = e.Add(new UiRect { Size = size, Anchor = anchor ?? new Vector2(0.5f, 0.5f), Pivot = anchor ?? new Vector2(0.5f, 0.5f) });
        rect.Offset = offset;
        return e;
    }

    /// <summary>A panel at its hidden place; a backing image keeps presses off the board behind it.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, Vector2 size, Vector2 hidden, Vector2? anchor = null, bool backed = true)
    {
        var panel = Element(canvas, name, size, hidden, anchor);
        if (backed) panel.Add(new UiImage { Colour = PanelColour, CornerRadius = 18 });
        return panel;
    }

    public static SceneObject Label(SceneObject parent, string name, string text, Vector2 size, Vector2 offset,
        float fontSize = 28, Vector2? anchor = null)
    {
        var label = Element(parent, name, size, offset, anchor);
        label.Add(new UiText { Text = text, FontSize = fontSize, Colour = TextColour });
        return label;
    }

    /// <summary>A button that calls an operation of the controller by name, as a handler set in the scene.</summary>
    public static SceneObject Button(SceneObject parent, string name, string text, Vector2 size, Vector2 offset,
        Behaviour target, string operation, int? argument = null, Vector2? anchor = null)
    {
        var button = Label(parent, name, text, size, offset, 26, anchor);
        button.Add(new UiImage { Colour = ButtonColour, CornerRadius = 12 });
        button.Add(new UiButton()).OnClick(target, operation, argument);
        return button;
    }

    /// <summary>A panel clip on its own layer: the panel travels from its hidden to its shown place in 0.2 s.</summary>
    public static AnimationClip SlideClip(string panel, Vector2 hidden, Vector2 shown, int layer) =>
        new(panel, new Track(panel, AnimatedProperty.LocalPosition,
            [Keyframe.At(0f, new Vector3(hidden, 0)), Keyframe.At(0.2f, new Vector3(shown, 0))])) { Layer = layer };
}
