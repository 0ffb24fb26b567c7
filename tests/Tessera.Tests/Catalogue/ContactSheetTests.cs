/*
 * Draws contact sheets of a nearly empty catalogue and samples single pixels to check where tiles
 * appear and how dark they are. Level 13 alone has tiles, one on layer 0 and one on layer 4, so
 * the sheet of room 1 serves as the blank reference.
 */
using Tessera.Platform;

namespace Tessera.Tests.Catalogue;

using Catalogue = Tessera.Catalogue;

public class ContactSheetTests
{
    [Fact]
    public void Shades_each_tile_by_its_layer_at_its_place_in_the_room()
    {
        var levels = Enumerable.Repeat(new string('0', LayoutGrid.Cells), Catalogue.Count).ToArray();
        var level = levels[13].ToCharArray(); // Room 2 Level 2
        level[LayoutGrid.Cell(0, 4, 6)] = '1';
        level[LayoutGrid.Cell(4, 10, 20)] = '1';
        levels[13] = new string(level);
        var sheet = ContactSheet.Draw(levels, [2]);
        var one = ContactSheet.Draw(levels, [1]);
        // Equal sizes let the same pixel position be read from both sheets.
        Assert.Equal(one.Width, sheet.Width);
        Assert.Equal(one.Height, sheet.Height);

        // Slots count from 0, so level 13 is slot 13 % 12 = 1.
        var (left, top) = ContactSheet.Thumbnail(slot: 1, line: 0);
        // A cell starts at CellPixels times its column and row; the extra 3 pixels move the sample
        // inside the tile.
        var table = sheet[left + ContactSheet.CellPixels * 6 + 3, top + ContactSheet.CellPixels * 4 + 3];
        var upper = sheet[left + ContactSheet.CellPixels * 20 + 3, top + ContactSheet.CellPixels * 10 + 3];
        var empty = sheet[left + ContactSheet.CellPixels * 30, top + ContactSheet.CellPixels * 2];
        Assert.True(Brightness(table) > Brightness(upper), "higher layers are darker");
        Assert.NotEqual(empty, table);
        Assert.NotEqual(empty, upper);
        // the same place in Room 1, whose levels are all empty, shows the bare table
        Assert.Equal(empty, one[left + ContactSheet.CellPixels * 6 + 3, top + ContactSheet.CellPixels * 4 + 3]);
    }

    static int Brightness(Colour colour) => colour.R + colour.G + colour.B;
}
