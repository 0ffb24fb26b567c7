using Tessera.Platform;

namespace Tessera;

// Laying the current level out on the table.
public partial class principal
{
    public SceneObject trapo = null!;

    /// <summary>Builds the board of <see cref="s"/>: places the tiles, centres the board, refills the face pool, deals.</summary>
    public void armado() => throw new NotImplementedException();
}
