using System.Runtime.CompilerServices;

namespace Tessera.Platform;

/// <summary>
/// A control that calls its handlers when pressed: the handlers set in the scene (an operation of a
/// behaviour, by name, with an optional integer) and handlers added and removed at run time.
/// </summary>
public sealed class UiButton : Component
{
    readonly List<SceneHandler> sceneHandlers = new();
    readonly List<Action> addedHandlers = new();

    bool interactable = true;

    /// <summary>A control that is not interactable is drawn so and ignores presses.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (value == interactable) return;
            interactable = value;
            Changed("interactable");
        }
    }
    /// <summary>The control the keyboard's focus goes to when its panel opens (else the panel's first control).</summary>
    public bool MainAction { get; set; }
    /// <summary>The keyboard's focus can rest on the control (a panel-wide click catcher cannot).</summary>
    public bool TakesFocus { get; set; } = true;

    /// <param name="Written">the operation's name as the code wrote it (`nameof(principal.goundo)`), for the lint
    /// that refuses names a rename would not catch</param>
    public readonly record struct SceneHandler(Behaviour Target, string Operation, int? Argument, string Written);

    /// <summary>A handler that belongs to the scene; <see cref="RemoveAllListeners"/> leaves it in place.</summary>
    /// <param name="written">filled in by the compiler; a builder that passes the name on passes on its own</param>
    public UiButton OnClick(Behaviour target, string operation, int? argument = null,
        [CallerArgumentExpression(nameof(operation))] string written = "")
    {
        sceneHandlers.Add(new SceneHandler(target, operation, argument, written));
        return this;
    }

    /// <summary>A prompt is up over the control: it is inactive until the prompt has gone.</summary>
    public bool IsBehindPrompt
    {
        get
        {
            for (var o = Object.Parent; o != null; o = o.Parent)
                if (o.Get<Canvas>() is Canvas canvas) return canvas.IsBehindModal(Object, Scene.Game.ScreenSize);
            return false;
        }
    }

    public IReadOnlyList<SceneHandler> SceneHandlers => sceneHandlers;
    public int AddedHandlerCount => addedHandlers.Count;

    public void AddListener(Action handler) => addedHandlers.Add(handler);
    public void RemoveListener(Action handler) => addedHandlers.Remove(handler);
    /// <summary>Removes every handler added at run time.</summary>
    public void RemoveAllListeners() => addedHandlers.Clear();

    /// <summary>Presses the control, as a click on it would; nothing happens unless it is interactable and no prompt covers it.</summary>
    public bool Click()
    {
        if (!Interactable || IsBehindPrompt) return false;
        Scene.Game.ActedOn();
        foreach (var h in sceneHandlers.ToArray())
            Messages.Call(h.Target, h.Operation, h.Argument, requireReceiver: true);
        foreach (var h in addedHandlers.ToArray()) h();
        return true;
    }

    protected internal override Component CloneFor(SceneObject copy) =>
        throw new NotSupportedException("controls are laid out in the scene, not copied");
}
