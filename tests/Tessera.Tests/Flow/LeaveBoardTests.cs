/*
 * Drives a pick from the level screen over an open board. WithAPairTaken starts a game and removes
 * two tiles, and PickLevel then opens the screen and presses a button. With a pair gone the pick
 * raises ui_leave and nothing is built until an answer arrives, whereas an untouched board is
 * replaced straight away. boardsBuilt, read before the pick, tells a new board from a kept one.
 */
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Flow;

/// <summary>A board in progress is never dropped without a word: picking a level over it asks first, and "Keep playing" keeps it.</summary>
public class LeaveBoardTests
{
    /// <summary>A game in play with the first pair of the deal's order taken.</summary>
    internal static GameHarness WithAPairTaken()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // Entries of DealOrder index f, whose values count from one, hence the minus one to reach
        // the tile in fichas.
        game.Scene.PressObject(c.fichas[c.f[c.DealOrder[0]] - 1]);
        game.Scene.PressObject(c.fichas[c.f[c.DealOrder[1]] - 1]);
        game.Run(0.5);
        return game;
    }

    static void PickLevel(GameHarness game, int k)
    {
        game.Click("bot_levels");
        game.Run(0.5);
        Assert.True(game.Object($"bot_level{k}").Require<UiButton>().Click());
        game.Run(0.3);
    }

    [Theory]
    [InlineData("bot_si_leave", true)]
    [InlineData("bot_no_leave", false)]
    public void A_level_picked_over_a_board_in_progress_is_built_only_once_the_player_leaves_the_board(string answer, bool leaves)
    {
        var game = WithAPairTaken();
        var c = game.Controller;
        int level = c.current_level, tiles = c.ntiles, built = c.boardsBuilt;
        PickLevel(game, 5);
        Assert.Equal("ui_leave", c.PromptOnScreen?.Name);
        Assert.Equal(built, c.boardsBuilt);

        game.Click(answer);
        game.Run(1);
        Assert.NotEqual("ui_leave", c.PromptOnScreen?.Name);
        // Button 5 of the first room is index 4, while the game starts on level 0, so the two
        // outcomes cannot be confused.
        Assert.Equal(leaves ? 4 : level, c.current_level);
        Assert.Equal(leaves ? built + 1 : built, c.boardsBuilt);
        if (!leaves) Assert.Equal(tiles, c.ntiles);
    }

    [Fact]
    public void A_board_with_no_pair_taken_is_left_without_a_question()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        int built = c.boardsBuilt;
        PickLevel(game, 5);
        Assert.NotEqual("ui_leave", c.PromptOnScreen?.Name);
        Assert.Equal(4, c.current_level);
        Assert.Equal(built + 1, c.boardsBuilt);
    }
}
