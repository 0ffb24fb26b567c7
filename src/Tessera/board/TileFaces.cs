namespace Tessera;

/// <summary>
/// The faces a tile can show and the tile sets that draw them, counted once for the deal, the scene and the
/// art. Faces 1 … 34 are dealt in pairs, 35 … 42 (flowers and seasons) once each.
/// </summary>
public static class TileFaces
{
    public const int Count = 42;
    public const int Paired = 34;
    public const int Single = Count - Paired;
    /// <summary>Faces in the face pool `tiles`: the paired ones twice, the single ones once.</summary>
    public const int PoolSize = 2 * Paired + Single;
    /// <summary>Tile sets the options offer: set i has its face atlas at `text_tiles`[i], its body texture at [i + Sets].</summary>
    public const int Sets = 3;
}
