using System.Numerics;

namespace Tessera.Platform;

/// <summary>What a script command works with: the game, the frame stepper, the output and the script's own state.</summary>
public sealed class ScriptContext
{
    readonly Func<bool> stepFrame;
    readonly Action<string>? saveScreenshot;
    long logLinesPrinted;

    public Game Game { get; }
    /// <summary>Where commands print: one line per dump, log line or settings object.</summary>
    public TextWriter Output { get; }
    /// <summary>The line being run.</summary>
    public ScriptLine Line { get; internal set; } = null!;
    /// <summary>The game has quit or its window was closed: frames no longer run.</summary>
    public bool Over { get; private set; }

    internal ScriptContext(Game game, Func<bool> stepFrame, Action<string>? saveScreenshot, TextWriter output)
    {
        Game = game;
        this.stepFrame = stepFrame;
        this.saveScreenshot = saveScreenshot;
        Output = output;
    }

    public Scene Scene => Game.Current ?? throw new ScriptError("no scene is loaded");

    /// <summary>Runs frames of the stepped clock; none once the game is over.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Over; i++)
            if (Game.QuitRequested || !stepFrame()) Over = true;
    }

    public object? Resolve(string path) => ScriptPath.Resolve(Scene, path);

    /// <summary>The object with this name, shown or hidden.</summary>
    public SceneObject FindObject(string name) =>
        Scene.Find(name) ?? throw new ScriptError($"no object named \"{name}\"");

    /// <summary>
    /// Presses an object as our platform reports a press on its collider, then runs one frame. Only what a
    /// player could press: a shown object with a collider.
    /// </summary>
    public void Press(SceneObject o)
    {
        if (!o.ShownInHierarchy) throw new ScriptError($"\"{o.Name}\" is hidden: nothing can press it");
        if (o.Get<BoxCollider>() is not { Enabled: true }) throw new ScriptError($"\"{o.Name}\" has no collider to press");
        Scene.PressObject(o);
        RunFrames(1);
    }

    /// <summary>
    /// Clicks a control as the player's pointer would, <paramref name="times"/> over, then runs one frame: the
    /// pointer goes down and up at the control's place on the screen and the scene's own hit test takes it
    /// there. A control that is hidden, off the screen or covered (by a prompt, an ad, another panel) is not
    /// clicked: the line fails and says why. One that is not interactable takes the click and ignores it, as it
    /// does a player's. A handler that throws is a fault of the game, reported as for a real click, and the run
    /// goes on.
    /// </summary>
    public void Click(SceneObject o, int times = 1)
    {
        if (o.Get<UiButton>() == null) throw new ScriptError($"\"{o.Name}\" is not a control");
        if (!o.ShownInHierarchy) throw new ScriptError($"\"{o.Name}\" is hidden: nothing can click it");
        var at = ReachablePlace(o, ScreenPlaces.OfControl(o, Game.ScreenSize), $"\"{o.Name}\"");
        PointerClicks(o, at, times, $"\"{o.Name}\"");
    }

    /// <summary>
    /// Presses an object of the 3D view as the player's pointer would, then runs one frame: at a place of its
    /// collider's top on the screen, through the scene's hit test. One that is hidden, off the screen or covered
    /// (by a canvas element, or by another object nearer the camera) is not pressed: the line fails and says why.
    /// </summary>
    public void PressOnScreen(SceneObject o, string what)
    {
        if (!o.ShownInHierarchy) throw new ScriptError($"{what} is hidden: nothing can press it");
        if (o.Get<BoxCollider>() is not { Enabled: true } collider) throw new ScriptError($"{what} has no collider to press");
        var camera = Scene.MainCamera ?? throw new ScriptError($"the scene has no camera to see {what} through");
        var at = ReachablePlace(o, ScreenPlaces.OfCollider(o, collider, camera, Game.ScreenSize), what);
        PointerClicks(o, at, 1, what);
    }

    /// <summary>The first of the places where a press reaches the target; else the line fails naming what is in the way.</summary>
    Vector2 ReachablePlace(SceneObject target, List<Vector2> places, string what)
    {
        if (places.Count == 0) throw new ScriptError($"{what} is off the screen: no pointer can reach it");
        foreach (var place in places)
            if (Scene.PressTargetAt(place) == target) return place;
        var cover = Scene.PressTargetAt(places[0]);
        throw new ScriptError(cover == null ? $"{what} cannot be reached by the pointer" : $"{what} is covered by {Describe(cover)}");
    }

    void PointerClicks(SceneObject target, Vector2 at, int times, string what)
    {
        var scene = Scene;
        for (int i = 0; i < times; i++)
        {
            Game.Input.Press(at);
            Game.Input.Release(at);
        }
        RunFrames(1);
        // something that came up at the start of the frame (an ad shown by the network's callback) takes the press
        if (times > 0 && !Over && Game.Current == scene && scene.LastPressReached is { } reached && reached != target)
            throw new ScriptError($"{what} was not pressed: {Describe(reached)} came over it and took the press");
    }

    static string Describe(SceneObject o) =>
        o.Get<UiModal>() != null ? $"the prompt \"{o.Name}\""
        : o.Get<UiButton>() != null ? $"the control \"{o.Name}\""
        : $"\"{o.Name}\"";

    public void SaveScreenshot(string path)
    {
        if (saveScreenshot == null) throw new ScriptError("there is no window to take a screenshot of");
        try
        {
            saveScreenshot(path);
        }
        catch (Exception e) when (DataFiles.IsFailure(e) || e is ArgumentException)
        {
            throw new ScriptError($"cannot write {path}: {DataFiles.Reason(e)}");
        }
    }

    /// <summary>The log lines written since the last time this was asked, as the log file shows them.</summary>
    public List<string> NewLogLines()
    {
        var fresh = new List<string>();
        var lines = Game.Log.Since(logLinesPrinted, out long dropped);
        // the log keeps its recent lines only: say how many went by unseen rather than skip them silently
        if (dropped > 0) fresh.Add($"({dropped} earlier lines are no longer kept in memory)");
        foreach (var line in lines) fresh.Add(line.Printed);
        logLinesPrinted = Game.Log.Written;
        return fresh;
    }
}
