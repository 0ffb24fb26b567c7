using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The 2D layer drawn over the 3D view. Laid out in canvas pixels for a reference window and scaled to the
/// real one, so that the whole reference area always fits.
/// </summary>
public sealed class Canvas : Component
{
    Vector2 referenceSize = new(1280, 720);

    public Vector2 ReferenceSize
    {
        get => referenceSize;
        set
        {
            if (value == referenceSize) return;
            referenceSize = value;
            Changed("reference size");
        }
    }

    // The prompt on screen, the key scope and what lies under the pointer are asked several times a frame (the
    // clock, the keyboard, the hover) and each answer walks the whole tree: an answer is kept while nothing on the
    // canvas layer is marked changed.
    KeptAnswer keptHit, keptModal, keptKeyScope;

    /// <summary>
    /// The canvas layer's marks, or null when answers cannot be kept: a canvas under another object is walked every
    /// time, since what changes under a hidden parent is not marked.
    /// </summary>
    long? TreeMarks => Object.Parent == null ? Object.Scene.Stillness.CanvasMarks : null;

    /// <summary>An answer of the tree, and the marks, screen size and point it was found for.</summary>
    struct KeptAnswer
    {
        long? marks;
        Vector2 screen, point;
        (SceneObject? Element, float Presence) answer;

        public readonly bool Holds(long? marksNow, Vector2 screenNow, Vector2 pointNow, out (SceneObject? Element, float Presence) kept)
        {
            kept = answer;
            return marksNow != null && marks == marksNow && screen == screenNow && point == pointNow;
        }

        public void Keep(long? marksNow, Vector2 screenNow, Vector2 pointNow, (SceneObject?, float) found) =>
            (marks, screen, point, answer) = (marksNow, screenNow, pointNow, found);
    }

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
        if (keptHit.Holds(TreeMarks, screen, screenPoint, out var kept)) return kept.Element;
        float scale = ScaleFor(screen);
        var point = screenPoint / scale;
        var root = new UiBox(0, 0, screen.X / scale, screen.Y / scale);
        var hit = HitTest(Object, point, root);
        keptHit.Keep(TreeMarks, screen, screenPoint, (hit, 0));
        return hit;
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
        // a prompt on screen catches every point that nothing drawn over it took
        if (element.Get<UiModal>() != null && Presence(element, root) > 0) return element;
        bool catches = element.Get<UiButton>() != null || element.Get<UiImage>() is { BlocksPointer: true };
        return catches && Resolve(element, root).Contains(point) ? element : null;
    }

    /// <summary>
    /// The topmost shown prompt that is at least partly on screen, and the share of its area on screen (0 … 1);
    /// null when no prompt is up.
    /// </summary>
    public SceneObject? ActiveModal(Vector2 screen, out float presence)
    {
        if (keptModal.Holds(TreeMarks, screen, default, out var kept))
        {
            presence = kept.Presence;
            return kept.Element;
        }
        float scale = ScaleFor(screen);
        var root = new UiBox(0, 0, screen.X / scale, screen.Y / scale);
        presence = 0;
        var modal = TopmostModal(Object, root, ref presence);
        keptModal.Keep(TreeMarks, screen, default, (modal, presence));
        return modal;
    }

    SceneObject? TopmostModal(SceneObject element, UiBox root, ref float presence)
    {
        if (!element.Shown) return null;
        var children = element.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var found = TopmostModal(children[i], root, ref presence);
            if (found != null) return found;
        }
        if (element == Object || element.Get<UiModal>() == null) return null;
        presence = Presence(element, root);
        return presence > 0 ? element : null;
    }

    /// <summary>
    /// The topmost panel on screen whose controls take the keyboard: a prompt that is up, or a shown panel marked
    /// <see cref="UiKeyScope"/>; null when there is none.
    /// </summary>
    public SceneObject? ActiveKeyScope(Vector2 screen)
    {
        if (keptKeyScope.Holds(TreeMarks, screen, default, out var kept)) return kept.Element;
        float scale = ScaleFor(screen);
        var scope = TopmostKeyScope(Object, new UiBox(0, 0, screen.X / scale, screen.Y / scale));
        keptKeyScope.Keep(TreeMarks, screen, default, (scope, 0));
        return scope;
    }

    SceneObject? TopmostKeyScope(SceneObject element, UiBox root)
    {
        if (!element.Shown) return null;
        var children = element.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var found = TopmostKeyScope(children[i], root);
            if (found != null) return found;
        }
        if (element == Object || (element.Get<UiModal>() == null && element.Get<UiKeyScope>() == null)) return null;
        return Presence(element, root) > 0 ? element : null;
    }

    /// <summary>Whether the element is drawn under a prompt that is up, and so inactive.</summary>
    public bool IsBehindModal(SceneObject element, Vector2 screen)
    {
        var modal = ActiveModal(screen, out _);
        return modal != null && !IsWithin(element, modal) && DrawnBefore(element, modal);
    }

    static bool IsWithin(SceneObject element, SceneObject ancestor)
    {
        for (var e = element; e != null; e = e.Parent)
            if (e == ancestor) return true;
        return false;
    }

    /// <summary>Whether <paramref name="a"/> comes before <paramref name="b"/> in drawing order (neither inside the other).</summary>
    bool DrawnBefore(SceneObject a, SceneObject b)
    {
        // compare the two branches just under their nearest common ancestor
        for (var x = a; x != null; x = x.Parent)
            for (var y = b; y != null; y = y.Parent)
                if (x.Parent != null && x.Parent == y.Parent)
                {
                    var siblings = x.Parent.Children;
                    int i = 0;
                    while (siblings[i] != x && siblings[i] != y) i++;
                    return siblings[i] == x;
                }
        return false;
    }

    /// <summary>The share of the element's rectangle that lies on the canvas.</summary>
    float Presence(SceneObject element, UiBox root)
    {
        var box = Resolve(element, root);
        float w = MathF.Min(box.X + box.Width, root.Width) - MathF.Max(box.X, 0);
        float h = MathF.Min(box.Y + box.Height, root.Height) - MathF.Max(box.Y, 0);
        if (w <= 0 || h <= 0 || box.Width <= 0 || box.Height <= 0) return 0;
        return w * h / (box.Width * box.Height);
    }
}
