namespace Tessera;

/// <summary>
/// The layout grid every board is indexed by: 5 layers × 20 rows × 34 columns, layer 0 on the table.
/// A tile is recorded at its anchor cell and covers two columns and two rows from there.
/// </summary>
public static class LayoutGrid
{
    public const int Layers = 5;
    public const int Rows = 20;
    public const int Columns = 34;
    public const int LayerCells = Rows * Columns; // 680
    public const int Cells = Layers * LayerCells; // 3400

    public static int Cell(int layer, int row, int column) => layer * LayerCells + row * Columns + column;
    public static int Layer(int cell) => cell / LayerCells;
    public static int Row(int cell) => cell % LayerCells / Columns;
    public static int Column(int cell) => cell % Columns;
}
