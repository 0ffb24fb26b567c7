using System.Numerics;

namespace Tessera;

/// <summary>
/// Decides whether a dealt position can be cleared: is there an order of pairs of free tiles with equal faces
/// that takes every tile, under the free-tile rule of <see cref="FreeTileRule"/>? A face shows on two tiles or on
/// four; the only real choice of play is how the four tiles of a face split into two pairs, since a pair both of
/// whose tiles are free can be taken at once (see <see cref="Search"/>). So the search chooses splits, takes what
/// that makes free, remembers every position (tiles left and splits chosen) it found lost, drops positions that
/// cannot be cleared even under a looser rule, tries the splits that open most first, and gives up after a budget
/// of positions.
/// </summary>
/// <remarks>
/// What the reductions rely on: taking tiles never makes another tile less free (a tile is free when nothing
/// lies on it and a side is open, and taking a tile only empties cells), so a pair that can be taken now can
/// still be taken after any other moves, as long as its tiles are still there.
/// </remarks>
public sealed partial class BoardSolver
{
    readonly int count;
    readonly int[] tileNumbers;          // the tile number of each tile, by its order on the board
    readonly TileBits[] faceSets;        // the tiles of each face on the board
    readonly TileBits[] leftSide, rightSide, lyingOn; // the tiles that close its left side, its right side, or lie on it
    readonly TileBits[] holdsBack;       // the tiles it closes a side of or lies on
    readonly TileBits board;
    readonly bool oddFace;               // a face on an odd number of tiles can never be cleared

    /// <summary>
    /// The position of a cell map (0 for an empty cell, else tile number + 1; cells 0 … 3399 are read) whose
    /// tile t shows face faceOfTile[t]. A deal shows a face on two tiles or four; undoing past a shuffle can bring
    /// back more.
    /// </summary>
    public BoardSolver(ReadOnlySpan<int> cellMap, ReadOnlySpan<int> faceOfTile)
    {
        cellMap = cellMap[..LayoutGrid.Cells];
        var tileAt = new int[LayoutGrid.Cells];
        var anchors = new List<int>();
        for (int cell = 0; cell < LayoutGrid.Cells; cell++)
        {
            tileAt[cell] = cellMap[cell] != 0 ? anchors.Count : -1;
            if (cellMap[cell] != 0) anchors.Add(cell);
        }
        count = anchors.Count;
        if (count > TileBits.Capacity) throw new ArgumentException($"{count} tiles, more than the {TileBits.Capacity} a position holds", nameof(cellMap));
        tileNumbers = new int[count];
        leftSide = new TileBits[count];
        rightSide = new TileBits[count];
        lyingOn = new TileBits[count];
        holdsBack = new TileBits[count];
        var faceIndex = new Dictionary<int, int>();
        var sets = new List<TileBits>();
        int TileAt(int layer, int row, int column) =>
            layer < LayoutGrid.Layers && row >= 0 && row < LayoutGrid.Rows && column >= 0 && column < LayoutGrid.Columns
                ? tileAt[LayoutGrid.Cell(layer, row, column)] : -1;

        for (int t = 0; t < count; t++)
        {
            int cell = anchors[t];
            tileNumbers[t] = cellMap[cell] - 1;
            int face = faceOfTile[tileNumbers[t]];
            if (!faceIndex.TryGetValue(face, out int index))
            {
                faceIndex[face] = index = sets.Count;
                sets.Add(default);
            }
            sets[index] = sets[index].With(t);
            board = board.With(t);

            int layer = LayoutGrid.Layer(cell), row = LayoutGrid.Row(cell), column = LayoutGrid.Column(cell);
            for (int r = row - 1; r <= row + 1; r++)
            {
                if (TileAt(layer, r, column - 2) is var left and >= 0) leftSide[t] = leftSide[t].With(left);
                if (TileAt(layer, r, column + 2) is var right and >= 0) rightSide[t] = rightSide[t].With(right);
                for (int above = layer + 1; above < LayoutGrid.Layers; above++)
                    for (int c = column - 1; c <= column + 1; c++)
                        if (TileAt(above, r, c) is var over and >= 0) lyingOn[t] = lyingOn[t].With(over);
            }
        }
        for (int t = 0; t < count; t++)
            for (var other = leftSide[t] | rightSide[t] | lyingOn[t]; !other.IsEmpty; other = other.WithoutFirst) holdsBack[other.First] = holdsBack[other.First].With(t);
        faceSets = [.. sets];
        oddFace = faceSets.Any(set => set.Count % 2 == 1);
    }

