namespace Tessera;

/// <summary>
/// Lays a figure out with an exact number of tiles: places in order of the figure's field plus a
/// cost per layer, each tile together with its mirror images, never overlapping, and upper tiles
/// only where they rest on the layer below. A place that waits for its support is taken as soon
/// as the tiles under it arrive.
/// </summary>
sealed class FigureGrowth
{
    /// <summary>Table coordinates of a tile's centre: x across, y from the far edge (row 0) towards the player.</summary>
    public static (double X, double Y) Centre(int row, int column) =>
        ((column + 1 - LayoutGrid.Columns / 2.0) * 1.45 / 20.5, (row + 1 - LayoutGrid.Rows / 2.0) * 2.05 / 20.5);

    /// <summary>Designed tiles rest on all four quarter cells: firmer than the two the board needs, and neater.</summary>
    const int FullSupport = 4;

    readonly Figure figure;
    readonly List<(double Field, double Climb, int Cell)> places = new();
    readonly (double Key, int Cell)[] order;

    /// <summary>Prepares the figure's places on layers 0 … <paramref name="topLayer"/>.</summary>
    public FigureGrowth(Figure figure, int topLayer)
    {
        this.figure = figure;
        for (int layer = 0; layer <= topLayer; layer++)
            for (int row = 0; row <= SymmetryImages.LastRow; row++)
                for (int column = 0; column <= SymmetryImages.LastColumn; column++)
                {
                    if (!figure.Lattice.Holds(layer, row, column)) continue;
                    var (x, y) = Centre(row, column);
                    double field = figure.Field(x, y);
                    if (double.IsFinite(field)) places.Add((field, layer * figure.ClimbAt(x, y), LayoutGrid.Cell(layer, row, column)));
                }
        order = new (double, int)[places.Count];
    }

    /// <summary>The figure with exactly <paramref name="tiles"/> tiles, or null when it cannot hold them.</summary>
    public LayoutSketch? Grow(int tiles, double layerCost)
    {
        // rounded so that the last bits of the maths library on another machine cannot change the order
        for (int i = 0; i < places.Count; i++) order[i] = (Math.Round(places[i].Field + layerCost * places[i].Climb, 9), places[i].Cell);
        Array.Sort(order);
        var growth = new Growth(figure, tiles);
        foreach (var (_, cell) in order)
        {
            if (growth.Sketch.TileCount == tiles) break;
            growth.TryPlace(cell);
        }
        return growth.Sketch.TileCount == tiles ? growth.Sketch : null;
    }

    sealed class Growth(Figure figure, int tiles)
    {
        public readonly LayoutSketch Sketch = new();
        readonly bool[] waiting = new bool[LayoutGrid.Cells];

        public void TryPlace(int cell)
        {
            int layer = LayoutGrid.Layer(cell);
            var images = SymmetryImages.Of(figure.Symmetry, LayoutGrid.Row(cell), LayoutGrid.Column(cell));
            for (int i = 0; i < images.Count; i++)
            {
                var (row, column) = images[i];
                if (!Sketch.Fits(layer, row, column)) return;
                for (int j = 0; j < i; j++)
                    if (Math.Abs(images[j].Row - row) <= 1 && Math.Abs(images[j].Column - column) <= 1) return;
            }
            if (Sketch.TileCount + images.Count > tiles) return;
            foreach (var (row, column) in images)
                if (Sketch.Support(layer, row, column) < FullSupport)
                {
                    waiting[cell] = true;
                    return;
                }
            foreach (var (row, column) in images) Sketch.Place(layer, row, column);
            if (layer + 1 >= LayoutGrid.Layers) return;
            foreach (var (row, column) in images)
                for (int r = Math.Max(0, row - 1); r <= Math.Min(SymmetryImages.LastRow, row + 1); r++)
                    for (int c = Math.Max(0, column - 1); c <= Math.Min(SymmetryImages.LastColumn, column + 1); c++)
                    {
                        int above = LayoutGrid.Cell(layer + 1, r, c);
                        if (!waiting[above] || Sketch.TileCount == tiles) continue;
                        waiting[above] = false;
                        TryPlace(above);
                    }
        }
    }
}
