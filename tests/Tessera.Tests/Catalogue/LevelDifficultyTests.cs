/*
 * Holds the shipped difficulty marks to the code that computes them: levels are measured afresh
 * from the shipped seed, the share-to-mark thresholds are pinned, and the embedded text must match
 * what FileText writes.
 */
namespace Tessera.Tests.Catalogue;

using Catalogue = Tessera.Catalogue;

public class LevelDifficultyTests
{
    /// <summary>Each level is measured from its own seed, so a few of them measured alone must give the shipped marks.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(137)]
    [InlineData(241)]
    [InlineData(563)]
    public void A_level_measured_alone_gets_its_shipped_marks(int level)
    {
        var layout = Catalogue.Load()[level];
        double share = LevelDifficulty.ShareCleared(layout, level, LevelDifficulty.ShippedSeed, LevelDifficulty.DealsPerLevel);
        Assert.Equal(LevelMarks.Load()[level], LevelDifficulty.Marks(share));
    }

    /// <summary>
    /// A threshold belongs to the easier side: 0.60 still gives 1 mark, while 0.599 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(0.60, 1)]
    [InlineData(0.599, 2)]
    [InlineData(0.45, 2)]
    [InlineData(0.449, 3)]
    [InlineData(0.33, 3)]
    [InlineData(0.25, 4)]
    [InlineData(0.249, 5)]
    [InlineData(0.0, 5)]
    public void Fewer_deals_cleared_give_more_marks(double share, int marks) => Assert.Equal(marks, LevelDifficulty.Marks(share));

    [Fact]
    public void The_shipped_data_holds_one_mark_of_1_to_5_per_level_and_uses_them_all()
    {
        var marks = LevelMarks.Load();
        Assert.Equal(Catalogue.Count, marks.Length);
        // One comparison proves both the range and the use: a stray 0 or a missing 4 would change
        // the sorted distinct list.
        Assert.Equal([1, 2, 3, 4, 5], marks.Distinct().Order());
        using var stream = typeof(LevelMarks).Assembly.GetManifestResourceStream("Tessera.board.difficulty.txt")!;
        Assert.Equal(new StreamReader(stream).ReadToEnd(), LevelDifficulty.FileText(marks));
    }
}
