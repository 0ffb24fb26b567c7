using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Gives the table's felt and the free tiles' lift those of the tile set the tiles wear, so every set's board reads
/// against its table and its free tiles stand out, a dark set's as well as a light one's.
/// </summary>
public sealed class FollowsTileSet : Behaviour
{
    public principal controller = null!;
    public Material felt = null!;
    /// <summary>The tile sets, by set number.</summary>
    public FacePalette[] sets = [];

    int followed = -1;

    public override void Update()
    {
        var worn = controller.mate1[0].MainTexture;
        for (int k = 0; k < sets.Length && k < controller.text_tiles.Length; k++)
        {
            if (controller.text_tiles[k] != worn || k == followed) continue;
            followed = k;
            felt.Colour = sets[k].Felt;
            TileArt.Lift(sets[k], controller.mate1, controller.mate3);
        }
    }
}
