namespace Tessera.Platform;

/// <summary>
/// The game's one source of random numbers. Seeded, a run with the same seed and the same input
/// draws the same numbers.
/// </summary>
public sealed class GameRandom
{
    readonly Random source;

    public GameRandom(int seed) => source = new Random(seed);
    public GameRandom() => source = new Random();

    /// <summary>A uniform integer in [min, max): min can be drawn, max cannot.</summary>
    public int Range(int min, int max) => source.Next(min, max);
}
