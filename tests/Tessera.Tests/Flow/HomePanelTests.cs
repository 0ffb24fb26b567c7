/*
 * Starts the game on prepared settings and reads what the home panel shows: level name, room
 * progress, board picture and the weight of its buttons. One test writes the progress into a store
 * by hand, the other reuses the settings of a game left with a pair taken.
 */
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Flow;

/// <summary>The home panel invites: the level to be played with a picture of its board and its room's progress, Continue first when there is a board to continue.</summary>
public class HomePanelTests
{
    [Fact]
    public void The_home_panel_names_the_level_to_play_shows_its_board_and_the_rooms_progress()
    {
        var store = SettingsStore.InMemory(new GameLog());
        store.SetInt("primera", 1);
        // Levels count from 0 in rooms of 12, so 14 is the third level of the second room. Levels
        // 12 and 13, marked finished below, are the two cleared in that room.
        store.SetInt(SettingKeys.current_level, 14);
        store.SetInt(SettingKeys.Finished(12), 1);
        store.SetInt(SettingKeys.Finished(13), 1);
        var game = new GameHarness(store).Start();
        game.Run(1.5);
        Assert.Equal("Room 2 · Level 3", game.Object("ui_home_level").Require<UiText>().Text);
        Assert.Equal("2 of 12 levels of this room cleared", game.Object("ui_home_progress").Require<UiText>().Text);
        var board = game.Object("ui_home_board").Require<UiImage>().Sprite!.Picture;
        Assert.Equal(LayoutPicture.Width, board.Width);
        // the picture shows tiles: some of it is not the empty ground
        int drawn = 0;
        for (int y = 0; y < board.Height; y++)
            for (int x = 0; x < board.Width; x++)
                if (board[x, y].A > 0) drawn++;
        // At least a tenth of the pixels must not be fully transparent, so an empty picture fails.
        Assert.InRange(drawn, board.Width * board.Height / 10, board.Width * board.Height);
    }

    [Fact]
    public void With_a_board_to_continue_Continue_is_the_main_button_and_Play_a_quiet_one()
    {
        var game = LeaveBoardTests.WithAPairTaken();
        var c = game.Controller;
        // A second harness on the same settings acts as the next launch, which finds the board.
        var again = new GameHarness(game.Settings).Start();
        again.Run(1.5);
        var continueRect = again.Object("bot_continue").Require<UiRect>();
        var playRect = again.Object("bot_play").Require<UiRect>();
        Assert.True(again.Object("bot_continue").ShownInHierarchy);
        // Continue has to be wider than Play and stand to its left.
        Assert.True(continueRect.Size.X > playRect.Size.X && continueRect.Offset.X < playRect.Offset.X);
        Assert.Same(UiStyle.Instance.QuietNormal, again.Object("bot_play").Require<UiImage>().Sprite);
        Assert.Equal($"Room 1 · Level {c.current_level % 12 + 1}", again.Object("ui_home_level").Require<UiText>().Text);
    }
}
