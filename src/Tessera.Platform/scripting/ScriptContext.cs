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
    /// Clicks a shown control as the player would: one that is not interactable ignores it, and a handler that
    /// throws is a fault of the game, reported as it is for a real click, while the run goes on.
    /// </summary>
    public void Click(SceneObject o)
    {
        var button = o.Get<UiButton>() ?? throw new ScriptError($"\"{o.Name}\" is not a control");
        if (!o.ShownInHierarchy) throw new ScriptError($"\"{o.Name}\" is hidden: nothing can click it");
        try { button.Click(); }
        catch (Exception e) { Scene.ReportFailure($"the press handler of \"{o.Name}\"", e); }
    }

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
