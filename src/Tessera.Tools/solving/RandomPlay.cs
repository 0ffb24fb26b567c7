namespace Tessera;

/// <summary>A player who takes, each time, one of the pairs that can be taken, chosen at random.</summary>
public static class RandomPlay
{
    /// <summary>Takes up to <paramref name="pairs"/> random pairs; fewer when no pair is left. Returns the position and the pairs taken.</summary>
    public static (BoardPosition Position, int Taken) Play(BoardPosition position, Random random, int pairs)
    {
        int taken = 0;
        for (; taken < pairs && position.Pairs() is { Count: > 0 } moves; taken++)
        {
            var (a, b) = moves[random.Next(moves.Count)];
            position = position.Without(a, b);
        }
        return (position, taken);
    }
}
