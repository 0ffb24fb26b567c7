/*
 * Checks what happens once the last pair of a level is taken: the completion flag in the settings,
 * the win sound, the celebration state and the move to the next level. FinishLevel plays a
 * two-tile board to its end and hands it back while the celebration is still on; the tests then
 * inspect it or let more time pass.
 */
namespace Tessera.Tests.Rules;

public class CompletionTests
{
    /// <summary>
    /// The tiles lie far apart on one layer, so both are free at the start and a single match
    /// clears the board.
    /// </summary>
    static readonly string Pair = Layouts.Of((0, 5, 5), (0, 5, 20));

    static TestBoard FinishLevel(int level, bool sound = true, bool finishedBefore = false)
    {
        var board = new TestBoard(sound: sound);
        // Stored before the board is built, so the level already counts as finished when play
        // starts.
        if (finishedBefore) board.Settings.SetInt(SettingKeys.Finished(level), 1);
        board.Build(Pair, level);
        board.Press(0);
        board.Press(1);
        board.Wait(0.3);
        return board;
    }

    [Theory]
    [InlineData(0, "n0")]
    [InlineData(7, "n7")]
    [InlineData(120, "n120")]
    [InlineData(563, "n563")]
    public void Finishing_a_level_stores_its_completion_flag(int level, string key)
    {
        var board = FinishLevel(level);
        Assert.Equal(1, board.Settings.GetInt(key));
        Assert.True(board.Controller.gane);
        Assert.Equal(1, board.Sounds("win"));
        Assert.Equal(level, board.Controller.current_level);
    }

    [Fact]
    public void Play_goes_on_at_the_next_level_and_wraps_after_the_last()
    {
        // 563 is the last level, so the one after it is 0.
        var board = FinishLevel(563);
        board.Wait(2.1);
        Assert.Equal(0, board.Controller.current_level);
        Assert.False(board.Controller.gane);
        Assert.False(board.Controller.fxcongratulation.Shown);
        Assert.Equal(niveles.nivel[0].Count(ch => ch == '1'), board.Controller.ntiles);
    }

    [Fact]
    public void Finishing_a_finished_level_again_changes_nothing_else()
    {
        var board = FinishLevel(3, finishedBefore: true);
        Assert.Equal(1, board.Settings.GetInt("n3"));
        Assert.Equal(0, board.Settings.GetInt("n4"));
    }

    [Fact]
    public void Without_sound_effects_the_completion_is_silent()
    {
        var board = FinishLevel(2, sound: false);
        Assert.Equal(0, board.Sounds("win"));
        Assert.Equal(1, board.Settings.GetInt("n2"));
        Assert.True(board.Controller.gane);
    }

    [Fact]
    public void Leaving_the_celebration_hides_its_effect()
    {
        var board = FinishLevel(0);
        // Shown by hand first, so that the check below proves salegane hides it.
        board.Controller.fxcongratulation.Show();
        board.Controller.salegane();
        Assert.False(board.Controller.gane);
        Assert.False(board.Controller.fxcongratulation.Shown);
    }
}
