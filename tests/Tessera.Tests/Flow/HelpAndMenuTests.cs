/*
 * Plays real boards through GameHarness to check the panels that lie over them: help by key and by
 * menu, restart, quit and options. The tests click or press a key, run some time so that a panel
 * can come in, and then read the controller's state. The clock tests share one pattern: note
 * clockSeconds with a panel open, let time pass, expect no change, close the panel and expect the
 * clock to run again.
 */
using Tessera.Platform;

using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Flow;

/// <summary>The help panel (F1 and the menu's Help), the menu's Restart board and Quit, and the clock under the menu's panels.</summary>
public class HelpAndMenuTests
{
    /// <summary>
    /// The step between down and up gives the game one frame in which the key is held; without it
    /// the press could go unseen. Inside this class the bare name Key means this method, so the
    /// tests write the enum out in full.
    /// </summary>
    static void Key(GameHarness game, Key key)
    {
        game.Game.Input.KeyDown(key);
        game.Step();
        game.Game.Input.KeyUp(key);
    }

    /// <summary>
    /// Reads only the direct children of the panel; those without a text are skipped.
    /// </summary>
    static string HelpText(GameHarness game) => string.Join("\n", game.Object("ui_help").Children
        .Select(child => child.Get<UiText>()?.Plain).Where(text => text != null));

    [Fact]
    public void F1_opens_the_help_and_closes_it_and_the_clock_waits_meanwhile()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        Key(game, Tessera.Platform.Key.F1);
        Assert.True(c.HelpShown);
        game.Run(0.3);
        Assert.Same(game.Object("ui_help"), c.PromptOnScreen);
        double open = c.clockSeconds;
        game.Run(3);
        Assert.Equal(open, c.clockSeconds, 6);
        Key(game, Tessera.Platform.Key.F1);
        Assert.False(c.HelpShown);
        // HelpShown turns false at once, but the panel stays on screen a little longer. The clock
        // is measured only after it has gone.
        Assert.NotNull(game.RunUntil(() => c.PromptOnScreen == null, 1));
        game.Run(1);
        // One second was run; the limit of 0.9 leaves room for frame steps.
        Assert.True(c.clockSeconds > open + 0.9);
    }

    [Fact]
    public void The_help_says_the_rule_of_a_free_tile_and_every_shortcut()
    {
        var game = new GameHarness().Playing();
        var text = HelpText(game);
        // These sentences are matched word for word, so a change to the help's wording has to be
        // made here too.
        Assert.Contains("A tile is free when nothing lies on it", text);
        Assert.Contains("left or its right side is open", text);
        foreach (var key in new[] { "Ctrl+Z", "Ctrl+Y", "H", "S", "P", "F1", "F11", "Escape", "Tab", "Enter", "Wheel", "Drag the table" })
            Assert.Contains(key, text);
        Assert.NotNull(game.Object("dibujo_help").Require<UiImage>().Sprite);
    }

    [Fact]
    public void The_menu_opens_help_and_its_Close_closes_it()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        game.Click("bot_menu");
        game.Run(0.3);
        game.Click("bot_help");
        Assert.True(c.HelpShown);
        game.Run(0.3);
        game.Click("bot_cerrar_help");
        Assert.False(c.HelpShown);
    }

    [Fact]
    public void Restart_board_deals_the_same_level_anew_over_the_board_in_progress()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // Noted before any tile is taken, to compare with the board after the restart.
        int level = c.current_level, tiles = c.ntiles, built = c.boardsBuilt;
        // DealOrder holds positions in f, and f holds tile numbers from 1, hence the - 1 for
        // fichas: a 5 in f means fichas[4].
        game.Scene.PressObject(c.fichas[c.f[c.DealOrder[0]] - 1]);
        game.Scene.PressObject(c.fichas[c.f[c.DealOrder[1]] - 1]);
        game.Run(0.5);
        Assert.Equal(tiles - 2, c.ntiles);

        game.Click("bot_menu");
        game.Run(0.3);
        game.Click("bot_restart_board");
        // asked first: the pairs taken would be lost
        game.Run(0.3);
        Assert.Equal("ui_leave", c.PromptOnScreen?.Name);
        // The count of boards built shows that nothing was dealt while the question is open; after
        // the yes it must be exactly one higher.
        Assert.Equal(built, c.boardsBuilt);
        game.Click("bot_si_leave");
        Assert.Equal(level, c.current_level);
        Assert.Equal(built + 1, c.boardsBuilt);
        Assert.Equal(tiles, c.ntiles);
        Assert.False(principal.metido);
        Assert.Equal(level, game.Settings.GetInt("current_level"));
        Assert.Null(game.Settings.GetString(SettingKeys.saved_board));
    }

    [Fact]
    public void Quit_in_the_menu_ends_the_game()
    {
        var game = new GameHarness().Playing();
        game.Click("bot_menu");
        game.Run(0.3);
        game.Click("bot_quit");
        Assert.True(game.Game.QuitRequested);
    }

    /// <summary>
    /// The second case opens the options from the menu. In both, one click on bot_seguir must be
    /// enough to set the clock going again.
    /// </summary>
    [Theory]
    [InlineData("bot_menu")]
    [InlineData("bot_menu", "bot_opciones")]
    public void The_clock_waits_while_the_menu_or_the_options_cover_the_board(params string[] controls)
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        foreach (var control in controls)
        {
            game.Click(control);
            game.Run(0.3);
        }
        double open = c.clockSeconds;
        game.Run(2);
        Assert.Equal(open, c.clockSeconds, 6);
        game.Click("bot_seguir");
        game.Run(1);
        Assert.True(c.clockSeconds > open + 0.9);
    }
}
