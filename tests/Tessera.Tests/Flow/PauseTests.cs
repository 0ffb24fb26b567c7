/*
 * Covers entering and leaving the pause by key, by button and by a click on the table. Real input
 * goes through the Key and ClickAt helpers, which run frames around each press, and ScreenPointOf
 * finds where a tile appears on screen. The tests read clockSeconds to see the clock stand still,
 * and num_clicks to see that the input ending a pause does nothing more.
 */
using System.Numerics;
using Tessera.Platform;

using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Flow;

/// <summary>The pause: the board covered, the clock stopped, the table dead to presses, and any key, a click or Resume to carry on.</summary>
public class PauseTests
{
    /// <summary>
    /// This method hides the enum of the same name wherever a value is written, which is why the
    /// tests spell out Tessera.Platform.Key.
    /// </summary>
    static void Key(GameHarness game, Key key)
    {
        game.Game.Input.KeyDown(key);
        game.Step();
        game.Game.Input.KeyUp(key);
    }

    static void ClickAt(GameHarness game, Vector2 at)
    {
        // Press and release fall in separate frames, so the game sees the pointer go down and then
        // up.
        game.Game.Input.Press(at);
        game.Step();
        game.Game.Input.Release(at);
        game.Step();
    }

    static Vector2 ScreenPointOf(GameHarness game, int tile)
    {
        var screen = game.Game.ScreenSize;
        // Takes a point half a unit up from the tile's origin into world space and then into
        // pixels. The closing Value throws if the camera gives no point, so a bad aim fails here
        // and not in a later check.
        return game.Scene.MainCamera!.WorldToScreenPoint(game.Controller.fichas[tile].TransformPoint(new Vector3(0, 0.5f, 0)), screen.X, screen.Y)!.Value;
    }

    static int AFreeTile(principal c) => c.tocarray[0];

    [Theory]
    [InlineData(Tessera.Platform.Key.Space)]
    [InlineData(Tessera.Platform.Key.Enter)]
    [InlineData(Tessera.Platform.Key.P)]
    [InlineData(Tessera.Platform.Key.H)]
    [InlineData(Tessera.Platform.Key.Left)]
    [InlineData(Tessera.Platform.Key.F1)]
    public void P_pauses_and_any_key_carries_on_without_doing_anything_else(Key resume)
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        Key(game, Tessera.Platform.Key.P);
        Assert.True(c.Paused);
        Assert.True(game.Object("ui_pause").ShownInHierarchy);
        double paused = c.clockSeconds;
        game.Run(5);
        Assert.Equal(paused, c.clockSeconds, 6);

        // a click on a free tile lands on the pause, not on the tile: it carries on and picks nothing
        var tile = AFreeTile(c);
        // P is among the keys too, and must end the pause, not start another. The asserts below
        // rule out the usual effects of a key: help shown, a hint counted, a tile picked.
        Key(game, resume);
        Assert.False(c.Paused);
        Assert.False(c.HelpShown);
        Assert.Equal(0, c.clockHints);
        Assert.Equal(0, principal.num_clicks);
        game.Run(1);
        // One second run after resuming adds one second, so the five spent paused were not made up
        // for.
        Assert.Equal(paused + 1, c.clockSeconds, 2);
        Assert.Equal(tile, AFreeTile(c));
    }

    [Fact]
    public void A_click_on_the_table_while_paused_carries_on_and_picks_no_tile()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        game.Click("bot_pause");
        Assert.True(c.Paused);
        ClickAt(game, ScreenPointOf(game, AFreeTile(c)));
        Assert.False(c.Paused);
        Assert.Equal(0, principal.num_clicks);
        // the same click with the board in view picks the tile
        ClickAt(game, ScreenPointOf(game, AFreeTile(c)));
        Assert.Equal(1, principal.num_clicks);
    }

    [Fact]
    public void Resume_carries_on_and_Escape_still_quits_while_paused()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        c.Pause();
        game.Click("bot_resume");
        Assert.False(c.Paused);
        c.Pause();
        // Escape is the exception to any key carrying on: it must still reach the quit request.
        Key(game, Tessera.Platform.Key.Escape);
        Assert.True(game.Game.QuitRequested);
    }

    [Fact]
    public void There_is_no_pause_on_the_home_screen_nor_over_a_prompt()
    {
        var game = new GameHarness().Start();
        game.Run(1.5);
        Key(game, Tessera.Platform.Key.P);
        Assert.False(game.Controller.Paused);

        game = new GameHarness().Playing();
        // armado builds from whatever layout s holds, so s is replaced first.
        game.Controller.s = Layouts.Of((0, 5, 5), (1, 5, 5)); // cannot be dealt: a prompt comes up
        game.Controller.armado();
        game.Run(0.5);
        Assert.NotNull(game.Controller.PromptOnScreen);
        Key(game, Tessera.Platform.Key.P);
        Assert.False(game.Controller.Paused);
    }
}
