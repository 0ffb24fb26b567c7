using System.Runtime.InteropServices;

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

    bool FindHintPair(out int a, out int b) => Hint.FindPair(CollectionsMarshal.AsSpan(tocarray), new FacesOnBoard(this), out a, out b);

    /// <summary>The faces of the pool tiles, read from their records.</summary>
    readonly struct FacesOnBoard(principal controller) : ITileFaces
    {
        public int FaceOf(int tile) => controller.Record(tile).num;
    }

    /// <summary>
    /// The step every board change ends with: shaded looks when the shadow option is on, else the marking alone;
    /// then the monitor judges the board anew.
    /// </summary>
    void remarca()
    {
        if (luz) enciende();
        else tocables();
        WatchBoard();
    }
}
