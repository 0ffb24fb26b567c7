/*
 * Judges a catalogue of layout strings against fixed expectations and reports what differs,
 * without changing the layouts. Run is the way in: it tries the format property first and stops
 * there if that fails, because the later checks index into the strings and assume the full number
 * of levels. Otherwise it deals every level a number of times, gathers the violations of the
 * structural and dealing properties, and adds summary figures. The checks are mostly lazy
 * iterators over the same array, so their work happens when Run turns their results into lists.
 */
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Every property the catalogue promises, each as a named check that lists its violations, and a
/// summary of the figures they are about.
/// </summary>
public static class CatalogueChecks
{
    /// <summary>How many levels hold each tile count other than 144.</summary>
    static readonly Dictionary<int, int> CountHistogram = new()
    {
        [44] = 1, [48] = 1, [56] = 1, [60] = 2, [64] = 1, [68] = 4, [76] = 2, [80] = 8, [84] = 11, [88] = 9,
        [92] = 8, [96] = 6, [100] = 9, [104] = 14, [108] = 13, [112] = 10, [116] = 18, [120] = 30, [124] = 24,
        [128] = 16, [132] = 17, [136] = 16, [140] = 19, [144] = 324,
    };

    /// <summary>
    /// The 564 entries less the four repeats.
    /// </summary>
    public const int DistinctLayouts = 560;
    /// <summary>
    /// Exactly this share still passes. CatalogueGenerator keeps its own tighter limit of 0.7 when
    /// it picks layouts, so raising that one above 0.8 could produce levels this check rejects.
    /// </summary>
    public const double MostLikeNeighbour = 0.8;
    /// <summary>
    /// Shares of deal attempts, the first over all levels together and the second for each level
    /// alone, so one hard level can't hide behind many easy ones.
    /// </summary>
    public const double MostFailedAttempts = 0.05, MostFailedAttemptsOfOneLevel = 0.25;

    /// <summary>
    /// Takes the whole catalogue and returns one message per violation; an empty sequence means the
    /// property holds.
    /// </summary>
    public delegate IEnumerable<string> Check(string[] levels);

    /// <summary>The structural properties; the dealing properties need a number of deals, see <see cref="Dealing"/>.</summary>
    public static readonly (string Property, Check Check)[] Properties =
    [
        ("564 layouts of 3400 characters, each 0 or 1", Format),
        ("level 1 is the smallest board", levels => levels[SmallestLevel.Index] == SmallestLevel.Layout()
            ? [] : ["level 1 differs from the smallest board"]),
        ("tile counts per level", TileCountsPerLevel),
        ("tile count histogram", TileCountHistogram),
        ("no two tiles of one layer overlap", Overlaps),
        ("anchors in rows 0-18", levels => ForEachTile(levels, (level, cell) => LayoutGrid.Row(cell) > SymmetryImages.LastRow
            ? $"level {level}: tile anchored in row {LayoutGrid.Row(cell)}" : null)),
        ("highest anchor is 3357", HighestAnchor),
        ("top layers", TopLayers),
        ("560 distinct layouts and the four repeats", Repeats),
        ("no floating tiles", Floating),
        ("at least two free tiles at the start", levels => Enumerable.Range(0, levels.Length)
            .Where(level => new DealAttempt(LayoutText.CellMap(levels[level])).FreeAtStart() < 2)
            .Select(level => $"level {level}: fewer than two free tiles at the start")),
        ("neighbouring levels differ", Neighbours),
    ];

    /// <summary>
    /// Must stay the first entry of Properties, since Run picks it by position as the gate for the
    /// others.
    /// </summary>
    static IEnumerable<string> Format(string[] levels)
    {
        if (levels.Length != Catalogue.Count) yield return $"{levels.Length} layouts instead of {Catalogue.Count}";
        for (int level = 0; level < levels.Length; level++)
            if (levels[level].Length != LayoutGrid.Cells || levels[level].Any(ch => ch is not ('0' or '1')))
                yield return $"level {level}: not {LayoutGrid.Cells} characters of 0 and 1";
    }

    static IEnumerable<string> TileCountsPerLevel(string[] levels)
    {
        var expected = TileCounts.All();
        // The shorter length bounds the loop, so a catalogue of the wrong size is compared as far
        // as it goes instead of running past either array.
        for (int level = 0; level < Math.Min(levels.Length, expected.Length); level++)
        {
            int count = LayoutText.Anchors(levels[level]).Count();
            if (count != expected[level]) yield return $"level {level}: {count} tiles instead of {expected[level]}";
        }
    }

