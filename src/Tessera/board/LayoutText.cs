namespace Tessera;

/// <summary>Reading a layout string: its anchors, its tiles by layer, and a cell map to deal on.</summary>
public static class LayoutText
{
    public static IEnumerable<int> Anchors(string layout)
    {
        for (int cell = layout.IndexOf('1'); cell >= 0; cell = layout.IndexOf('1', cell + 1))
            yield return cell;
    }

    /// <summary>Cell map of a fresh board: 0 for empty, tile number + 1 at each anchor.</summary>
    public static int[] CellMap(string layout)
    {
        var cells = new int[LayoutGrid.Cells];
        int number = 0;
        foreach (var cell in Anchors(layout)) cells[cell] = ++number;
        return cells;
    }

    /// <summary>Highest layer holding a tile, or −1 for an empty layout.</summary>
    public static int TopLayer(string layout)
    {
        int last = layout.LastIndexOf('1');
        return last < 0 ? -1 : LayoutGrid.Layer(last);
    }
}
