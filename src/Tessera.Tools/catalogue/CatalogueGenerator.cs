using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Designs the whole catalogue from a seed: each level takes a figure of its planned family, grown
/// to its tile count and top layer, and is kept only if it deals well and differs from all before it.
/// </summary>
public static class CatalogueGenerator
{
    /// <summary>The seed the shipped catalogue was generated with.</summary>
    public const int ShippedSeed = 2026;

    /// <summary>Trial deals per candidate layout, and how many of them may fail.</summary>
    const int TrialDeals = 40, TrialFailuresAllowed = 2, VariantsPerFamily = 8;

    /// <summary>Neighbouring levels share at most this much of their outline, so no two in a row look alike.</summary>
    const double MostLikeNeighbour = 0.7;

    static readonly double[] LayerCosts = [3, 2.2, 1.6, 1.2, 0.9, 0.7, 0.55, 0.42, 0.32, 0.25, 0.19, 0.14, 0.1, 0.07, 0.05, 0.03];

    /// <summary>The catalogue file's text: one layout per line, each line ended by "\n" on every system.</summary>
    public static string FileText(string[] levels) => string.Concat(levels.Select(level => level + "\n"));

    public static string[] Generate(int seed)
    {
        var plan = new CataloguePlan(seed);
        var levels = new string[Catalogue.Count];
        var families = new int[Catalogue.Count];
        var seen = new HashSet<string>();
        for (int level = 0; level < levels.Length; level++)
        {
            if (level == SmallestLevel.Index) levels[level] = SmallestLevel.Layout();
            else if (CataloguePlan.RepeatOf(level) is int original) { levels[level] = levels[original]; families[level] = families[original]; continue; }
            else
            {
                var random = new Random(seed * 1009 + level);
                (levels[level], families[level]) = Design(plan, level, levels, families, seen, random);
            }
            seen.Add(levels[level]);
        }
        return levels;
    }

    static (string Layout, int Family) Design(CataloguePlan plan, int level, string[] levels, int[] families, HashSet<string> seen, Random random)
    {
        var neighbours = CataloguePlan.MustDifferFrom(level).Select(other => levels[CataloguePlan.RepeatOf(other) ?? other])
            .OfType<string>().ToList();
        int tiles = plan.TileCounts[level], top = plan.TopLayers[level];
        var avoid = CataloguePlan.MustDifferFrom(level).Select(other => other < level ? families[other] : plan.FamilyOrder[other]).ToHashSet();
        var candidates = level == CataloguePlan.HighestTowerLevel
            ? [(Family: CornerTowersFamily, Make: (random, _) => CornerTowers())]
            : Enumerable.Range(0, Figures.Families.Length)
                .Select(step => (plan.FamilyOrder[level] + step) % Figures.Families.Length)
                .Where(family => !avoid.Contains(family))
                .Select(family => (Family: family, Figures.Families[family].Make));
        foreach (var (family, make) in candidates)
            for (int variant = 0; variant < VariantsPerFamily; variant++)
            {
                var figure = make(random, tiles);
                if (figure is null) break;
                // straight stacks deal badly: only low boards keep them
                if (top > 1 && figure.Lattice.Stacks && family != CornerTowersFamily)
                    figure = figure with { Lattice = figure.Lattice.Shifted(random) };
                var growth = new FigureGrowth(figure, top);
                // the steepest slope that still reaches the top layer, then gentler ones
                int steepest = FirstReaching(growth, tiles, top);
                if (steepest < 0) continue;
                for (int step = steepest + random.Next(2); step < Math.Min(LayerCosts.Length, steepest + 6); step++)
                {
                    var sketch = growth.Grow(tiles, LayerCosts[step]);
                    if (sketch is null || sketch.TopLayer != top) continue;
                    var layout = sketch.ToLayoutString();
                    if (!IsLayered(layout)) continue;
                    if (seen.Contains(layout) || !KeepsHighestAnchor(layout, level) || HasLoosePieces(layout)
                        || neighbours.Any(other => CatalogueChecks.FootprintLikeness(layout, other) > MostLikeNeighbour)
                        || !DealsWell(layout, seed: level)) continue;
                    return (layout, family);
                }
            }
        throw new InvalidOperationException($"no figure of the families {string.Join(", ", candidates.Select(c => FamilyName(c.Family)))} fits level {level}");
    }

