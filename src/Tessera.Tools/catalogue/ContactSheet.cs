using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A contact sheet of the catalogue seen from above: one room per row of twelve thumbnails, each tile
/// a square outlined on its layer's shade (light on the table, darker higher up, raised a pixel per layer), "R1 L2" under each.
/// </summary>
public static class ContactSheet
{
    public const int CellPixels = 4;
    const int Gap = 8, LabelScale = 2, LabelSpace = 16;
    const int ThumbWidth = LayoutGrid.Columns * CellPixels, ThumbHeight = LayoutGrid.Rows * CellPixels;

    static readonly Colour Felt = Colour.Parse("#1f3b2f"), Table = Colour.Parse("#2a4d3d"), Label = Colour.Parse("#f0ead8");
    static readonly Colour Edge = Colour.Parse("#2b1d12");
    static readonly Colour[] LayerShades =
        [Colour.Parse("#f6eed6"), Colour.Parse("#e6cf96"), Colour.Parse("#cf9f5c"), Colour.Parse("#a8662e"), Colour.Parse("#6e3b17")];

    public static Picture Draw(string[] levels, IReadOnlyList<int> rooms)
    {
        int columns = Catalogue.LevelsPerRoom;
        var sheet = new Picture(Gap + columns * (ThumbWidth + Gap), Gap + rooms.Count * (ThumbHeight + LabelSpace + Gap));
        sheet.Fill(Felt);
        for (int line = 0; line < rooms.Count; line++)
            for (int slot = 0; slot < columns; slot++)
            {
                int level = (rooms[line] - 1) * columns + slot;
                if (level >= levels.Length) continue;
                var (x, y) = Thumbnail(slot, line);
                DrawLayout(sheet, levels[level], x, y);
                var label = $"R{Catalogue.Room(level)} L{Catalogue.LevelInRoom(level)}";
                PixelFont.Draw(sheet, label, x + (ThumbWidth - PixelFont.Width(label, LabelScale)) / 2,
                    y + ThumbHeight + (LabelSpace - PixelFont.Height(LabelScale)) / 2, LabelScale, Label);
            }
        return sheet;
    }

    /// <summary>Top-left corner of the thumbnail of a level (slot 0 … 11) in a line of the sheet.</summary>
    public static (int X, int Y) Thumbnail(int slot, int line) =>
        (Gap + slot * (ThumbWidth + Gap), Gap + line * (ThumbHeight + LabelSpace + Gap));

    static void DrawLayout(Picture sheet, string layout, int x, int y)
    {
        sheet.FillRectangle(x, y, ThumbWidth, ThumbHeight, Table);
        foreach (var cell in LayoutText.Anchors(layout)) // ascending cells: lower layers first
        {
            int layer = LayoutGrid.Layer(cell);
            // each layer a pixel up and left, so stacks read as raised
            int left = x + LayoutGrid.Column(cell) * CellPixels - layer, top = y + LayoutGrid.Row(cell) * CellPixels - layer;
            int size = 2 * CellPixels;
            sheet.FillRectangle(left, top, size, size, Edge);
            sheet.FillRectangle(left + 1, top + 1, size - 2, size - 2, LayerShades[layer]);
        }
    }
}
