namespace Tessera;

/// <summary>Room 1 Level 2, the smallest board (44 tiles), kept exactly as it has always been laid out.</summary>
static class SmallestLevel
{
    public const int Index = 1;

    // (layer, row, columns...) in board order
    static readonly (int Layer, int Row, int[] Columns)[] Rows =
    [
        (0, 2, [19]), (0, 4, [11, 19]), (0, 6, [11, 14, 16, 19]), (0, 8, [11, 13, 15, 17, 19, 25]), (0, 9, [23]),
        (0, 10, [11, 13, 15, 17, 19, 21]), (0, 11, [23]), (0, 12, [11, 13, 15, 17, 19, 21]),
        (0, 14, [11, 13, 15, 17, 19]), (0, 16, [12, 14, 16, 18]),
        (1, 7, [14, 16]), (1, 9, [14, 16]), (1, 11, [14, 16]),
        (2, 12, [14, 16]),
    ];

    public static string Layout()
    {
        var text = new string('0', LayoutGrid.Cells).ToCharArray();
        foreach (var (layer, row, columns) in Rows)
            foreach (var column in columns)
                text[LayoutGrid.Cell(layer, row, column)] = '1';
        return new string(text);
    }
}
