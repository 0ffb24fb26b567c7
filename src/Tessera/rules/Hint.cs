namespace Tessera;

/// <summary>What a hint shows: its pair, or why it shows nothing.</summary>
public readonly record struct HintDecision(Refusal Why, int A, int B)
{
    public bool Shows => Why == Refusal.None;
}

/// <summary>The faces of the tiles, as the hint reads them (a struct, so the marking reads them without a call it cannot inline).</summary>
public interface ITileFaces
{
    int FaceOf(int tile);
}

/// <summary>The hint: which pair it shows, decided from the free tiles and their faces.</summary>
public static class Hint
{
    /// <param name="a">the remembered pair's tiles, or <see cref="Selection.NoTile"/> when the board never had one</param>
    public static HintDecision Decide(bool locked, int a, int b)
    {
        if (locked) return new(Refusal.Locked, Selection.NoTile, Selection.NoTile);
        if (a == Selection.NoTile || b == Selection.NoTile) return new(Refusal.NoPair, Selection.NoTile, Selection.NoTile);
        return new(Refusal.None, a, b);
    }

    /// <summary>
    /// The available pair the hint remembers, as positions in the free list: the largest position a that has a
    /// later tile of the same face, with the first such tile after it. Walking back from the end, the first
    /// tile whose face was already seen is that a; the faces seen are kept as bits (faces are 1 … 42), and a
    /// bit that two face numbers would share is checked against the tiles themselves.
    /// </summary>
    public static bool FindPair<TFaces>(ReadOnlySpan<int> free, in TFaces faces, out int a, out int b) where TFaces : struct, ITileFaces
    {
        ulong seen = 0;
        int count = free.Length;
        for (a = count - 1; a >= 0; a--)
        {
            int face = faces.FaceOf(free[a]);
            ulong bit = 1UL << (face & 63);
            if ((seen & bit) != 0)
                for (b = a + 1; b < count; b++)
                    if (faces.FaceOf(free[b]) == face) return true;
            seen |= bit;
        }
        b = -1;
        return false;
    }
}
