using BenchmarkDotNet.Attributes;
using Tessera;
using Tessera.Platform;

/// <summary>One deal attempt on 144-tile levels: preparing the board, and dealing it.</summary>
[MemoryDiagnoser]
public class DealAttemptBenchmarks
{
    int[] cells = [];
    DealAttempt attempt = null!;
    int[] dealt = [];
    readonly GameRandom random = new(1);

    [Params(300, 455, 563)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        cells = LayoutText.CellMap(Catalogue.Load()[Level]);
        attempt = new DealAttempt(cells);
        dealt = new int[attempt.TileCount];
    }

    [Benchmark]
    public DealAttempt Prepare() => new(cells);

    [Benchmark]
    public DealResult Attempt() => attempt.Run(random, dealt);
}
