using System.Numerics;

namespace Tessera;

/// <summary>
/// A set of tiles of one board by their order on it (0 … 191), held in three words so that a position of the
/// largest board is a value: cheap to copy, compare and keep as a key.
/// </summary>
public readonly record struct TileBits(ulong Low, ulong Middle, ulong High)
{
    public const int Capacity = 192;

    public static TileBits Of(int tile) => tile switch
    {
        < 64 => new(1UL << tile, 0, 0),
        < 128 => new(0, 1UL << (tile - 64), 0),
        _ => new(0, 0, 1UL << (tile - 128)),
    };

    public bool IsEmpty => (Low | Middle | High) == 0;
    public int Count => BitOperations.PopCount(Low) + BitOperations.PopCount(Middle) + BitOperations.PopCount(High);
    public bool Has(int tile) => Intersects(Of(tile));
    public bool Intersects(TileBits other) => ((Low & other.Low) | (Middle & other.Middle) | (High & other.High)) != 0;

    public TileBits With(int tile) => this | Of(tile);
    public TileBits Without(TileBits other) => new(Low & ~other.Low, Middle & ~other.Middle, High & ~other.High);

    public static TileBits operator |(TileBits a, TileBits b) => new(a.Low | b.Low, a.Middle | b.Middle, a.High | b.High);
    public static TileBits operator &(TileBits a, TileBits b) => new(a.Low & b.Low, a.Middle & b.Middle, a.High & b.High);

    /// <summary>The lowest tile of the set; the set must not be empty.</summary>
    public int First => Low != 0 ? BitOperations.TrailingZeroCount(Low)
        : Middle != 0 ? 64 + BitOperations.TrailingZeroCount(Middle)
        : 128 + BitOperations.TrailingZeroCount(High);

    /// <summary>The set without its lowest tile.</summary>
    public TileBits WithoutFirst => Low != 0 ? this with { Low = Low & (Low - 1) }
        : Middle != 0 ? this with { Middle = Middle & (Middle - 1) }
        : this with { High = High & (High - 1) };
}
