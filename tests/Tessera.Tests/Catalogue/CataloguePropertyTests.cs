/*
 * Tests the catalogue checks from both sides: the shipped levels must pass each property, and
 * copies broken on purpose must be reported. Violations looks a property up by name and runs its
 * check on a set of levels. Breakages pairs a description, which the switch in
 * A_broken_catalogue_is_reported turns into an edit, with the property expected to notice it. The
 * edits work on a clone of the array, because Shipped is shared by the tests.
 */
namespace Tessera.Tests.Catalogue;

using Catalogue = Tessera.Catalogue;

/// <summary>The shipped catalogue against every property it promises, and the checks against broken catalogues.</summary>
public class CataloguePropertyTests
{
    static readonly string[] Shipped = Catalogue.Load();

    /// <summary>
    /// The names come from CatalogueChecks itself, so a property added there is tested against the
    /// shipped catalogue without a change here.
    /// </summary>
    public static TheoryData<string> PropertyNames() => new(CatalogueChecks.Properties.Select(p => p.Property));

    /// <summary>
    /// Single throws when no property or more than one has the name, so a misspelt name in
    /// Breakages fails instead of passing unnoticed.
    /// </summary>
    static IEnumerable<string> Violations(string property, string[] levels) =>
        CatalogueChecks.Properties.Single(p => p.Property == property).Check(levels);

    [Theory]
    [MemberData(nameof(PropertyNames))]
    public void The_shipped_catalogue_keeps(string property) => Assert.Empty(Violations(property, Shipped));

    [Fact]
    public void The_shipped_catalogue_deals_well()
    {
        const int deals = 100;
        // The same number of deals goes to both calls, so that the failures are judged against the
        // number of deals that produced them.
        var failures = CatalogueChecks.FailedAttempts(Shipped, deals);
        foreach (var (property, violations) in CatalogueChecks.Dealing(failures, deals))
            Assert.True(!violations.Any(), $"{property}: {string.Join("; ", violations)}");
    }

    static string SetCell(string layout, int cell, char value) => layout[..cell] + value + layout[(cell + 1)..];

    /// <summary>Each way of breaking a copy of the catalogue, and the property that must report it.</summary>
    public static TheoryData<string, string> Breakages() => new()
    {
        { "drop the first tile of level 5", "tile counts per level" },
        { "add a tile of level 5 overlapping its first tile", "no two tiles of one layer overlap" },
        { "anchor a tile of level 7 in row 19", "anchors in rows 0-18" },
        { "add a lone tile on layer 4 of level 3", "no floating tiles" },
        { "change level 314", "560 distinct layouts and the four repeats" },
        { "copy level 10 over level 11", "560 distinct layouts and the four repeats" },
        { "copy level 10 over level 11", "neighbouring levels differ" },
        { "move the highest tile of level 455 one column left", "highest anchor is 3357" },
        { "flatten level 1", "level 1 is the smallest board" },
        { "shorten level 100", "564 layouts of 3400 characters, each 0 or 1" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_catalogue_is_reported(string breakage, string property)
    {
        var levels = (string[])Shipped.Clone();
        // Finds the lowest anchor cell of a level as it stands at the time of the call.
        int First(int level) => levels[level].IndexOf('1');
        // The descriptions must match those in Breakages exactly; one without a case leaves the
        // levels intact, and the final assertion then fails.
        switch (breakage)
        {
            case "drop the first tile of level 5": levels[5] = SetCell(levels[5], First(5), '0'); break;
            // The next cell is one column to the right, and tiles are two columns wide.
            case "add a tile of level 5 overlapping its first tile": levels[5] = SetCell(levels[5], First(5) + 1, '1'); break;
            case "anchor a tile of level 7 in row 19": levels[7] = SetCell(levels[7], LayoutGrid.Cell(0, 19, 0), '1'); break;
            case "add a lone tile on layer 4 of level 3": levels[3] = SetCell(levels[3], LayoutGrid.Cell(4, 0, 0), '1'); break;
            // Level 314 repeats level 263, so changing it breaks one of the four expected pairs.
            case "change level 314": levels[314] = SetCell(levels[314], First(314), '0'); break;
            case "copy level 10 over level 11": levels[11] = levels[10]; break;
            case "move the highest tile of level 455 one column left":
                // Cell 3357 is layer 4 × 680 + row 18 × 34 + column 25.
                levels[455] = SetCell(SetCell(levels[455], 3357, '0'), 3356, '1'); break;
            case "flatten level 1":
                // One tile moves from layer 2 to an empty cell on the floor, so the count stays 44
                // and only the shape gives the change away.
                levels[1] = SetCell(levels[1], LayoutGrid.Cell(2, 12, 14), '0'); levels[1] = SetCell(levels[1], LayoutGrid.Cell(0, 0, 0), '1'); break;
            case "shorten level 100": levels[100] = levels[100][..^1]; break;
        }
        // An edit may break other properties as well; only the named one is looked at.
        Assert.NotEmpty(Violations(property, levels));
    }

    [Fact]
    public void The_check_reports_each_violated_property_on_one_line()
    {
        var levels = (string[])Shipped.Clone();
        foreach (var level in new[] { 20, 30, 40 })
            levels[level] = SetCell(levels[level], LayoutGrid.Cell(4, 19, 0), '1'); // row 19: also floating, and a new top layer
        var (violations, summary) = CatalogueChecks.Run(levels, deals: 0);
        // The line shows the first violation and counts the others, here those of levels 30 and
        // 40.
        Assert.Contains("anchors in rows 0-18: level 20: tile anchored in row 19 (and 2 more)", violations);
        Assert.Single(violations, line => line.StartsWith("no floating tiles: "));
        // The text before the first colon is the property name, so equal counts mean that no
        // property has two lines.
        Assert.Equal(violations.Count, violations.Select(line => line[..line.IndexOf(':')]).Distinct().Count());
        // None of the three levels belongs to a repeated pair, and they still differ from one
        // another, so the count stays at 560.
        Assert.Contains("distinct: 560", summary);
    }

    [Fact]
    public void Tall_single_stacks_are_reported_as_dealing_badly()
    {
        // every level replaced by 36 three-tile stacks straight on one another: attempts often end with one stack left
        var stacks = new string('0', LayoutGrid.Cells).ToCharArray();
        // Four rows by nine columns give 36 stacks, 108 tiles in all. Steps of 4 leave a gap of
        // two cells between stacks, so no tile has a neighbour at its side.
        for (int row = 0; row <= 12; row += 4)
            for (int column = 0; column <= 32; column += 4)
                for (int layer = 0; layer < 3; layer++)
                    stacks[LayoutGrid.Cell(layer, row, column)] = '1';
        var levels = Enumerable.Repeat(new string(stacks), Catalogue.Count).ToArray();
        var dealing = CatalogueChecks.Dealing(CatalogueChecks.FailedAttempts(levels, 40), 40);
        Assert.All(dealing, property => Assert.NotEmpty(property.Violations));
    }
}
