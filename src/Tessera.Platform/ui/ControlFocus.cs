using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The keyboard's focus over the canvas controls. The keys work the controls of one scope at a time: the topmost
/// panel of the topmost canvas that takes the keyboard (a prompt that is up, a full-screen ad, a form: see
/// <see cref="Canvas.ActiveKeyScope"/>), else the panel the game names (<see cref="Panel"/>); with none of these
/// the keys are the game's. Tab and Shift+Tab follow the reading order (rows top to bottom, each left to right),
/// the arrows go to the nearest control that way, Enter or Space presses the focused control. A scope that opens
/// takes the focus to its main action (<see cref="UiButton.MainAction"/>, else its first control); when it
/// closes, the scope it opened over gets the focus back where it was. The ring (<see cref="Scene.FocusRing"/>)
/// shows on the focused control, and hides while the mouse is used, until the next key.
/// </summary>
public sealed class ControlFocus : Behaviour
{
    /// <summary>The panel whose controls take the keys when no prompt, ad or form is up; null leaves the keys to the game.</summary>
    public Func<SceneObject?> Panel { get; set; } = () => null;

    readonly List<(UiButton Control, UiBox Box)> controls = new();
    readonly Comparison<(UiButton Control, UiBox Box)> readingOrder;
    /// <summary>The scopes that the current one opened over, each with the control that had the focus there.</summary>
    readonly Stack<(SceneObject Scope, UiButton? Focus)> under = new();
    SceneObject? scope;
    float rowHeight = 1;
    bool ringWanted = true;

    public ControlFocus() => readingOrder = (a, b) =>
    {
        int rows = Row(a.Box).CompareTo(Row(b.Box));
        return rows != 0 ? rows : a.Box.X.CompareTo(b.Box.X);
    };

    /// <summary>The focused control, or null.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>Whether the keys work the controls now (else they are the game's).</summary>
    public bool Owns => scope != null;

    public override void Update()
    {
        Follow(ScopeNow());
        Scene.FocusRing = ringWanted ? Focused : null;
        if (scope == null) return;
        var keys = FocusKeys.Read(Scene.Game.Input);
        if (!keys.Any) return;
        Collect();
        if (IndexOf(Focused) < 0) Focused = MainAction();
        ringWanted = true;
        if (Focused != null)
        {
            if (keys.Press) Focused.Click();
            else if (keys.Step != 0) Focused = Step(keys.Step);
            else Focused = Toward(keys.Direction) ?? Focused;
        }
        Scene.FocusRing = Focused;
    }

    public override void OnPointerEvent(PointerEvent e)
    {
        if (e.Type == PointerEventType.Move && e.Delta == Vector2.Zero) return;
        ringWanted = false;
        Scene.FocusRing = null;
    }

    /// <summary>A scope that opens takes the focus to its main action; one that closes gives it back to the scope under it.</summary>
    void Follow(SceneObject? now)
    {
        if (now == scope) return;
        if (now == null) under.Clear();
        else if (IsUnder(now))
        {
            while (under.Peek().Scope != now) under.Pop();
            (scope, Focused) = under.Pop();
            return;
        }
        else if (scope != null) under.Push((scope, Focused));
        scope = now;
        Collect();
        Focused = MainAction();
    }

    bool IsUnder(SceneObject candidate)
    {
        foreach (var (s, _) in under)
            if (s == candidate) return true;
        return false;
    }

    SceneObject? ScopeNow()
    {
        var canvases = Scene.Canvases;
        var screen = Scene.Game.ScreenSize;
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].Object.ShownInHierarchy && canvases[i].ActiveKeyScope(screen) is { } panel) return panel;
        return Panel();
    }

    UiButton? MainAction()
    {
        foreach (var (control, _) in controls)
            if (control.MainAction) return control;
        return controls.Count > 0 ? controls[0].Control : null;
    }

    /// <summary>The scope's controls that the keys can reach, in reading order, with their boxes.</summary>
    void Collect()
    {
        controls.Clear();
        if (scope == null) return;
        Canvas? canvas = null;
        for (var o = scope; o != null && canvas == null; o = o.Parent) canvas = o.Get<Canvas>();
        if (canvas == null) return;
        Gather(scope, canvas, Scene.Game.ScreenSize);
        rowHeight = float.PositiveInfinity;
        foreach (var (_, box) in controls) rowHeight = MathF.Min(rowHeight, box.Height / 2);
        controls.Sort(readingOrder);
    }

    void Gather(SceneObject element, Canvas canvas, Vector2 screen)
    {
        if (!element.Shown) return;
        // the main action keeps the focus while it waits to be usable (an ad's close), so an early Enter does nothing
        if (element.Get<UiButton>() is { TakesFocus: true } control && (control.Interactable || control.MainAction) && !control.IsBehindPrompt)
            controls.Add((control, canvas.BoxOf(element, screen)));
        var children = element.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i], canvas, screen);
    }

    /// <summary>Controls whose middles are less than half the lowest control's height apart share a row.</summary>
    float Row(UiBox box) => MathF.Round((box.Y + box.Height / 2) / rowHeight);

    int IndexOf(UiButton? control)
    {
        for (int i = 0; i < controls.Count; i++)
            if (controls[i].Control == control) return i;
        return -1;
    }

    UiButton Step(int by)
    {
        int at = IndexOf(Focused);
        return controls[((at < 0 ? 0 : at + by) % controls.Count + controls.Count) % controls.Count].Control;
    }

    /// <summary>The nearest control whose middle lies that way within 45°, by the distance along plus twice the distance across.</summary>
    UiButton? Toward(Vector2 direction)
    {
        int at = IndexOf(Focused);
        if (at < 0) return null;
        var origin = Middle(controls[at].Box);
        UiButton? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < controls.Count; i++)
        {
            if (i == at) continue;
            var offset = Middle(controls[i].Box) - origin;
            float along = Vector2.Dot(offset, direction);
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along <= 0 || across > along) continue;
            float score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (controls[i].Control, score);
        }
        return best;
    }

    static Vector2 Middle(UiBox b) => new(b.X + b.Width / 2, b.Y + b.Height / 2);
}
