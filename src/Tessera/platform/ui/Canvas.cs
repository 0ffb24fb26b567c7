using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The 2D layer drawn over the 3D view. Laid out in canvas pixels for a reference window and scaled to the
/// real one, so that the whole reference area always fits.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);

    /// <summary>Screen pixels per canvas pixel.</summary>
    public float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);

    /// <summary>The element's rectangle in canvas pixels for a screen of the given size.</summary>
    public UiBox BoxOf(SceneObject element, Vector2 screen)
    {
        float scale = ScaleFor(screen);
        return Resolve(element, new UiBox(0, 0, screen.X / scale, screen.Y / scale));
    }

    UiBox Resolve(SceneObject element, UiBox root)
    {
        if (element == Object || element.Parent == null) return root;
        var parentBox = Resolve(element.Parent, root);
        var rect = element.Get<UiRect>();
        if (rect == null) return Offset(parentBox, element);
        if (rect.Stretch) return Offset(parentBox, element);
        var anchor = new Vector2(parentBox.X + rect.Anchor.X * parentBox.Width, parentBox.Y + rect.Anchor.Y * parentBox.Height);
        var topLeft = anchor + rect.Offset - rect.Pivot * rect.Size;
        return new UiBox(topLeft.X, topLeft.Y, rect.Size.X, rect.Size.Y);
    }

    static UiBox Offset(UiBox box, SceneObject element) =>
        box with { X = box.X + element.LocalPosition.X, Y = box.Y + element.LocalPosition.Y };

    /// <summary>
    /// The topmost shown control or pointer-blocking image under a screen point, in drawing order
    /// (children over parents, later siblings over earlier ones); null when the point reaches the 3D view.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPoint, Vector2 screen)
    {
        float scale = ScaleFor(screen);
        var point = screenPoint / scale;
        var root = new UiBox(0, 0, screen.X / scale, screen.Y / scale);
        return HitTest(Object, point, root);
    }

    SceneObject? HitTest(SceneObject element, Vector2 point, UiBox root)
    {
        if (!element.Shown) return null;
        var children = element.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point, root);
            if (hit != null) return hit;
        }
        if (element == Object) return null;
        bool catches = element.Get<UiButton>() != null || element.Get<UiImage>() is { BlocksPointer: true };
        return catches && Resolve(element, root).Contains(point) ? element : null;
    }
}
