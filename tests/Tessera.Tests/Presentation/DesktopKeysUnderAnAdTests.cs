/*
 * Checks that the H key and the wheel do nothing to the board while an interstitial covers it, and
 * that H works again once the ad is closed.
 */
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Presentation;

public class DesktopKeysUnderAnAdTests
{
    [Fact]
    public void The_board_s_keys_and_the_wheel_wait_while_an_interstitial_covers_the_game()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // a board past the first level comes with an interstitial
        c.siguiente();
        game.Step();
        Assert.True(c.CoveredByOverlay);

        void Key(Key key)
        {
            game.Game.Input.KeyDown(key);
            game.Step();
            game.Game.Input.KeyUp(key);
        }
        var zoom = c.zoom;
        Key(Tessera.Platform.Key.H);
        game.Game.Input.Scroll(1);
        game.Step();
        Assert.False(c.bloquea);
        Assert.Equal(zoom, c.zoom);

        game.Run(3);
        Assert.True(game.Object("ad_close").Require<UiButton>().Click());
        game.Step();
        Assert.False(c.CoveredByOverlay);
        // The same key now sets bloquea, which shows that the overlay, not a dead key, held it
        // back before.
        Key(Tessera.Platform.Key.H);
        Assert.True(c.bloquea);
    }
}
