using Tessera.Platform;

namespace Tessera;

/// <summary>
/// A small still picture of a level's board seen from above, for the home screen: each tile a rounded face in the
/// ivory set's colours, each layer a little lighter and lifted up and left, so the heap's shape and height read.
/// </summary>
public static class LayoutPicture
{
    public const int Width = 216, Height = 132;
    const float Cell = 6, Lift = 1.5f;

    public static Picture Of(string layout)
    {
        var picture = new Picture(Width, Height);
        var p = FacePalette.Ivory;
        float left = (Width - LayoutGrid.Columns * Cell) / 2, top = (Height - LayoutGrid.Rows * Cell) / 2 + 2;
        for (int layer = 0; layer < LayoutGrid.Layers; layer++)
        {
            var ground = p.GroundShade.Mix(p.Ground, layer / (float)(LayoutGrid.Layers - 1));
            for (int row = 0; row < LayoutGrid.Rows; row++)
                for (int column = 0; column < LayoutGrid.Columns; column++)
                {
                    int cell = LayoutGrid.Cell(layer, row, column);
                    if (cell >= layout.Length || layout[cell] != '1') continue;
                    float x = left + column * Cell - layer * Lift, y = top + row * Cell - layer * Lift;
                    picture.FillRoundedRectangle(new RectangleF(x + 0.6f, y + 1.4f, 2 * Cell - 0.6f, 2 * Cell - 0.6f), 2, p.Back);
                    picture.FillRoundedRectangle(new RectangleF(x, y, 2 * Cell - 1, 2 * Cell - 1.4f), 2, ground);
                }
        }
        return picture;
    }
}
