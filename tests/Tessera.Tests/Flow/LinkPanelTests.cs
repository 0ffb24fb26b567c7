/*
 * Covers the fallback for links. When the opener returns false, the controller raises ui_link with
 * the page's address, which can be copied to the clipboard. The tests swap Game.Links for
 * NoBrowser to force this, and check that closing the panel leaves whatever was open beneath it
 * working.
 */
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Flow;

/// <summary>Where no browser can be started for a link, the page's address is shown in a panel and can be copied.</summary>
public class LinkPanelTests
{
    sealed class NoBrowser : ILinkOpener
    {
        public bool Open(string link) => false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_no_browser_opens_is_shown_with_its_address_to_copy(bool browser)
    {
        var game = new GameHarness().Playing();
        // Without the swap the harness keeps its own opener, with which no panel may appear.
        if (!browser) game.Game.Links = new NoBrowser();
        var c = game.Controller;
        c.goremove();
        game.Run(0.5);
        if (browser)
        {
            Assert.NotEqual("ui_link", c.PromptOnScreen?.Name);
            return;
        }
        Assert.Equal("ui_link", c.PromptOnScreen?.Name);
        Assert.Equal(BuildSettings.NoAdsPage, game.Object("texto_link").Require<UiText>().Text);

        game.Click("bot_copy_link");
        Assert.Equal(BuildSettings.NoAdsPage, ((RecordedClipboard)game.Game.Clipboard).Text);
        game.Click("bot_close_link");
        game.Run(1);
        Assert.Null(c.PromptOnScreen);
    }

    [Fact]
    public void Closing_the_link_panel_leaves_the_options_it_was_opened_from_on_the_screen()
    {
        var game = new GameHarness().Playing();
        game.Game.Links = new NoBrowser();
        game.Click("bot_menu");
        game.Run(0.5);
        game.Click("bot_opciones");
        game.Run(1);
        // The no-ads row, pressed from inside the options, so that the link panel lies over them.
        game.Click("opc3");
        game.Run(0.5);
        Assert.Equal("ui_link", game.Controller.PromptOnScreen?.Name);

        game.Click("bot_close_link");
        game.Run(2);
        // The prompt must be gone while the options flag and the panel's position stay as they
        // were: closing one must not drag the other out.
        Assert.Null(game.Controller.PromptOnScreen);
        Assert.True(principal.opciones);
        Assert.Equal(0.2f, game.PanelTime("ui_opciones"), 3);
        // its rows still answer
        game.Click("opc_monitor");
        Assert.False(game.Controller.monitorOn);
    }
}
