namespace Tessera.Tests.Look;

/// <summary>Builds the tile art once for all tests of a class; it is the same at every build.</summary>
public sealed class TileArtFixture
{
    public TileArt Art { get; } = new();
}
