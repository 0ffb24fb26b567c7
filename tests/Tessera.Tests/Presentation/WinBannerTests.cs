using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>The banner of a cleared level: its words, and that it is gone before the next board shows.</summary>
public class WinBannerTests
{
    [Theory]
    [InlineData(0, "Level cleared")]
    [InlineData(4, "Level cleared")]
    [InlineData(11, "Room cleared")]
    [InlineData(23, "Room cleared")]
    [InlineData(563, "Room cleared")]
    public void Clearing_a_level_drops_in_its_banner_and_takes_it_away_before_the_next_board(int level, string words)
    {
        var game = new GameHarness().Playing();
        var banner = game.Object("banner");
        var canvas = game.Object("canva").Require<Canvas>();
        bool OnScreen() => canvas.BoxOf(banner, game.Game.ScreenSize) is var b && b.Y + b.Height > 0;
        Assert.False(OnScreen());

        Host.CanvasLayoutTests.ClearBoard(game, level);
        game.Run(0.5);
        Assert.True(OnScreen());
        Assert.Equal(words, game.Object("texto_banner").Require<UiText>().Text);

        double? gone = game.RunUntil(() => !OnScreen(), 2);
        Assert.True(game.Controller.gane, "the banner should be gone while the celebration is still on");
        Assert.NotNull(gone);
        game.RunUntil(() => !game.Controller.gane, 2);
        Assert.False(OnScreen());
    }
}
