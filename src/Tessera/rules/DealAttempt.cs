using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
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
    // a tile has at most three tiles beside it on each side and nine per layer above it
    const int SideRoom = 3, CoverRoom = 9 * (LayoutGrid.Layers - 1);

    readonly int[] tileAt = new int[LayoutGrid.Cells]; // tile order at each anchor cell, else −1
    int[] anchors = [];   // anchor cell per tile, ascending: index = tile order on the board
    int tileCount;
    // per tile, the tiles whose left side, right side or top it blocks, in fixed-size rows
    int[] rightOf = [], leftOf = [], below = [];
    int[] rightOfCount = [], leftOfCount = [], belowCount = [];
    int[] leftBlockers = [], rightBlockers = [], coverers = []; // counts on the full board
    int[] left = [], right = [], cover = [];                   // working counts
    ulong[] present = [], free = [];                           // bit sets over tile order
    int[] freeList = [];

    /// <summary>An empty board; <see cref="Load"/> gives it tiles. The buffers are kept from board to board.</summary>
    public DealAttempt() => Array.Fill(tileAt, -1);

    /// <summary>Prepares the tiles of a cell map, as <see cref="Load"/> does.</summary>
    public DealAttempt(ReadOnlySpan<int> cellMap) : this() => Load(cellMap);

    /// <summary>
    /// Takes the tiles of a cell map (0 = empty, anything else a tile's anchor). Only cells 0 … 3399 are
    /// read, so a longer working copy serves as well. Once loaded, any number of attempts can be run.
    /// </summary>
    public void Load(ReadOnlySpan<int> cellMap)
    {
        cellMap = cellMap[..LayoutGrid.Cells];
        for (int t = 0; t < tileCount; t++) tileAt[anchors[t]] = -1;
        int n = 0;
        for (int cell = cellMap.IndexOfAnyExcept(0); cell >= 0; )
        {
            if (n == anchors.Length) Array.Resize(ref anchors, Math.Max(64, 2 * n));
            tileAt[cell] = n;
            anchors[n++] = cell;
            int next = cellMap[(cell + 1)..].IndexOfAnyExcept(0);
            cell = next < 0 ? -1 : cell + 1 + next;
        }
        tileCount = n;
        if (leftBlockers.Length < n) MakeRoom(anchors.Length);
        Array.Clear(leftBlockers, 0, n); Array.Clear(rightBlockers, 0, n); Array.Clear(coverers, 0, n);
        for (int t = 0; t < n; t++)
        {
            int layer = LayoutGrid.Layer(anchors[t]), row = LayoutGrid.Row(anchors[t]), column = LayoutGrid.Column(anchors[t]);
            rightOfCount[t] = leftOfCount[t] = belowCount[t] = 0;
            for (int r = row - 1; r <= row + 1; r++)
            {
                // t blocks the left side of the tiles two columns to its right, and the right side of those to its left
                if (TileAt(layer, r, column + 2) is var onRight and >= 0)
                {
                    rightOf[t * SideRoom + rightOfCount[t]++] = onRight;
                    leftBlockers[onRight]++;
                }
                if (TileAt(layer, r, column - 2) is var onLeft and >= 0)
                {
                    leftOf[t * SideRoom + leftOfCount[t]++] = onLeft;
                    rightBlockers[onLeft]++;
                }
            }
            for (int l = 0; l < layer; l++)
                for (int r = row - 1; r <= row + 1; r++)
                    for (int c = column - 1; c <= column + 1; c++)
                        if (TileAt(l, r, c) is var under and >= 0)
                        {
                            below[t * CoverRoom + belowCount[t]++] = under;
                            coverers[under]++;
                        }
        }
    }

    void MakeRoom(int capacity)
    {
        rightOf = new int[capacity * SideRoom]; leftOf = new int[capacity * SideRoom]; below = new int[capacity * CoverRoom];
        rightOfCount = new int[capacity]; leftOfCount = new int[capacity]; belowCount = new int[capacity];
        leftBlockers = new int[capacity]; rightBlockers = new int[capacity]; coverers = new int[capacity];
        left = new int[capacity]; right = new int[capacity]; cover = new int[capacity];
        present = new ulong[(capacity + 63) / 64]; free = new ulong[present.Length];
        freeList = new int[capacity];
    }

    int TileAt(int layer, int row, int column) =>
        row < 0 || row >= LayoutGrid.Rows || column < 0 || column >= LayoutGrid.Columns ? -1 : tileAt[LayoutGrid.Cell(layer, row, column)];

    /// <summary>Number of tiles on the board; an attempt deals <c>TileCount / 2</c> pairs.</summary>
    public int TileCount => tileCount;

    /// <summary>Anchor cell of the tile at a position in ascending cell order.</summary>
    public int AnchorCell(int tile) => anchors[tile];

    /// <summary>Number of tiles free before anything is taken.</summary>
    public int FreeAtStart()
    {
        int count = 0;
        for (int t = 0; t < tileCount; t++)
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
        int pairs = tileCount / 2;
        if (dealtCells.Length < 2 * pairs) throw new ArgumentException("room for every dealt cell is needed", nameof(dealtCells));
        PutAllBack();
        for (int k = 0; k < pairs; k++)
        {
            int count = CollectFree(freeList);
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

    /// <summary>
    /// Looks for an order in which every pair can be taken, depth-first over the choices of two free tiles,
    /// remembering positions from which no order exists. Gives up after <paramref name="budget"/> positions.
    /// On success <paramref name="dealtCells"/> holds the anchor cells of the pairs in that order, as
    /// <see cref="Run"/> gives them.
    /// </summary>
    public SearchResult Search(int budget, Span<int> dealtCells)
    {
        int pairs = tileCount / 2;
        if (dealtCells.Length < 2 * pairs) throw new ArgumentException("room for every dealt cell is needed", nameof(dealtCells));
        PutAllBack();
        var search = new OrderSearch(this, budget);
        bool found = search.Clears(0, pairs, dealtCells);
        return found ? SearchResult.Found : search.OutOfBudget ? SearchResult.OutOfBudget : SearchResult.NoOrder;
    }

    sealed class OrderSearch(DealAttempt board, int budget)
    {
        readonly HashSet<UInt128> dead = new();
        int positions;
        public bool OutOfBudget { get; private set; }

        public bool Clears(int k, int pairs, Span<int> dealtCells)
        {
            if (k == pairs) return true;
            if (++positions > budget) { OutOfBudget = true; return false; }
            var key = XxHash128.HashToUInt128(MemoryMarshal.AsBytes(board.present.AsSpan()));
            if (dead.Contains(key)) return false;
            Span<int> freeTiles = stackalloc int[board.tileCount];
            int count = board.CollectFree(freeTiles);
            for (int i = 0; i < count - 1; i++)
                for (int j = i + 1; j < count; j++)
                {
                    int a = freeTiles[i], b = freeTiles[j];
                    board.Take(a);
                    board.Take(b);
                    dealtCells[2 * k] = board.anchors[a];
                    dealtCells[2 * k + 1] = board.anchors[b];
                    if (Clears(k + 1, pairs, dealtCells)) return true;
                    board.Put(b);
                    board.Put(a);
                    if (OutOfBudget) return false;
                }
            dead.Add(key);
            return false;
        }
    }

    /// <summary>Every tile back on the board, with the counts and free flags of the full board.</summary>
    void PutAllBack()
    {
        int n = tileCount;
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
    }

    /// <summary>The free tiles in ascending cell order; returns how many.</summary>
    int CollectFree(Span<int> into)
    {
        int count = 0;
        for (int word = 0; word < free.Length; word++)
            for (ulong bits = free[word]; bits != 0; bits &= bits - 1)
                into[count++] = word * 64 + BitOperations.TrailingZeroCount(bits);
        return count;
    }

    void Put(int tile)
    {
        present[tile >> 6] |= 1UL << (tile & 63);
        for (int i = 0; i < rightOfCount[tile]; i++) { int u = rightOf[tile * SideRoom + i]; left[u]++; Refresh(u); }
        for (int i = 0; i < leftOfCount[tile]; i++) { int u = leftOf[tile * SideRoom + i]; right[u]++; Refresh(u); }
        for (int i = 0; i < belowCount[tile]; i++) { int u = below[tile * CoverRoom + i]; cover[u]++; Refresh(u); }
        Refresh(tile);
    }

    void Take(int tile)
    {
        present[tile >> 6] &= ~(1UL << (tile & 63));
        free[tile >> 6] &= ~(1UL << (tile & 63));
        for (int i = 0; i < rightOfCount[tile]; i++) { int u = rightOf[tile * SideRoom + i]; left[u]--; Refresh(u); }
        for (int i = 0; i < leftOfCount[tile]; i++) { int u = leftOf[tile * SideRoom + i]; right[u]--; Refresh(u); }
        for (int i = 0; i < belowCount[tile]; i++) { int u = below[tile * CoverRoom + i]; cover[u]--; Refresh(u); }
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

/// <summary>What the search for a clearing order found.</summary>
public enum SearchResult { Found, NoOrder, OutOfBudget }
