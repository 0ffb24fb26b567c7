namespace Tessera;

// Redo: takes back the pairs that undo put back, the last one undone first.
public partial class principal
{
    /// <summary>
    /// Entries of the undo log past `nllevo` that an undo took off and that can be taken again: two per pair,
    /// the last pair undone first. Undo leaves those entries in place, so they still name the pair.
    /// A new pair, a shuffle and a new board clear them.
    /// </summary>
    public int redoEntries;

    /// <summary>
    /// Takes the last undone pair off the board again, through the same removal steps, sound and effects as a
    /// match. Like a press, it does nothing while a removal or a hint holds the lock.
    /// </summary>
    public void goredo()
    {
        var redo = UndoLog.Redo(redoEntries, bloquea, nllevo, undof);
        if (!redo.Takes) return;
        ClickFeedback();
        int p = redo.Second, first = redo.First;
        redoEntries -= 2;
        if (num_clicks == 1 && f_click[0] is { } pending) RendererOf(NumberOf(pending)).Materials = mate1;
        bloquea = true;
        RendererOf(p).Materials = mate3;
        RendererOf(first).Materials = mate3;
        f_click[0] = fichas[first];
        StartSequence(TakePair(p, first));
    }
}
