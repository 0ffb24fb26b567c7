namespace Tessera.Tests.Rules;

/// <summary>
/// Whether a position can be cleared, found the plain way: every pair of free tiles with equal faces tried in
/// turn, freeness read from the cell map by <see cref="FreeTileRule"/>, positions already found lost remembered
/// (by the tiles left, at most 63 of them). No reductions, no ordering, no budget.
/// </summary>
static class PlainWinSearch
{
    public static bool Clears(int[] cellMap, IReadOnlyList<int> faceOfTile)
    {
        var work = (int[])cellMap.Clone();
        var cells = Enumerable.Range(0, LayoutGrid.Cells).Where(c => work[c] != 0).ToArray();
        if (cells.Length > 63) throw new ArgumentException("the plain search keeps positions of at most 63 tiles");
        return Clears(work, cells, (1UL << cells.Length) - 1, faceOfTile, new HashSet<ulong>());
    }

    static bool Clears(int[] work, int[] cells, ulong left, IReadOnlyList<int> faceOfTile, HashSet<ulong> lost)
    {
        if (left == 0) return true;
        if (lost.Contains(left)) return false;
        var free = Enumerable.Range(0, cells.Length).Where(i => (left >> i & 1) != 0 && FreeTileRule.IsFree(work, cells[i])).ToArray();
        foreach (var i in free)
            foreach (var j in free)
            {
                if (j <= i || faceOfTile[work[cells[i]] - 1] != faceOfTile[work[cells[j]] - 1]) continue;
                int a = work[cells[i]], b = work[cells[j]];
                work[cells[i]] = work[cells[j]] = 0;
                bool clears = Clears(work, cells, left & ~(1UL << i) & ~(1UL << j), faceOfTile, lost);
                work[cells[i]] = a;
                work[cells[j]] = b;
                if (clears) return true;
            }
        lost.Add(left);
        return false;
    }

    /// <summary>Whether taking the pairs in this order (tile numbers) clears the board, each pair free and of one face at its turn.</summary>
    public static bool ClearsInOrder(int[] cellMap, IReadOnlyList<int> faceOfTile, IReadOnlyList<int> order)
    {
        var work = (int[])cellMap.Clone();
        var cellOf = new Dictionary<int, int>();
        for (int c = 0; c < LayoutGrid.Cells; c++)
            if (work[c] != 0) cellOf[work[c] - 1] = c;
        for (int k = 0; k + 1 < order.Count; k += 2)
        {
            int a = order[k], b = order[k + 1];
            if (a == b || !cellOf.TryGetValue(a, out int ca) || !cellOf.TryGetValue(b, out int cb) || work[ca] == 0 || work[cb] == 0) return false;
            if (faceOfTile[a] != faceOfTile[b] || !FreeTileRule.IsFree(work, ca) || !FreeTileRule.IsFree(work, cb)) return false;
            work[ca] = work[cb] = 0;
        }
        return order.Count % 2 == 0 && work.All(v => v == 0);
    }
}