    static IEnumerable<string> TileCountHistogram(string[] levels)
    {
        var counts = levels.GroupBy(l => LayoutText.Anchors(l).Count()).ToDictionary(g => g.Key, g => g.Count());
        // Sizes from both sides are visited, so one that only the catalogue or only the table
        // knows is compared with 0: with no level of 44 tiles this reports "0 levels of 44 tiles
        // instead of 1".
        foreach (var size in counts.Keys.Union(CountHistogram.Keys).Order())
        {
            int actual = counts.GetValueOrDefault(size), expected = CountHistogram.GetValueOrDefault(size);
            if (actual != expected) yield return $"{actual} levels of {size} tiles instead of {expected}";
        }
    }

    /// <summary>
    /// The callback gets level and cell and returns null for a tile that is in order, so a level
    /// can yield several messages.
    /// </summary>
    static IEnumerable<string> ForEachTile(string[] levels, Func<int, int, string?> check)
    {
        for (int level = 0; level < levels.Length; level++)
            foreach (var cell in LayoutText.Anchors(levels[level]))
                if (check(level, cell) is string violation) yield return violation;
    }

    static IEnumerable<string> Overlaps(string[] levels) => Faults(levels, LayoutFaultKind.Overlap,
        (level, fault) => $"level {level}: tiles at cells {fault.Cell} and {fault.OtherCell} overlap");

    /// <summary>The faults of one kind that the layout checks find, level by level.</summary>
    static IEnumerable<string> Faults(string[] levels, LayoutFaultKind kind, Func<int, LayoutFault, string> say)
    {
        // Each call goes through all faults of every layout and keeps one kind, so the overlap and
        // floating properties each make their own pass.
        for (int level = 0; level < levels.Length; level++)
            foreach (var fault in LayoutChecks.Faults(levels[level]))
                if (fault.Kind == kind) yield return say(level, fault);
    }

    static IEnumerable<string> HighestAnchor(string[] levels)
    {
        // LastIndexOf gives -1 for a layout without tiles, which can't win against one that has
        // some; Max would throw on an empty catalogue.
        int highest = levels.Max(l => l.LastIndexOf('1'));
        if (highest != CataloguePlan.HighestAnchor) yield return $"the highest anchor is {highest}, not {CataloguePlan.HighestAnchor}";
    }

    static IEnumerable<string> TopLayers(string[] levels)
    {
        for (int top = 0; top < LayoutGrid.Layers; top++)
        {
            // A level whose top layer lies outside this loop's range is counted nowhere, and shows
            // only as a shortage in the layer it should have reached.
            int count = levels.Count(l => LayoutText.TopLayer(l) == top);
            if (count != CataloguePlan.LevelsTopping[top])
                yield return $"{count} levels stop at layer {top} instead of {CataloguePlan.LevelsTopping[top]}";
        }
    }

    static IEnumerable<string> Repeats(string[] levels)
    {
        // Both tests are needed: the count reveals an unplanned duplicate but not which levels are
        // equal, while the pairs below reveal a broken repeat but not an extra one.
        int distinct = levels.Distinct().Count();
        if (distinct != DistinctLayouts) yield return $"{distinct} distinct layouts instead of {DistinctLayouts}";
        foreach (var (original, repeat) in CataloguePlan.Repeats)
            if (levels[original] != levels[repeat]) yield return $"levels {original} and {repeat} differ";
    }

    /// <summary>A tile above the table must rest on the layer below as the layout rules say.</summary>
    static IEnumerable<string> Floating(string[] levels) => Faults(levels, LayoutFaultKind.Floating,
        (level, fault) => $"level {level}: tile at cell {fault.Cell} rests on {fault.Count} quarter cells");

    /// <summary>Neighbouring levels that are not repeats must not cover nearly the same cells seen from above.</summary>
    static IEnumerable<string> Neighbours(string[] levels)
    {
        for (int level = 1; level < levels.Length; level++)
        {
            // Equal layouts score 1 and are reported, so a planned repeat must not stand directly
            // after its original.
            double shared = FootprintLikeness(levels[level - 1], levels[level]);
            if (shared > MostLikeNeighbour) yield return $"levels {level - 1} and {level} look alike ({shared:P0} of their footprints shared)";
        }
    }

    /// <summary>Shared share of the cells covered from above by two layouts (1 = the same outline).</summary>
    public static double FootprintLikeness(string a, string b)
    {
        var first = Footprint(a); var second = Footprint(b);
        int both = 0, either = 0;
        // Counts intersection and union of the covered cells. Two single tiles one column apart
        // cover 4 cells each, 2 of them in common, which gives 2 / 6, about 0.33.
        for (int i = 0; i < first.Length; i++)
        {
            if (first[i] && second[i]) both++;
            if (first[i] || second[i]) either++;
        }
        // Two empty layouts count as identical, which also avoids dividing by zero; the cast keeps
        // the division from being cut to a whole number.
        return either == 0 ? 1 : (double)both / either;
    }

