using Tessera.Platform;

namespace Tessera;

/// <summary>Gives the table's felt the colour of the tile set the tiles wear, so every set's board reads against its table.</summary>
public sealed class FeltFollowsTileSet : Behaviour
{
    public principal controller = null!;
    public Material felt = null!;
    /// <summary>The felt's colour for each tile set, by set number.</summary>
    public Colour[] colours = [];

    public override void Update()
    {
        var worn = controller.mate1[0].MainTexture;
        for (int k = 0; k < colours.Length && k < controller.text_tiles.Length; k++)
            if (controller.text_tiles[k] == worn && felt.Colour != colours[k]) felt.Colour = colours[k];
    }
}
