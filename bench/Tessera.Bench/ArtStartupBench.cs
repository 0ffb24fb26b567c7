using BenchmarkDotNet.Attributes;

namespace Tessera.Bench;

/// <summary>What the game generates at start-up: all of it together should stay well under a second.</summary>
[MemoryDiagnoser]
public class ArtStartupBench
{
    [Benchmark] public TileArt Tiles() => new();
    [Benchmark] public TableArt Table() => new();
    [Benchmark] public EffectArt Effects() => new();
    [Benchmark] public UiStyle Panels() => new();
    [Benchmark] public GameSounds Sounds() => new();
}
