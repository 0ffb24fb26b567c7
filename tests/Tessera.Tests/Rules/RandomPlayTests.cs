namespace Tessera.Tests.Rules;

public class RandomPlayTests
{
    /// <summary>Two faces on six tiles each (as undo past a shuffle can bring back), all free: fifteen pairs to choose from per face.</summary>
    [Fact]
    public void A_player_among_many_pairs_of_faces_on_six_tiles_clears_the_board()
    {
        var anchors = Enumerable.Range(0, 12).Select(i => (0, i < 6 ? 0 : 5, 4 * (i % 6))).ToArray();
        var position = new BoardPosition(SmallPositions.Board(anchors), [1, 2, 1, 2, 1, 2, 1, 2, 1, 2, 1, 2]);
        var (left, taken) = RandomPlay.Play(position, new Random(1), 10);
        Assert.Equal((0, 6), (left.TileCount, taken));
        Assert.True(RandomPlay.Clears(position.Solver(), new Random(2)));
    }
}
