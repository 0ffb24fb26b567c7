namespace Tessera;

/// <summary>The layouts an editor went through, for undo and redo: a new edit forgets what was undone.</summary>
public sealed class EditHistory(string start)
{
    readonly Stack<string> undone = new(), done = new();

    public string Current { get; private set; } = start;
    public bool CanUndo => done.Count > 0;
    public bool CanRedo => undone.Count > 0;

    /// <summary>An edit that changed the layout; one that changed nothing is not kept.</summary>
    public void Record(string layout)
    {
        if (layout == Current) return;
        done.Push(Current);
        undone.Clear();
        Current = layout;
    }

    public bool Undo()
    {
        if (!CanUndo) return false;
        undone.Push(Current);
        Current = done.Pop();
        return true;
    }

    public bool Redo()
    {
        if (!CanRedo) return false;
        done.Push(Current);
        Current = undone.Pop();
        return true;
    }
}
