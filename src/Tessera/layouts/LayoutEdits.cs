namespace Tessera;

/// <summary>
/// The editor's edits as functions of a layout string: each gives the new layout, or the old one with the
/// reason it was refused. An edit is refused when it would leave a tile in a place the layout rules of
/// <see cref="LayoutChecks"/> forbid (a tile that was already out of place in a loaded file does not count),
/// or more tiles than the pool holds. With a symmetry, each tile placed or taken away takes its mirror images
/// with it.
/// </summary>
public static class LayoutEdits
{
    public static readonly string Empty = new('0', LayoutGrid.Cells);

    /// <summary>A tile anchored at the cell, with its images.</summary>
    public static Edit Place(string layout, int cell, Symmetry symmetry)
    {
        if (layout[cell] == '1') return new(layout, $"a tile is already at {Where(cell)}");
        var cells = layout.ToCharArray();
        // an image already there (a loaded figure that is not symmetric) stays as it is
        var placed = Images(cell, symmetry).FindAll(image => layout[image] != '1');
        foreach (var image in placed) cells[image] = '1';
        var result = new string(cells);
        foreach (var fault in LayoutChecks.Faults(result))
            if (fault.Kind == LayoutFaultKind.TooManyTiles || placed.Exists(fault.Concerns) && fault.Kind != LayoutFaultKind.OddCount)
                return new(layout, "no tile there: " + fault.Description);
        return new(result, null);
    }

    /// <summary>The tile anchored at the cell taken away, with the images that are there.</summary>
    public static Edit Remove(string layout, int cell, Symmetry symmetry)
    {
        if (layout[cell] != '1') return new(layout, $"no tile is anchored at {Where(cell)}");
        var cells = layout.ToCharArray();
        foreach (var image in Images(cell, symmetry)) cells[image] = '0';
        return Checked(layout, cells);
    }

    /// <summary>
    /// A run on one layer from one anchor towards another, a tile's width (two cells) a step, along a row or a
    /// column (the longer way): placing a tile at each step where one fits, or taking away the tile covering
    /// each step. The refusal kept is the first one met; the steps that could be done are done.
    /// </summary>
    public static Edit Run(string layout, int from, int to, bool place, Symmetry symmetry)
    {
        int layer = LayoutGrid.Layer(from), row = LayoutGrid.Row(from), column = LayoutGrid.Column(from);
        int dr = LayoutGrid.Row(to) - row, dc = LayoutGrid.Column(to) - column;
        bool alongRow = Math.Abs(dc) >= Math.Abs(dr);
        int steps = (alongRow ? Math.Abs(dc) : Math.Abs(dr)) / 2;
        int stepRow = alongRow ? 0 : 2 * Math.Sign(dr), stepColumn = alongRow ? 2 * Math.Sign(dc) : 0;
        string? refusal = null;
        for (int k = 0; k <= steps; k++)
        {
            int r = row + k * stepRow, c = column + k * stepColumn;
            Edit step;
            if (place) step = Place(layout, LayoutGrid.Cell(layer, r, c), symmetry);
            else
            {
                int tile = LayoutChecks.TileCovering(layout, layer, r, c);
                if (tile < 0) continue;
                step = Remove(layout, tile, symmetry);
            }
            layout = step.Layout;
            refusal ??= step.Refusal;
        }
        return new(layout, refusal);
    }

    /// <summary>Every tile moved by a row and a column step (−1, 0 or 1 each): refused if one would leave the grid.</summary>
    public static Edit Shift(string layout, int rows, int columns)
    {
        var cells = Empty.ToCharArray();
        for (int cell = layout.IndexOf('1'); cell >= 0; cell = layout.IndexOf('1', cell + 1))
        {
            int r = LayoutGrid.Row(cell) + rows, c = LayoutGrid.Column(cell) + columns;
            if (r < 0 || r > SymmetryImages.LastRow || c < 0 || c > SymmetryImages.LastColumn)
                return new(layout, "the figure would leave the grid");
            cells[LayoutGrid.Cell(LayoutGrid.Layer(cell), r, c)] = '1';
        }
        return new(new string(cells), null);
    }

    /// <summary>The anchors a tile at the cell stands for under a symmetry: itself and its distinct mirror images.</summary>
    public static List<int> Images(int cell, Symmetry symmetry)
    {
        int layer = LayoutGrid.Layer(cell);
        var images = new List<int>();
        foreach (var (row, column) in SymmetryImages.Of(symmetry, LayoutGrid.Row(cell), LayoutGrid.Column(cell)))
            images.Add(LayoutGrid.Cell(layer, row, column));
        return images;
    }

    /// <summary>A place as the layout checks name it: layer 0 the table.</summary>
    public static string Where(int cell) => $"layer {LayoutGrid.Layer(cell)}, row {LayoutGrid.Row(cell)}, column {LayoutGrid.Column(cell)}";

    /// <summary>The new cells, unless they leave a tile over too little that rested well before.</summary>
    static Edit Checked(string layout, char[] cells)
    {
        var result = new string(cells);
        var before = LayoutChecks.Faults(layout);
        foreach (var fault in LayoutChecks.Faults(result))
            if (fault.Kind == LayoutFaultKind.Floating && !before.Any(was => was.Kind == LayoutFaultKind.Floating && was.Cell == fault.Cell))
                return new(layout, "that would leave " + fault.Description);
        return new(result, null);
    }

    /// <summary>Why a drawn layout cannot be played or taken into the catalogue, or null: it must have no fault at all.</summary>
    public static string? WhyNotPlayable(string layout)
    {
        var faults = LayoutChecks.Faults(layout);
        if (faults.Count == 0) return null;
        return faults.Count == 1 ? faults[0].Description : $"{faults[0].Description} (and {faults.Count - 1} more)";
    }
}

/// <summary>The layout after an edit, and why the edit was refused (null when it was done).</summary>
public readonly record struct Edit(string Layout, string? Refusal);
