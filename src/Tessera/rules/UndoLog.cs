namespace Tessera;

/// <summary>The pair an undo puts back: the first pick comes back first, each to its cell.</summary>
public readonly record struct UndoDecision(Refusal Why, int FirstTile, int FirstCell, int SecondTile, int SecondCell)
{
    public bool PutsBack => Why == Refusal.None;
}

/// <summary>The pair a redo takes again: the tile pressed second and the first pick, as the match took them.</summary>
public readonly record struct RedoDecision(Refusal Why, int Second, int First)
{
    public bool Takes => Why == Refusal.None;
}

/// <summary>
/// Undo and redo over the undo log, decided from the log alone. The log holds two entries per pair taken:
/// entry k is the cell of a tile and its number + 1, the tile pressed second first. Undo leaves the entries
/// it took off in place, past the log's end, so that redo can read the pair there again.
/// </summary>
public static class UndoLog
{
    /// <param name="entries">entries on the log</param>
    /// <param name="cells">the log's cells</param>
    /// <param name="tiles">the log's tile numbers + 1</param>
    public static UndoDecision Undo(int entries, ReadOnlySpan<int> cells, ReadOnlySpan<int> tiles)
    {
        // entries come two by two
        if (entries < 2) return new(Refusal.NothingToUndo, Selection.NoTile, 0, Selection.NoTile, 0);
        return new(Refusal.None, tiles[entries - 1] - 1, cells[entries - 1], tiles[entries - 2] - 1, cells[entries - 2]);
    }

    /// <param name="undone">entries past the log's end that can be taken again</param>
    /// <param name="locked">a removal or a hint holds the input lock</param>
    public static RedoDecision Redo(int undone, bool locked, int entries, ReadOnlySpan<int> tiles)
    {
        if (undone < 2) return new(Refusal.NothingToRedo, Selection.NoTile, Selection.NoTile);
        if (locked) return new(Refusal.Locked, Selection.NoTile, Selection.NoTile);
        return new(Refusal.None, tiles[entries] - 1, tiles[entries + 1] - 1);
    }
}
