namespace Tessera;

/// <summary>
/// How far back through the undo log the board could last be cleared: the position after each further undo is put
/// together as the undo would put it back (each tile to its cell, with the face it had when it went) and searched.
/// </summary>
public static class Rewind
{
    /// <summary>
    /// The fewest pairs to undo, one after the other, to come back to a board that can be cleared; 0 when no
    /// position on the log is found winnable (within the budget of each search, and before a cancel).
    /// </summary>
    /// <param name="logCells">the undo log's cells, entry by entry</param>
    /// <param name="logTiles">the undo log's tile numbers + 1</param>
    /// <param name="entries">entries on the log, two per pair taken</param>
    public static int PairsToWinnable(BoardPosition now, ReadOnlySpan<int> logCells, ReadOnlySpan<int> logTiles, int entries, int budget, CancellationToken cancel)
    {
        var cells = (int[])now.Cells.Clone();
        for (int pairs = 1; 2 * pairs <= entries && !cancel.IsCancellationRequested; pairs++)
        {
            for (int e = entries - 2 * pairs; e < entries - 2 * pairs + 2; e++) cells[logCells[e]] = logTiles[e];
            if (new BoardSolver(cells, now.Faces).Solve(budget, cancel).Verdict == Winnability.Winnable) return pairs;
        }
        return 0;
    }
}
