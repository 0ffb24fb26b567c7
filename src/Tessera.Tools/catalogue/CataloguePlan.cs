namespace Tessera;

/// <summary>
/// What each level of the catalogue must be before it is designed: its tile count, the layer it
/// reaches, the family of its figure, and which levels repeat an earlier one.
/// </summary>
sealed class CataloguePlan
{
    /// <summary>Levels that repeat an earlier level exactly: (earlier, repeat).</summary>
    public static readonly (int Original, int Repeat)[] Repeats = [(263, 314), (294, 315), (316, 367), (351, 374)];

    /// <summary>How many levels stop at each top layer 0 … 4.</summary>
    public static readonly int[] LevelsTopping = [2, 83, 143, 147, 189];

    /// <summary>The one level whose corner tower holds the highest anchor of the catalogue.</summary>
    public const int HighestTowerLevel = 455;
    public static readonly int HighestAnchor = LayoutGrid.Cell(4, 18, 25);

    public int[] TileCounts { get; } = Tessera.TileCounts.All();
    public int[] TopLayers { get; }
    public int[] FamilyOrder { get; }

    public CataloguePlan(int seed)
    {
        var random = new Random(seed);
        TopLayers = PlanTopLayers(random);
        FamilyOrder = PlanFamilies(random);
    }

    public static int? RepeatOf(int level)
    {
        foreach (var (original, repeat) in Repeats)
            if (repeat == level) return original;
        return null;
    }

    static bool IsFixed(int level) =>
        level == SmallestLevel.Index || level == HighestTowerLevel || Repeats.Any(p => p.Original == level || p.Repeat == level);

    /// <summary>Higher boards come later on the whole, mixed within a wide window so rooms vary.</summary>
    static int[] PlanTopLayers(Random random)
    {
        var tops = Enumerable.Range(0, LevelsTopping.Length).SelectMany(top => Enumerable.Repeat(top, LevelsTopping[top]))
            .Select(top => (Top: top, Key: top + 3.2 * random.NextDouble())).OrderBy(t => t.Key).Select(t => t.Top).ToArray();
        void Demand(int level, int top)
        {
            if (tops[level] == top) return;
            int other = Enumerable.Range(0, tops.Length).Where(j => tops[j] == top && !IsFixed(j))
                .OrderBy(j => Math.Abs(j - level)).First();
            (tops[level], tops[other]) = (tops[other], tops[level]);
        }
        Demand(SmallestLevel.Index, 2);
        Demand(HighestTowerLevel, 4);
        foreach (var (original, repeat) in Repeats) Demand(repeat, tops[original]);
        return tops;
    }

    /// <summary>Families run through a shuffled cycle; neighbouring levels never share one, repeats included.</summary>
    static int[] PlanFamilies(Random random)
    {
        int count = Figures.Families.Length;
        var cycle = Enumerable.Range(0, count).OrderBy(_ => random.Next()).ToArray();
        var order = new int[Catalogue.Count];
        for (int level = 0; level < order.Length; level++) order[level] = cycle[level * 5 % count];
        for (bool changed = true; changed;)
        {
            changed = false;
            for (int level = 0; level < order.Length; level++)
            {
                if (RepeatOf(level) is int original) { order[level] = order[original]; continue; }
                while (Clashes(order, level)) { order[level] = (order[level] + 1) % count; changed = true; }
            }
        }
        return order;
    }

    /// <summary>Levels whose figure must differ from this level's: its neighbours, and those of its repeat.</summary>
    public static IEnumerable<int> MustDifferFrom(int level)
    {
        foreach (var copy in Repeats.Where(p => p.Original == level).Select(p => p.Repeat).Prepend(level))
            foreach (var next in new[] { copy - 1, copy + 1 })
                if (next >= 0 && next < Catalogue.Count && next != level) yield return next;
    }

    static bool Clashes(int[] order, int level) => MustDifferFrom(level).Any(other => order[other] == order[level]);
}
