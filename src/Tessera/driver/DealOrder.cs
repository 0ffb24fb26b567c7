namespace Tessera;

/// <summary>
/// The order in which the deal handed out the faces of the board on the table, read back from the board:
/// pair k of the deal took face `tiles`[k] on two tiles that were free once pairs 0 … k − 1 were gone.
/// Taking the pairs off in that order clears the board. Where a face lies on four tiles the board does not
/// tell which two made pair k, so the reading tries the pairings in turn, remembering the sets of taken tiles
/// that led nowhere (the same set is reached by either pairing once both pairs of a face are gone).
/// </summary>
public static class DealOrder
{
    /// <summary>Tile numbers in removal order, two per pair; null when the board is not a fresh deal.</summary>
    public static int[]? Read(principal c, int budget = 5_000_000)
    {
        int n = c.ntiles;
        if (n % 2 != 0 || n > 192) return null;
        var cells = (int[])c.f.Clone();
        var face = new int[n];
        for (int t = 0; t < n; t++) face[t] = c.fichas[t].Require<mitile>().num;
        var order = new int[n];
        var dead = new HashSet<(ulong, ulong, ulong)>();
        var taken = new ulong[3];
        return Take(0) ? order : null;

        bool Take(int k)
        {
            if (2 * k == n) return true;
            if (--budget < 0 || dead.Contains((taken[0], taken[1], taken[2]))) return false;
            var candidates = new List<int>(4);
            for (int t = 0; t < n; t++)
                if (face[t] == c.tiles[k] && cells[c.w[t + 1]] != 0 && FreeTileRule.IsFree(cells, c.w[t + 1])) candidates.Add(t);
            // higher tiles first: a wrong pick that leaves a tile of the true pair behind does least harm when
            // the tiles taken are the ones lying on others
            candidates.Reverse();
            for (int i = 0; i < candidates.Count; i++)
                for (int j = i + 1; j < candidates.Count; j++)
                {
                    int a = candidates[i], b = candidates[j];
                    SetTaken(a, b, true);
                    (order[2 * k], order[2 * k + 1]) = (a, b);
                    if (Take(k + 1)) return true;
                    SetTaken(a, b, false);
                }
            dead.Add((taken[0], taken[1], taken[2]));
            return false;
        }

        void SetTaken(int a, int b, bool gone)
        {
            foreach (var t in new[] { a, b })
            {
                cells[c.w[t + 1]] = gone ? 0 : t + 1;
                taken[t >> 6] ^= 1UL << (t & 63);
            }
        }
    }
}
