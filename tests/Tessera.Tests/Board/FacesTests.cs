/*
 * Checks that changing the tile set swaps textures without changing faces, and that dealing and
 * shuffling leave the template tiles as they were. Faces records each tile's num and mesh texture
 * coordinates, so two equal snapshots mean that no face changed.
 */
using Tessera.Platform;

namespace Tessera.Tests.Board;

public class FacesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tile_set_puts_its_two_textures_on_every_look_and_keeps_the_faces(int set)
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Entry1);
        var faces = Faces(board);

        c.cambia_tiles(set);

        Assert.Equal(set, board.Settings.GetInt("eltile"));
        // text_tiles keeps the first textures of the three sets at 0 to 2 and the second ones at 3
        // to 5, so set 2 uses entries 2 and 5.
        foreach (var look in new[] { c.mate1, c.mate2, c.mate3 })
        {
            Assert.Same(c.text_tiles[set], look[0].MainTexture);
            Assert.Same(c.text_tiles[set + 3], look[1].MainTexture);
        }
        Assert.Equal(faces, Faces(board));
    }

    /// <summary>Face number and texture coordinates of every tile on the board.</summary>
    static List<string> Faces(TestBoard board) =>
        board.TilesOnBoard()
            .Select(t => board.Record(t).num + ": " + string.Join(" ", board.Tile(t).Require<MeshRenderer>().Mesh!.TexCoords.ToArray()))
            .ToList();

    [Fact]
    public void Faces_leave_the_templates_alone()
    {
        var board = new TestBoard();
        var c = board.Controller;
        // ToArray copies the coordinates before the deal, so a later write into a template mesh
        // cannot alter the expected values.
        var templates = c.tile.Select(t => t.Require<MeshRenderer>().Mesh!.TexCoords.ToArray()).ToList();
        board.Build(Layouts.Full);
        c.goshuffle();
        Assert.Equal(templates, c.tile.Select(t => t.Require<MeshRenderer>().Mesh!.TexCoords.ToArray()));
        Assert.All(board.TilesOnBoard(), t => Assert.InRange(board.Record(t).num, 1, 42));
    }
}