    static string FamilyName(int family) => family == CornerTowersFamily ? "corner towers" : Figures.Families[family].Name;

    /// <summary>Index of the largest layer cost whose figure reaches the top layer, or −1.</summary>
    static int FirstReaching(FigureGrowth growth, int tiles, int top)
    {
        bool Reaches(int step) => growth.Grow(tiles, LayerCosts[step]) is { } sketch && sketch.TopLayer == top;
        int low = 0, high = LayerCosts.Length - 1;
        if (!Reaches(high)) return -1;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (Reaches(middle)) high = middle; else low = middle + 1;
        }
        return low;
    }

    /// <summary>Share of the tiles that a board with upper layers keeps above the table: a slab with a token tile on top is no heap.</summary>
    const double LeastShareAboveTable = 0.2;

    static bool IsLayered(string layout)
    {
        var anchors = LayoutText.Anchors(layout).ToList();
        int aboveTable = anchors.Count(cell => LayoutGrid.Layer(cell) > 0);
        return aboveTable == 0 || aboveTable >= LeastShareAboveTable * anchors.Count;
    }

    /// <summary>Smallest group of table tiles, joined edge to edge, that still reads as part of a figure.</summary>
    const int SmallestPiece = 4;

    /// <summary>Loose tiles or pairs on the table look like scatter, not part of a figure.</summary>
    static bool HasLoosePieces(string layout)
    {
        var onTable = LayoutText.Anchors(layout).TakeWhile(cell => LayoutGrid.Layer(cell) == 0).ToList();
        static bool Touch(int a, int b)
        {
            int rows = Math.Abs(LayoutGrid.Row(a) - LayoutGrid.Row(b)), columns = Math.Abs(LayoutGrid.Column(a) - LayoutGrid.Column(b));
            return (rows <= 1 && columns == 2) || (columns <= 1 && rows == 2);
        }
        var unvisited = new HashSet<int>(onTable);
        while (unvisited.Count > 0)
        {
            var piece = new Stack<int>([unvisited.First()]);
            unvisited.Remove(piece.Peek());
            int size = 0;
            while (piece.TryPop(out var cell))
            {
                size++;
                foreach (var next in unvisited.Where(other => Touch(cell, other)).ToList())
                {
                    unvisited.Remove(next);
                    piece.Push(next);
                }
            }
            if (size < SmallestPiece) return true;
        }
        return false;
    }

    /// <summary>Family number of the corner towers, which only the level with the highest anchor uses.</summary>
    const int CornerTowersFamily = -1;

    /// <summary>The tallest corner of the catalogue: a walled yard with four towers, one at the bottom-right corner.</summary>
    static Figure CornerTowers()
    {
        var (tx, ty) = FigureGrowth.Centre(LayoutGrid.Row(CataloguePlan.HighestAnchor), LayoutGrid.Column(CataloguePlan.HighestAnchor));
        double Tower(double x, double y) => Shapes.Length(Math.Abs(x) - tx, Math.Abs(y) - ty);
        return new Figure(Symmetry.Both,
            (x, y) => Math.Min(Math.Abs(Shapes.Box(x, y, 0, 0, tx, ty - 0.1)) - 0.1, Tower(x, y) - 0.3),
            new Lattice(LatticeKind.Aligned, 0, 1, 0, 0),
            (x, y) => Tower(x, y) < 0.35 ? 0.3 : 1.5);
    }

    static bool KeepsHighestAnchor(string layout, int level) =>
        level == CataloguePlan.HighestTowerLevel
            ? layout[CataloguePlan.HighestAnchor] == '1' && layout.LastIndexOf('1') == CataloguePlan.HighestAnchor
            : layout.LastIndexOf('1') < CataloguePlan.HighestAnchor;

    static bool DealsWell(string layout, int seed)
    {
        var attempt = new DealAttempt(LayoutText.CellMap(layout));
        if (attempt.FreeAtStart() < 2) return false;
        var random = new GameRandom(seed);
        var dealt = new int[attempt.TileCount];
        int failures = 0;
        for (int deal = 0; deal < TrialDeals && failures <= TrialFailuresAllowed; deal++)
            if (!attempt.Run(random, dealt).Completed) failures++;
        return failures <= TrialFailuresAllowed;
    }
}
