using Tessera.Platform;

namespace Tessera;

/// <summary>What the shuffle command does: close the no-moves prompt when it is up, and deal new faces unless the lock is held.</summary>
public readonly record struct ShuffleDecision(bool ClosesNoMoves, Refusal Why)
{
    public bool Deals => Why == Refusal.None;
}

/// <summary>The shuffle: whether it deals, and the new order of the face pool that its deal takes faces from.</summary>
public static class Shuffle
{
    public static ShuffleDecision Decide(bool noMovesUp, bool locked) => new(noMovesUp, locked ? Refusal.Locked : Refusal.None);

    /// <summary>Reorders the face pool by <paramref name="swaps"/> swaps of two uniform random entries, as every deal's pool is mixed.</summary>
    public static void Reorder(Span<int> pool, GameRandom random, int swaps)
    {
        for (int i = 0; i < swaps; i++)
        {
            int a = random.Range(0, pool.Length), b = random.Range(0, pool.Length);
            (pool[a], pool[b]) = (pool[b], pool[a]);
        }
    }
}
