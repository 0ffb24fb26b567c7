namespace Tessera;

// Tile faces and tile sets.
public partial class principal
{
    /// <summary>Switches the tile set for the whole board at once.</summary>
    public void cambia_tiles(int i) => throw new NotImplementedException();
}
