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
        if (redoEntries < 2 || bloquea) return;
        ClickFeedback();
        // the entries name the tile pressed second, then the tile picked first, as the match pushed them
        int p = undof[nllevo] - 1, first = undof[nllevo + 1] - 1;
        redoEntries -= 2;
        if (num_clicks == 1 && f_click[0] is { } pending) RendererOf(NumberOf(pending)).Materials = mate1;
        bloquea = true;
        RendererOf(p).Materials = mate3;
        RendererOf(first).Materials = mate3;
        f_click[0] = fichas[first];
        StartSequence(TakePair(p, first));
    }
}
