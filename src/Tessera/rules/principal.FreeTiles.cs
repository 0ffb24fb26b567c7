namespace Tessera;

// Which tiles are free, the pair the hint shows, and the board without moves.
public partial class principal
{
    /// <summary>
    /// Marks the free tiles, remembers an available pair, and raises the no-moves panel when there is none.
    /// <see cref="tocarray"/> is one list refilled on every marking (its room for 144 tiles is kept), so that
    /// play does not allocate.
    /// </summary>
    public void tocables()
    {
        tocarray.Clear();
        ReadOnlySpan<int> cells = f.AsSpan(0, LayoutGrid.Cells);
        for (int cell = cells.IndexOfAnyExcept(0); cell >= 0; cell = NextTile(cells, cell))
            if (FlatFreeTest.IsFree(cells, cell)) tocarray.Add(cells[cell] - 1);

        for (int t = 0; t < fichas.Length; t++) Record(t).clicable = false;
        foreach (var t in tocarray) Record(t).clicable = true;

        if (FindHintPair(out int a, out int b))
        {
            hints[0] = fichas[tocarray[a]];
            hints[1] = fichas[tocarray[b]];
        }
        else if (ntiles >= 1)
        {
            trancado2 = true;
            anima_entra(ClipNames.ui_shuffle);
        }
    }

    static int NextTile(ReadOnlySpan<int> cells, int cell)
    {
        int next = cells[(cell + 1)..].IndexOfAnyExcept(0);
        return next < 0 ? -1 : cell + 1 + next;
    }

    /// <summary>
    /// The pair the hint shows: the largest position a of the free list that has a later tile of the same
    /// face, with the first such tile after it. Walking back from the end, the first tile whose face was
    /// already seen is that a; the faces seen are kept as bits (faces are 1 … 42), and a bit that two face
    /// numbers would share is checked against the tiles themselves.
    /// </summary>
    bool FindHintPair(out int a, out int b)
    {
        ulong seen = 0;
        int count = tocarray.Count;
        for (a = count - 1; a >= 0; a--)
        {
            int face = Record(tocarray[a]).num;
            ulong bit = 1UL << (face & 63);
            if ((seen & bit) != 0)
                for (b = a + 1; b < count; b++)
                    if (Record(tocarray[b]).num == face) return true;
            seen |= bit;
        }
        b = -1;
        return false;
    }

    /// <summary>The step every board change ends with: shaded looks when the shadow option is on, else the marking alone.</summary>
    void remarca()
    {
        if (luz) enciende();
        else tocables();
    }
}