    static bool[] Footprint(string layout)
    {
        // One flag per cell of a single layer: only row and column choose the flag, so stacked
        // tiles mark the same cells once.
        var covered = new bool[LayoutGrid.LayerCells];
        foreach (var cell in LayoutText.Anchors(layout))
            for (int r = 0; r <= 1; r++)
                for (int c = 0; c <= 1; c++)
                {
                    int row = LayoutGrid.Row(cell) + r, column = LayoutGrid.Column(cell) + c;
                    // Without the column test, a tile anchored in the last column would mark the
                    // first cell of the next row; the row test keeps the index inside the array.
                    if (row < LayoutGrid.Rows && column < LayoutGrid.Columns) covered[row * LayoutGrid.Columns + column] = true;
                }
        return covered;
    }

    /// <summary>Failed attempts out of <paramref name="deals"/> random deal attempts per level (seeded by the level).</summary>
    public static int[] FailedAttempts(string[] levels, int deals)
    {
        var failures = new int[levels.Length];
        Parallel.For(0, levels.Length, level =>
        {
            // Each level has its own attempt, random source and buffer and writes only its own
            // entry of failures, so the parallel loop needs no lock. Seeding by level makes the
            // counts independent of thread order.
            var attempt = new DealAttempt(LayoutText.CellMap(levels[level]));
            var random = new GameRandom(level);
            var dealt = new int[attempt.TileCount];
            for (int deal = 0; deal < deals; deal++)
                if (!attempt.Run(random, dealt).Completed) failures[level]++;
        });
        return failures;
    }

    /// <summary>The dealing properties, judged on the failed attempts of <paramref name="deals"/> per level.</summary>
    public static (string Property, IEnumerable<string> Violations)[] Dealing(int[] failures, int deals)
    {
        // Long arithmetic, because deals times 564 levels leaves the int range at about 3.8
        // million deals. With 100 deals there are 56,400 attempts, of which 2,820 may fail, and 25
        // per level; with 0 deals both properties hold.
        long total = failures.Sum(f => (long)f), attempts = (long)deals * failures.Length;
        return
        [
            ($"at most {MostFailedAttempts:P0} of deal attempts fail",
                total > MostFailedAttempts * attempts ? [$"{total} of {attempts} attempts failed"] : []),
            ($"no level fails more than {MostFailedAttemptsOfOneLevel:P0} of its deal attempts",
                Enumerable.Range(0, failures.Length).Where(level => failures[level] > MostFailedAttemptsOfOneLevel * deals)
                    .Select(level => $"level {level}: {failures[level]} of {deals} attempts failed")),
        ];
    }

    /// <summary>One line per violated property (its first violation and how many more), then the summary lines.</summary>
    public static (List<string> Violations, List<string> Summary) Run(string[] levels, int deals)
    {
        var (formatProperty, format) = Properties[0];
        // The list is made here so that the check runs once, though its result is both counted and
        // printed.
        var formatViolations = format(levels).ToList();
        if (formatViolations.Count > 0) // the other checks need well-formed layouts
            return ([Line(formatProperty, formatViolations)], [$"entries: {levels.Length}"]);
        var failures = FailedAttempts(levels, Math.Max(deals, 0));
        // Skips the format property already judged above. Turning each result into a list runs
        // each check once, and dropping the empty lists guarantees Line a first violation to
        // quote.
        var violations = Properties.Skip(1).Select(p => (p.Property, Violations: p.Check(levels)))
            .Concat(Dealing(failures, deals))
            .Select(p => (p.Property, List: p.Violations.ToList()))
            .Where(p => p.List.Count > 0)
            .Select(p => Line(p.Property, p.List))
            .ToList();
        var tops = Enumerable.Range(0, LayoutGrid.Layers).Select(top => $"{levels.Count(l => LayoutText.TopLayer(l) == top)} at {top}");
        var summary = new List<string>
        {
            $"entries: {levels.Length}",
            $"tiles: {levels.Sum(l => LayoutText.Anchors(l).Count())}",
            $"distinct: {levels.Distinct().Count()}",
            $"top layers: {string.Join(", ", tops)}",
            $"highest anchor: {levels.Max(l => l.LastIndexOf('1'))}",
            $"failed deal attempts: {failures.Sum()} of {(long)Math.Max(deals, 0) * levels.Length} ({deals} per level, worst level {failures.DefaultIfEmpty().Max()})",
        };
        return (violations, summary);
    }

    /// <summary>
    /// Needs a non-empty list; three violations print the first followed by "(and 2 more)".
    /// </summary>
    static string Line(string property, List<string> violations) =>
        $"{property}: {violations[0]}" + (violations.Count > 1 ? $" (and {violations.Count - 1} more)" : "");
}