    /// <summary>
    /// Positions a search may visit in play and in the tools: every fresh deal of the catalogue is answered well
    /// within it, and at worst it costs well under a second.
    /// </summary>
    public const int StandardBudget = 200_000;

    /// <summary>Tiles on the board.</summary>
    public int TileCount => count;

    /// <summary>
    /// Searches at most <paramref name="budget"/> positions; a cancelled search answers unknown. The winning
    /// order (tile numbers, two per pair) is given only with the verdict winnable.
    /// </summary>
    public SolveAnswer Solve(int budget, CancellationToken cancel = default)
    {
        if (oddFace) return new SolveAnswer(Winnability.Lost, [], 0);
        var search = new Search(this, cancel);
        // Searches of growing length, each ordering the splits of about equal promise afresh: a winnable board that
        // the first ordering leads deep into lost ground is often cleared at once by another. The positions found
        // lost stay lost for every later search, so none of the work that proved something is done twice, and a
        // search that ends within its length has tried everything: the board is lost.
        for (int length = FirstSearchLength, round = 0; ; length *= 2, round++)
        {
            if (search.Clears(board, Math.Min(length, budget - search.Positions), round))
                return new SolveAnswer(Winnability.Winnable, search.Order(), search.Positions);
            if (!search.GaveUp) return new SolveAnswer(Winnability.Lost, [], search.Positions);
            if (search.Positions >= budget || search.Cancelled) return new SolveAnswer(Winnability.Unknown, [], search.Positions);
        }
    }

    const int FirstSearchLength = 500;

    /// <summary>Every tile of the board, by its order on it (ascending cells).</summary>
    internal TileBits Tiles => board;
    /// <summary>The tiles of each face.</summary>
    internal ReadOnlySpan<TileBits> FaceSets => faceSets;
    /// <summary>The tile number of the tile at this order on the board.</summary>
    internal int TileNumber(int order) => tileNumbers[order];

    /// <summary>The free tiles of a set of tiles left.</summary>
    internal TileBits FreeOf(TileBits left)
    {
        TileBits free = default;
        for (var rest = left; !rest.IsEmpty; rest = rest.WithoutFirst)
        {
            int t = rest.First;
            if (!left.Intersects(lyingOn[t]) && (!left.Intersects(leftSide[t]) || !left.Intersects(rightSide[t]))) free = free.With(t);
        }
        return free;
    }

    /// <summary>Tiles left that this tile holds back: a measure of how much taking it opens.</summary>
    int Opens(TileBits left, int tile) => (left & holdsBack[tile]).Count;

    /// <summary>
    /// Whether the tiles left could be cleared under a looser rule: a free tile may go alone, as long as its partner
    /// (in a split chosen, or on a face of two) is free at that moment or gone already, and a tile of a face of four
    /// not split yet, as long as another tile of its face is. Every clearing order that keeps the splits obeys it (of
    /// a pair, the first tile goes while its partner is free, the second once the first is gone), so a position it
    /// cannot clear is lost. Under it, taking a tile never keeps another from going, so taking all that can go, round
    /// after round, clears the position exactly when any order does.
    /// </summary>
    bool ClearsLoosely(TileBits left, int[] partner)
    {
        var start = left;
        while (!left.IsEmpty)
        {
            var free = FreeOf(left);
            TileBits going = default;
            foreach (var face in faceSets)
            {
                var freeOfFace = free & face;
                if (freeOfFace.IsEmpty) continue;
                var ofFace = start & face;
                if (partner[ofFace.First] < 0)
                {
                    if (freeOfFace.Count >= 2 || !ofFace.Without(left).IsEmpty) going |= freeOfFace;
                    continue;
                }
                for (var rest = freeOfFace; !rest.IsEmpty; rest = rest.WithoutFirst)
                    if (free.Has(partner[rest.First]) || !left.Has(partner[rest.First])) going = going.With(rest.First);
            }
            if (going.IsEmpty) return false;
            left = left.Without(going);
        }
        return true;
    }
}
