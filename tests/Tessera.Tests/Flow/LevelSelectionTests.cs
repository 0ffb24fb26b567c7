/*
 * Exercises the level screen, which pages through 47 rooms of twelve levels, indices 0 to 563.
 * Opening it sets navegal to the room of the level played, the paging controls move navegal, and
 * button N loads level 12 * (navegal - 1) + N - 1. PlayingLevel prepares the settings that a test
 * needs and starts the game from them. The tests then compare titles, sprites, log lines and the
 * stored level, and check that paging by itself leaves the board untouched.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class LevelSelectionTests
{
    /// <summary>Playing the level with this index, past the intro.</summary>
    static GameHarness PlayingLevel(int level, params (string Key, int Value)[] stored)
    {
        // The settings are filled before the harness is built on them, so the game starts on the
        // wanted level. Extra pairs are written last and so win over the three defaults if a key
        // is repeated.
        var log = new GameLog();
        var store = SettingsStore.InMemory(log);
        store.SetInt("primera", 1);
        store.SetInt("sonido", 1);
        store.SetInt("current_level", level);
        foreach (var (key, value) in stored) store.SetInt(key, value);
        return new GameHarness(store).Playing();
    }

    static string Title(GameHarness game) => game.Object("tit_levels").Require<UiText>().Text;

    [Fact]
    public void Each_level_button_shows_the_level_s_difficulty_marks_out_of_five()
    {
        var marks = LevelMarks.Load();
        // Level 563 lies in room 47, whose first level is 12 * 46 = 552, so button k + 1 must show
        // the marks of level 552 + k.
        var game = PlayingLevel(563);
        game.Click("bot_levels");
        game.Step();
        for (int k = 0; k < 12; k++)
        {
            var shown = game.Object($"dificultad_level{k + 1}").Require<UiText>().Text;
            Assert.Equal(5, shown.Length);
            Assert.Equal(marks[552 + k], shown.Count(c => c == '★'));
            // Filled and hollow stars must add up to five: a level with two marks shows two filled
            // and three hollow.
            Assert.Equal(5 - marks[552 + k], shown.Count(c => c == '☆'));
        }
        // Paging right from room 47 wraps to room 1, so the first button now stands for level 0.
        game.Click("bot_derecha_levels");
        game.Step();
        // Trimming the hollow stars off the end leaves the filled ones, which also proves that the
        // filled ones come first.
        Assert.Equal(new string('★', marks[0]), game.Object("dificultad_level1").Require<UiText>().Text.TrimEnd('☆'));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 2)]
    [InlineData(563, 47)]
    public void The_screen_opens_on_the_room_of_the_level_played_and_its_buttons_load_that_room(int level, int room)
    {
        // The room is level / 12 + 1 in whole numbers: 0 gives 1, 12 gives 2 and 563 gives 47.
        var game = PlayingLevel(level);
        game.Click("bot_levels");
        Assert.True(principal.blevels);
        Assert.Equal("Room " + room, Title(game));
        Assert.Equal($"navegal={room}", game.Log.Lines.Last().Text);
        game.Click("bot_level12");
        // The last button of a room: for room 2 this is 12 * 2 - 1 = 23.
        Assert.Equal(12 * room - 1, game.Controller.current_level);
        // Level 23 is still in room 2, so the reopened screen shows the same room and button 1
        // gives 12. No pair has been taken, so neither pick is held up by a question.
        game.Click("bot_levels");
        game.Click("bot_level1");
        Assert.Equal(12 * (room - 1), game.Controller.current_level);
    }

    [Theory]
    [InlineData(563, "bot_derecha_levels", 1)]
    [InlineData(0, "bot_izqueirda_levels", 47)]
    [InlineData(100, "bot_derecha_levels", 10)]
    [InlineData(100, "bot_izqueirda_levels", 8)]
    public void Paging_wraps_around_the_rooms_and_leaves_the_board_alone(int level, string control, int room)
    {
        // Level 100 belongs to room 9 (100 / 12 = 8, plus one), so one page right is 10 and one
        // page left is 8. The first two cases cross the ends of the range.
        var game = PlayingLevel(level);
        var c = game.Controller;
        game.Click("bot_levels");
        int tiles = c.ntiles;
        var played = (RecordedAudio)game.Game.Audio;
        // Counted after the screen has opened, so that the difference below is the sound of the
        // paging press alone.
        int clicks = played.Played.Count;
        game.Click(control);
        Assert.Equal(room, c.navegal);
        Assert.Equal("Room " + room, Title(game));
        Assert.Equal(clicks + 1, played.Played.Count);
        // Neither the level in play, its tile count nor the stored level may change before a level
        // button is pressed.
        Assert.Equal((level, tiles, level), (c.current_level, c.ntiles, game.Settings.GetInt("current_level")));
    }

    [Fact]
    public void Only_a_stored_one_shows_a_level_as_finished()
    {
        // Level 12 opens room 2, which covers keys n12 to n23. n11 and n24 lie just outside it and
        // would reveal an offset by one, while 0, 2 and -1 check that nothing but exactly 1 counts
        // as finished.
        var game = PlayingLevel(12, ("n12", 1), ("n13", 0), ("n14", 2), ("n15", -1), ("n23", 1), ("n11", 1), ("n24", 1));
        var c = game.Controller;
        game.Click("bot_levels");
        var finished = Enumerable.Range(0, 12).Where(k => c.n_levels[k].Require<UiImage>().Sprite == c.verde).ToArray();
        // Positions 0 and 11 stand for n12 and n23.
        Assert.Equal([0, 11], finished);
        // Range(1, 10) covers positions 1 to 10, including the levels with no stored value at all.
        Assert.All(Enumerable.Range(1, 10), k => Assert.Same(c.rojo, c.n_levels[k].Require<UiImage>().Sprite));
    }

    [Fact]
    public void After_any_paging_one_press_loads_one_level_and_other_handlers_stay()
    {
        // Level 30 is in room 3. The presses below take it through 4, 5, 4, 5, 4, 3, 2 and back to
        // 3, so the level buttons are reloaded many times before one is pressed.
        var game = PlayingLevel(30);
        var c = game.Controller;
        var button = game.Object("bot_level4").Require<UiButton>();
        int foreign = 0;
        button.AddListener(() => foreign++);
        game.Click("bot_levels");
        foreach (var control in new[] { "bot_derecha_levels", "bot_derecha_levels", "bot_izqueirda_levels", "bot_derecha_levels",
                     "bot_izqueirda_levels", "bot_izqueirda_levels", "bot_izqueirda_levels", "bot_derecha_levels" })
            game.Click(control);
        Assert.Equal(3, c.navegal);
        // One handler is the test's own and the other loads the level. A handler left behind by an
        // earlier page would raise the count, and one press would then load several levels.
        Assert.Equal(2, button.AddedHandlerCount);
        // Marks the end of the log so far, so that the check sees just the lines written by this
        // press. Button 4 of room 3 is 12 * 2 + 3 = 27.
        int from = game.Log.Lines.Count;
        button.Click();
        Assert.Equal(["vale 27"], game.Log.Lines.Skip(from).Select(l => l.Text).Where(t => t.StartsWith("vale ")));
        Assert.Equal(1, foreign);
        Assert.Equal(27, c.current_level);
    }

    [Fact]
    public void Picking_a_level_builds_it_stores_it_and_lets_tiles_react_at_once()
    {
        // Level 5 is in room 1. One page right gives room 2, where button 3 is level 12 + 2 = 14.
        var game = PlayingLevel(5);
        var c = game.Controller;
        game.Click("bot_levels");
        game.Click("bot_derecha_levels");
        // while the screen is open a press on a tile does nothing
        var free = c.tocarray[0];
        Assert.Null(TilePress.Press(game.Scene, free));
        Assert.Equal(0, principal.num_clicks);

        game.Click("bot_level3");
        Assert.False(principal.blevels);
        Assert.Equal(14, c.current_level);
        Assert.Equal(14, game.Settings.GetInt("current_level"));
        Assert.Equal(niveles.nivel[14], c.s);
        // A layout marks each tile with the character 1, so counting them gives the expected size
        // of the board.
        Assert.Equal(niveles.nivel[14].Count(ch => ch == '1'), c.ntiles);
        Assert.Contains("Room <color=#ffffffff>2</color>     Level <color=#ffffffff>3</color>", game.Object("info").Require<UiText>().Text);
        Assert.Equal(3f, game.Object("tazo").Require<AnimationPlayer>()["s01"].Time, 2);
        // Press returned null while the screen was open as well, so the proof that this press was
        // taken is num_clicks going from 0 to 1. No time is run in between: the new board must
        // react while the panel is still leaving.
        Assert.Null(TilePress.Press(game.Scene, c.tocarray[0]));
        Assert.Equal(1, principal.num_clicks);
        // A panel starts to leave about 0.4 s after the request, so 0.7 s lets it get back to its
        // hidden place at time 0.
        game.Run(0.7);
        Assert.Equal(0f, game.PanelTime("ui_levels"));
    }

    [Fact]
    public void The_levels_control_closes_the_screen_it_opened()
    {
        var game = PlayingLevel(40);
        game.Click("bot_levels");
        game.Run(0.5);
        // A panel time of 0.2 means fully slid in, and 0 means back at its hidden place.
        Assert.Equal(0.2f, game.PanelTime("ui_levels"), 3);
        // Moves from room 4 (level 40) to room 5, so that the last check can tell the room played
        // from the room last shown.
        game.Click("bot_derecha_levels");
        game.Click("bot_cerrar_levels");
        Assert.False(principal.blevels);
        Assert.Equal(40, game.Controller.current_level);
        game.Run(0.7);
        Assert.Equal(0f, game.PanelTime("ui_levels"));
        // opening again starts from the room of the level played, not the one last shown
        game.Click("bot_levels");
        Assert.Equal("Room 4", Title(game));
    }

    [Theory]
    [InlineData("PageUp", 3)]
    [InlineData("PageDown", 5)]
    [InlineData("Left", 4)] // the arrows move the focus over the levels instead
    [InlineData("Right", 4)]
    public void Page_keys_page_the_rooms_while_the_screen_is_open_and_the_arrows_keep_the_room(string key, int room)
    {
        // Level 40 opens on room 4, so PageUp must give 3 and PageDown 5.
        var game = PlayingLevel(40);
        var c = game.Controller;
        var pressed = Enum.Parse<Key>(key);
        game.Game.Input.KeyDown(pressed);
        // The frame runs while the key is held; pressed and released without a frame between them,
        // the key might not be noticed.
        game.Step();
        game.Game.Input.KeyUp(pressed);
        // navegal is still 0 because the screen has not been opened, so the key had no effect on
        // it.
        Assert.Equal(0, c.navegal);
        game.Click("bot_levels");
        game.Game.Input.KeyDown(pressed);
        game.Step();
        game.Game.Input.KeyUp(pressed);
        Assert.Equal(room, c.navegal);
        Assert.Equal(40, c.current_level);
    }
}
