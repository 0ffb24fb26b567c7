using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// A loaded scene: its objects and behaviours, its frame clock and timed sequences. One frame step starts
/// new behaviours, hands out the input, runs the per-frame steps, resumes due sequences, poses animations
/// and runs the late steps, in that order. Game code that throws in any of these is reported in the log and
/// the frame goes on.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> objects = new();
    readonly List<Behaviour> behaviours = new();
    // the frame walks only the behaviours a step concerns, in the order they came: those still to start, and
    // those with code for a step (most have none, such as the 144 tile records)
    readonly List<Behaviour> unstarted = new(), updating = new(), lateUpdating = new(), watchingPointer = new();
    readonly List<AnimationPlayer> players = new();
    readonly List<BoxCollider> colliders = new();
    readonly List<Canvas> canvases = new();
    readonly List<ParticleSystem> particleSystems = new();
    UiButton? pressedControl;
    UiButton? hoveredControl;
    SceneObject? pressedObject;

    public Game Game { get; }
    public int BuildNumber { get; }
    public FrameClock Clock { get; } = new();
    public SequenceRunner Sequences { get; }
    /// <summary>Whether the picture changed, marked where changes happen.</summary>
    public Stillness Stillness { get; } = new();
    public IReadOnlyList<SceneObject> Objects => objects;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    internal Scene(Game game, int buildNumber)
    {
        Game = game;
        BuildNumber = buildNumber;
        Sequences = new SequenceRunner(Clock);
    }

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        objects.Add(o);
        if (parent != null) o.SetParent(parent, keepWorld: false);
        return o;
    }

    /// <summary>The first object with this name, shown or hidden; null when there is none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.Name == name) return o;
        return null;
    }

    public T? FindBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t) return t;
        return null;
    }

    /// <summary>A copy of a template object, its children and their components, placed at a world pose.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = CopyOf(template, parent);
        copy.Position = position;
        copy.Rotation = rotation;
        return copy;
    }

    SceneObject CopyOf(SceneObject template, SceneObject? parent)
    {
        var copy = new SceneObject(this, template.Name) { Shown = template.Shown };
        objects.Add(copy);
        if (parent != null) parent.AddChildFromCopy(copy);
        copy.CopyTransformFrom(template);
        foreach (var c in template.Components) copy.Add(c.CloneFor(copy));
        foreach (var child in template.Children) CopyOf(child, copy);
        return copy;
    }

    internal void Register(Component component)
    {
        switch (component)
        {
            case Behaviour b:
                behaviours.Add(b);
                unstarted.Add(b);
                var steps = b.Steps;
                if ((steps & FrameSteps.Update) != 0) updating.Add(b);
                if ((steps & FrameSteps.LateUpdate) != 0) lateUpdating.Add(b);
                if ((steps & FrameSteps.PointerEvent) != 0) watchingPointer.Add(b);
                break;
            case AnimationPlayer p: players.Add(p); break;
            case BoxCollider c: colliders.Add(c); break;
            case Canvas c: canvases.Add(c); break;
            case ParticleSystem p:
                particleSystems.Add(p);
                p.TakeIntoUse();
                break;
            case MeshRenderer r: r.TakeIntoUse(); break;
            case UiImage i: i.TakeIntoUse(); break;
        }
    }

    /// <summary>The camera that views the scene: the one on "Main Camera", else the first one.</summary>
    public Camera? MainCamera
    {
        get
        {
            var named = Find("Main Camera")?.Get<Camera>();
            if (named != null) return named;
            // a plain loop: the host asks for the camera every frame
            foreach (var o in objects)
                if (o.Get<Camera>() is Camera camera) return camera;
            return null;
        }
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// The control under the pointer, as this frame's input left it (null over the 3D view or over a panel that
    /// catches the pointer): the same hit test that decides where a press goes.
    /// </summary>
    public UiButton? HoveredControl => hoveredControl;
    /// <summary>The control the pointer went down on, until the pointer goes up (wherever it is by then).</summary>
    public UiButton? PressedControl => pressedControl;
    /// <summary>The control the keyboard's focus ring is drawn round, or null.</summary>
    public UiButton? FocusRing
    {
        get => focusRing;
        set
        {
            if (value == focusRing) return;
            Stillness.Mark(Layers.Canvas, (value ?? focusRing)!.Object, "the focus ring");
            focusRing = value;
        }
    }
    UiButton? focusRing;
    /// <summary>The pointer is down, on a control or anywhere else.</summary>
    public bool PointerHeld
    {
        get => pointerHeld;
        private set
        {
            if (value == pointerHeld) return;
            pointerHeld = value;
            // a control under the pointer looks hovered only while the pointer is up
            Stillness.Mark(Layers.Canvas, hoveredControl?.Object, "the pointer held");
        }
    }
    bool pointerHeld;

    /// <summary>Live particles are drawn anew from the time in every frame: the world changes. Whether there are any.</summary>
    internal bool MarkLiveParticles()
    {
        var live = LiveParticles();
        if (live != null) Stillness.Mark(Layers.World, live.Object, "live particles");
        return live != null;
    }

    ParticleSystem? LiveParticles()
    {
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var p = particleSystems[i];
            if (p.IsAlive(Clock.Time) && p.Object.ShownInHierarchy) return p;
        }
        return null;
    }

    /// <summary>
    /// Seconds until this scene's picture changes by itself: 0 when the next frame may change it (a clip runs or
    /// waits to be posed, particles are alive, a sequence waits for the next frame), else until the next sequence,
    /// Invoke or time a behaviour asked to be woken at; infinity when none.
    /// </summary>
    internal double SecondsToNextChange(double wakeAt)
    {
        if (LiveParticles() != null) return 0;
        double now = Clock.Time;
        for (int i = 0; i < players.Count; i++)
            if (players[i].IsAnimating && players[i].Object.ShownInHierarchy) return 0;
        return Math.Max(0, Math.Min(wakeAt - now, Sequences.SecondsToNext()));
    }

    /// <summary>Runs one frame of the given length; whether a timed sequence or a delayed operation ran in it.</summary>
    public bool Step(double seconds)
    {
        Clock.Advance(seconds);
        StartNewBehaviours();
        DispatchInput();
        for (int i = 0, n = updating.Count; i < n; i++)
        {
            if (!IsLive(updating[i])) continue;
            try { updating[i].Update(); }
            catch (Exception e) { ReportFailure(updating[i], nameof(Behaviour.Update), e); }
        }
        bool timed = Sequences.ResumeDue();
        for (int i = 0; i < players.Count; i++)
            if (players[i].Object.ShownInHierarchy) players[i].Advance(Clock.DeltaTime);
        for (int i = 0, n = lateUpdating.Count; i < n; i++)
        {
            if (!IsLive(lateUpdating[i])) continue;
            try { lateUpdating[i].LateUpdate(); }
            catch (Exception e) { ReportFailure(lateUpdating[i], nameof(Behaviour.LateUpdate), e); }
        }
        return timed;
    }

    static bool IsLive(Behaviour b) => b.Started && b.Enabled && b.Object.ShownInHierarchy;

    /// <summary>
    /// A step of game code that throws is reported in the log and stops there, and only there: the rest of
    /// the frame runs, and the step is called again in the next frame.
    /// </summary>
    internal void ReportFailure(Behaviour where, string step, Exception e) =>
        ReportFailure($"{where.GetType().Name}.{step} on \"{where.Object.Name}\"", e);

    internal void ReportFailure(string where, Exception e)
    {
        Game.Log.Error($"{e.GetType().Name} in {where}: {e.Message}{Environment.NewLine}{e.StackTrace}");
        Game.Failures++;
        // tests want a fault in game code to fail them, not to scroll past in the log
        if (Game.RethrowFailures) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
    }

    void StartNewBehaviours()
    {
        // behaviours created by a start step start in the same pass
        bool started = false;
        for (int i = 0; i < unstarted.Count; i++)
        {
            var b = unstarted[i];
            if (b.Started || !b.Object.ShownInHierarchy) continue;
            b.Started = started = true;
            try { b.Start(); }
            catch (Exception e) { ReportFailure(b, nameof(Behaviour.Start), e); }
        }
        if (started) unstarted.RemoveAll(static b => b.Started);
    }

    void DispatchInput()
    {
        var events = Game.Input.PendingEvents;
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            if (ev.Type == PointerEventType.Press) Press(ev.Position);
            else if (ev.Type == PointerEventType.Release) Release(ev.Position);
            for (int i = 0, n = watchingPointer.Count; i < n; i++)
            {
                if (!IsLive(watchingPointer[i])) continue;
                try { watchingPointer[i].OnPointerEvent(ev); }
                catch (Exception failure) { ReportFailure(watchingPointer[i], nameof(Behaviour.OnPointerEvent), failure); }
            }
        }
        // every frame, moved or not: the canvas may have moved under a still pointer
        var hovered = ControlAt(Game.Input.PointerPosition);
        if (hovered == hoveredControl) return;
        Stillness.Mark(Layers.Canvas, (hovered ?? hoveredControl)!.Object, "the control under the pointer");
        hoveredControl = hovered;
    }

    void Press(Vector2 at)
    {
        PointerHeld = true;
        var element = CanvasElementAt(at);
        LastPressReached = element ?? ObjectAt(at);
        if (element != null)
        {
            pressedControl = element.Get<UiButton>();
            if (pressedControl != null) Stillness.Mark(Layers.Canvas, pressedControl.Object, "the control pressed");
            return;
        }
        pressedObject = LastPressReached;
        if (pressedObject != null) Notify(pressedObject, press: true);
    }

    /// <summary>What the last pointer press reached (a canvas element or an object with a collider); null for nothing.</summary>
    public SceneObject? LastPressReached { get; private set; }

    /// <summary>
    /// What a press at a screen point would reach, by the hit test a real press goes through: the topmost canvas
    /// element that catches the pointer there (a control, a shown prompt, an image that blocks the pointer), else
    /// the shown object whose collider is nearest along the camera ray; null when the point reaches nothing.
    /// </summary>
    public SceneObject? PressTargetAt(Vector2 at) => CanvasElementAt(at) ?? ObjectAt(at);

    void Release(Vector2 at)
    {
        PointerHeld = false;
        if (pressedControl != null)
        {
            var control = pressedControl;
            pressedControl = null;
            Stillness.Mark(Layers.Canvas, control.Object, "the control let go");
            // a click counts when the button goes up over the control it went down on
            if (ControlAt(at) == control)
            {
                try { control.Click(); }
                catch (Exception e) { ReportFailure($"the press handler of \"{control.Object.Name}\"", e); }
            }
        }
        if (pressedObject != null)
        {
            var o = pressedObject;
            pressedObject = null;
            Notify(o, press: false);
        }
    }

    void Notify(SceneObject o, bool press)
    {
        var components = o.Components;
        for (int i = 0, n = components.Count; i < n; i++)
            if (components[i] is Behaviour { Started: true, Enabled: true } b)
            {
                try
                {
                    if (press) b.OnPress();
                    else b.OnRelease();
                }
                catch (Exception e) { ReportFailure(b, press ? nameof(Behaviour.OnPress) : nameof(Behaviour.OnRelease), e); }
            }
    }

    UiButton? ControlAt(Vector2 at) => CanvasElementAt(at)?.Get<UiButton>();

    /// <summary>The topmost element of the shown canvases that catches the pointer at a screen point; null over the 3D view.</summary>
    SceneObject? CanvasElementAt(Vector2 at)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].Object.ShownInHierarchy) continue;
            var hit = canvases[i].HitTest(at, Game.ScreenSize);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The shown object whose collider is nearest along the camera ray through a screen point.</summary>
    public SceneObject? ObjectAt(Vector2 at)
    {
        var camera = MainCamera;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(at.X, at.Y, Game.ScreenSize.X, Game.ScreenSize.Y);
        SceneObject? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Enabled || !c.Object.ShownInHierarchy) continue;
            var d = c.Raycast(ray);
            if (d is float distance && distance < best)
            {
                best = distance;
                nearest = c.Object;
            }
        }
        return nearest;
    }

    /// <summary>Presses an object directly, as a press on its collider would (for scripts and tests).</summary>
    public void PressObject(SceneObject o)
    {
        Game.ActedOn();
        pressedObject = o;
        Notify(o, press: true);
    }

    internal void End()
    {
        Sequences.StopAll();
        foreach (var b in behaviours)
            if (b.Started) b.OnDestroy();
    }
}
