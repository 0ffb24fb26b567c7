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
}
