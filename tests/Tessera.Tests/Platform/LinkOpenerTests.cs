/*
 * Checks which links the system opener lets through and what it does with the rest. The two
 * theories put single strings to the static SystemLinkOpener.IsAllowed, one with accepted and one
 * with refused examples. The fact goes through Open with a GameLog of its own, so that a refusal
 * shows both as a false result and as an error line. The last theory holds the pages in
 * BuildSettings to the same rule.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("HTTPS://EXAMPLE.COM/A?b=c#d")]
    [InlineData("https://store.example/apps/details?id=com.tessera")]
    public void Secure_web_links_are_allowed(string link) =>
        Assert.True(SystemLinkOpener.IsAllowed(link));

    [Theory]
    [InlineData("http://example.com")]
    [InlineData("HTTP://example.com/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/win.ini")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/x")]
    [InlineData("market://details?id=com.tessera.noads")]
    [InlineData("itms-apps://apps.store.example/app/id123")]
    [InlineData("/etc/passwd")]
    [InlineData("privacy.html")]
    [InlineData("../privacy.html")]
    [InlineData("//example.com/x")]
    [InlineData(@"\\server\share\x")]
    [InlineData("-https://example.com")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("https://example.com/\nrm -rf /")]
    [InlineData("https://example.com/\u0007")]
    [InlineData("market://details?id=x\r\n")]
    [InlineData("https://example.com/\u0085")]
    public void Other_links_are_refused(string link) =>
        Assert.False(SystemLinkOpener.IsAllowed(link));

    [Fact]
    public void A_refused_link_is_logged_and_not_opened()
    {
        var log = new GameLog();
        var opener = new SystemLinkOpener(log);
        Assert.False(opener.Open("file:///etc/passwd"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("file:///etc/passwd", line.Text);
        // A second refusal adds a line of its own, so the count goes from 1 to 2.
        Assert.False(opener.Open("http://tessera.example/privacy"));
        Assert.Equal(2, log.Lines.Count);
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so these BuildSettings members have to
    /// stay const.
    /// </summary>
    [Theory]
    [InlineData(BuildSettings.RatePage)]
    [InlineData(BuildSettings.NoAdsPage)]
    [InlineData(BuildSettings.PrivacyPage)]
    public void Every_page_the_game_links_to_is_an_https_page_the_opener_opens(string page)
    {
        Assert.StartsWith("https://", page);
        Assert.True(SystemLinkOpener.IsAllowed(page));
    }
}
