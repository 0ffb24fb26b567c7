namespace Tessera.Tests;

/// <summary>Layout strings for tests: the smallest catalogue board, a full 144-tile board, and small shapes.</summary>
public static class Layouts
{
    /// <summary>A layout with tiles at the given (layer, row, column) anchors.</summary>
    public static string Of(params (int Layer, int Row, int Column)[] anchors)
    {
        var cells = new char[LayoutGrid.Cells];
        Array.Fill(cells, '0');
        foreach (var (layer, row, column) in anchors) cells[LayoutGrid.Cell(layer, row, column)] = '1';
        return new string(cells);
    }

    /// <summary>Room 1 Level 2 of the catalogue, the smallest board: 44 tiles.</summary>
    public static readonly string Entry1 = Of(
        [
            .. Layer(0, (2, [19]), (4, [11, 19]), (6, [11, 14, 16, 19]), (8, [11, 13, 15, 17, 19, 25]), (9, [23]),
                (10, [11, 13, 15, 17, 19, 21]), (11, [23]), (12, [11, 13, 15, 17, 19, 21]), (14, [11, 13, 15, 17, 19]),
                (16, [12, 14, 16, 18])),
            .. Layer(1, (7, [14, 16]), (9, [14, 16]), (11, [14, 16])),
            .. Layer(2, (12, [14, 16])),
        ]);

    /// <summary>144 tiles: a floor of 8 × 12 and a second storey of 6 × 8 on it.</summary>
    public static readonly string Full = Of(
        [
            .. from row in Enumerable.Range(0, 8) from column in Enumerable.Range(0, 12) select (0, 2 * row, 2 + 2 * column),
            .. from row in Enumerable.Range(0, 6) from column in Enumerable.Range(0, 8) select (1, 2 + 2 * row, 6 + 2 * column),
        ]);

    static IEnumerable<(int, int, int)> Layer(int layer, params (int Row, int[] Columns)[] rows) =>
        rows.SelectMany(r => r.Columns.Select(c => (layer, r.Row, c)));

    /// <summary>A random layout: tiles anywhere on rows 0 … 18, never two of one layer overlapping, at most a given count.</summary>
    public static string Random(Random random, int tries, int most = 144)
    {
        var anchors = new List<(int, int, int)>();
        var taken = new bool[LayoutGrid.Cells];
        for (int i = 0; i < tries && anchors.Count < most; i++)
        {
            int layer = random.Next(3) == 0 ? random.Next(LayoutGrid.Layers) : random.Next(2);
            int row = random.Next(LayoutGrid.Rows - 1), column = random.Next(LayoutGrid.Columns);
            bool clear = true;
            for (int r = Math.Max(0, row - 1); r <= Math.Min(LayoutGrid.Rows - 1, row + 1); r++)
                for (int c = Math.Max(0, column - 1); c <= Math.Min(LayoutGrid.Columns - 1, column + 1); c++)
                    clear &= !taken[LayoutGrid.Cell(layer, r, c)];
            if (!clear) continue;
            taken[LayoutGrid.Cell(layer, row, column)] = true;
            anchors.Add((layer, row, column));
        }
        if (anchors.Count % 2 == 1) anchors.RemoveAt(anchors.Count - 1);
        return Of([.. anchors]);
    }
}
