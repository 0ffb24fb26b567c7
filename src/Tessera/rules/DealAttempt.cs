using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// One attempt of the deal on a fixed set of tiles: take two random free tiles at a time off a
/// working copy until all pairs are dealt or fewer than two tiles are free. It gives the same
/// pairs as applying <see cref="FreeTileRule"/> to a working cell map, but keeps, per tile, how
/// many tiles still block its left side, its right side and its top, so that taking a pair only
/// touches the tiles next to it instead of scanning the grid again.
/// </summary>
public sealed class DealAttempt
{
    readonly int[] anchors;          // anchor cell per tile, ascending: index = tile order on the board
    readonly int[][] leftOf, rightOf, below; // tiles whose right side / left side / top this tile blocks
    readonly int[] leftBlockers, rightBlockers, coverers; // initial counts per tile
    readonly int[] left, right, cover;  // working counts
    readonly ulong[] present, free;     // bit sets over tile order
    readonly int[] freeList;

    /// <summary>
    /// Prepares the tiles of a cell map (0 = empty, anything else a tile's anchor). Only cells 0 … 3399 are
    /// read, so a longer working copy serves as well. Once prepared, any number of attempts can be run.
    /// </summary>
    public DealAttempt(ReadOnlySpan<int> cellMap)
    {
        var tileAt = new int[LayoutGrid.Cells];
        var cells = new List<int>();
        for (int cell = 0; cell < LayoutGrid.Cells; cell++)
        {
            tileAt[cell] = -1;
            if (cellMap[cell] != 0) { tileAt[cell] = cells.Count; cells.Add(cell); }
        }
        anchors = cells.ToArray();
        int n = anchors.Length;
        leftOf = new int[n][]; rightOf = new int[n][]; below = new int[n][];
        leftBlockers = new int[n]; rightBlockers = new int[n]; coverers = new int[n];
        var onRight = new List<int>(); var onLeft = new List<int>(); var under = new List<int>();
        for (int t = 0; t < n; t++)
        {
            int layer = LayoutGrid.Layer(anchors[t]), row = LayoutGrid.Row(anchors[t]), column = LayoutGrid.Column(anchors[t]);
            onRight.Clear(); onLeft.Clear(); under.Clear();
            for (int r = row - 1; r <= row + 1; r++)
            {
                Collect(tileAt, layer, r, column + 2, onRight); // t blocks their left side
                Collect(tileAt, layer, r, column - 2, onLeft);  // t blocks their right side
            }
            for (int l = 0; l < layer; l++)
                for (int r = row - 1; r <= row + 1; r++)
                    for (int c = column - 1; c <= column + 1; c++)
                        Collect(tileAt, l, r, c, under);
            rightOf[t] = onRight.ToArray(); leftOf[t] = onLeft.ToArray(); below[t] = under.ToArray();
            foreach (var u in onRight) leftBlockers[u]++;
            foreach (var u in onLeft) rightBlockers[u]++;
            foreach (var u in under) coverers[u]++;
        }
        left = new int[n]; right = new int[n]; cover = new int[n];
        present = new ulong[(n + 63) / 64]; free = new ulong[present.Length];
        freeList = new int[n];
    }

    static void Collect(int[] tileAt, int layer, int row, int column, List<int> into)
    {
        if (row < 0 || row >= LayoutGrid.Rows || column < 0 || column >= LayoutGrid.Columns) return;
        int tile = tileAt[LayoutGrid.Cell(layer, row, column)];
        if (tile >= 0) into.Add(tile);
    }

    /// <summary>Number of tiles on the board; an attempt deals <c>TileCount / 2</c> pairs.</summary>
    public int TileCount => anchors.Length;

    /// <summary>Anchor cell of the tile at a position in ascending cell order.</summary>
    public int AnchorCell(int tile) => anchors[tile];

    /// <summary>Number of tiles free before anything is taken.</summary>
    public int FreeAtStart()
    {
        int count = 0;
        for (int t = 0; t < anchors.Length; t++)
            if (coverers[t] == 0 && (leftBlockers[t] == 0 || rightBlockers[t] == 0)) count++;
        return count;
    }

    /// <summary>
    /// Runs one attempt. For each dealt pair k, <paramref name="dealtCells"/>[2k] and [2k + 1] receive
    /// the anchor cells of its first and second tile (the first two entries of the reordered free list).
    /// The free list, in ascending cell order, is reordered by swapping each position p = 0 … n − 1 with
    /// <c>random.Range(0, n)</c>. Fewer than two tiles need no deal and count as complete.
    /// </summary>
    public DealResult Run(GameRandom random, Span<int> dealtCells)
    {
        int n = anchors.Length, pairs = n / 2;
        if (dealtCells.Length < 2 * pairs) throw new ArgumentException("room for every dealt cell is needed", nameof(dealtCells));
        Array.Copy(leftBlockers, left, n);
        Array.Copy(rightBlockers, right, n);
        Array.Copy(coverers, cover, n);
        Array.Clear(present);
        Array.Clear(free);
        for (int t = 0; t < n; t++)
        {
            present[t >> 6] |= 1UL << (t & 63);
            Refresh(t);
        }
        for (int k = 0; k < pairs; k++)
        {
            int count = 0;
            for (int word = 0; word < free.Length; word++)
                for (ulong bits = free[word]; bits != 0; bits &= bits - 1)
                    freeList[count++] = word * 64 + BitOperations.TrailingZeroCount(bits);
            if (count < 2) return new DealResult(k, false);
            for (int p = 0; p < count; p++)
            {
                int r = random.Range(0, count);
                (freeList[p], freeList[r]) = (freeList[r], freeList[p]);
            }
            int a = freeList[0], b = freeList[1];
            dealtCells[2 * k] = anchors[a];
            dealtCells[2 * k + 1] = anchors[b];
            Take(a);
            Take(b);
        }
        return new DealResult(pairs, true);
    }

    void Take(int tile)
    {
        present[tile >> 6] &= ~(1UL << (tile & 63));
        free[tile >> 6] &= ~(1UL << (tile & 63));
        foreach (var u in rightOf[tile]) { left[u]--; Refresh(u); }
        foreach (var u in leftOf[tile]) { right[u]--; Refresh(u); }
        foreach (var u in below[tile]) { cover[u]--; Refresh(u); }
    }

    void Refresh(int tile)
    {
        ulong bit = 1UL << (tile & 63);
        if ((present[tile >> 6] & bit) != 0 && cover[tile] == 0 && (left[tile] == 0 || right[tile] == 0))
            free[tile >> 6] |= bit;
        else
            free[tile >> 6] &= ~bit;
    }
}

/// <summary>How far one deal attempt got: the pairs dealt, and whether every pair was dealt.</summary>
public readonly record struct DealResult(int PairsDealt, bool Completed);
