using Tessera.Platform;

namespace Tessera;

/// <summary>Shows the rim of the tile-set button whose set the tiles wear now.</summary>
public sealed class MarksChosenTileSet : Behaviour
{
    /// <summary>The tile-set buttons, button k choosing set k; each has its rim as its one child.</summary>
    public SceneObject[] sets = [];
    public principal controller = null!;

    public override void Update()
    {
        var worn = controller.mate1[0].MainTexture;
        for (int k = 0; k < sets.Length; k++)
            sets[k].Children[0].Shown = k < controller.text_tiles.Length && controller.text_tiles[k] == worn;
    }
}
