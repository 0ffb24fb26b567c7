namespace Tessera;

/// <summary>
/// The order in which the deal handed out the faces of the board on the table, read back from the board:
/// pair k of the deal took face `tiles`[k] on two tiles that were free once pairs 0 … k − 1 were gone.
/// Taking the pairs off in that order clears the board. Where a face lies on four tiles the board does not
/// tell which two made pair k, so the reading tries the possible pairings in turn.
/// </summary>
public static class DealOrder
{
    /// <summary>Tile numbers in removal order, two per pair; null when the board is not a fresh deal.</summary>
    public static int[]? Read(principal c, int budget = 100_000)
    {
        int n = c.ntiles;
        if (n % 2 != 0) return null;
        var cells = (int[])c.f.Clone();
        var face = new int[n];
        for (int t = 0; t < n; t++) face[t] = c.fichas[t].Require<mitile>().num;
        var order = new int[n];
        return Take(0) ? order : null;

        bool Take(int k)
        {
            if (2 * k == n) return true;
            if (--budget < 0) return false;
            var candidates = new List<int>(4);
            for (int t = 0; t < n; t++)
                if (face[t] == c.tiles[k] && cells[c.w[t + 1]] != 0 && FreeTileRule.IsFree(cells, c.w[t + 1])) candidates.Add(t);
            for (int i = 0; i < candidates.Count; i++)
                for (int j = i + 1; j < candidates.Count; j++)
                {
                    int a = candidates[i], b = candidates[j];
                    cells[c.w[a + 1]] = cells[c.w[b + 1]] = 0;
                    (order[2 * k], order[2 * k + 1]) = (a, b);
                    if (Take(k + 1)) return true;
                    cells[c.w[a + 1]] = a + 1;
                    cells[c.w[b + 1]] = b + 1;
                }
            return false;
        }
    }
}
