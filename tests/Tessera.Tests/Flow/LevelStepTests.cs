/*
 * Checks moving to the next or previous level, restarting, and answering the two prompts for a
 * stuck board. The steps are called by name on the controller, and must wrap within indices 0 to
 * 563, build the layout and store the level. For the prompts, Yes on ui_restart deals the level
 * afresh, whereas No on ui_shuffle must leave the faces as they were.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class LevelStepTests
{
    [Theory]
    [InlineData(0, "siguiente", 1)]
    [InlineData(562, "siguiente", 563)]
    [InlineData(563, "siguiente", 0)]
    [InlineData(1, "anterior", 0)]
    [InlineData(0, "anterior", 563)]
    // a developer's browsing can leave a position past the catalogue
    [InlineData(700, "siguiente", 0)]
    [InlineData(700, "anterior", 563)]
    [InlineData(0, "gorestart", 0)]
    [InlineData(37, "gorestart", 37)]
    public void Stepping_wraps_around_the_catalogue_and_stores_the_new_level(int from, string step, int to)
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // Sets just the index and builds nothing, so a matching c.s afterwards proves that the
        // step itself built the board, even for gorestart on 37.
        c.current_level = from;
        Messages.Call(c, step, null, requireReceiver: true);
        Assert.Equal(to, c.current_level);
        Assert.Equal(niveles.nivel[to], c.s);
        Assert.Equal(to, game.Settings.GetInt("current_level"));
        // The label counts from one within a room: level 563 gives 563 % 12 + 1 = 12.
        Assert.Contains($"Level <color=#ffffffff>{to % 12 + 1}</color>", game.Object("info").Require<UiText>().Text);
    }

    [Fact]
    public void Yes_on_the_cannot_solve_prompt_closes_it_and_deals_the_same_level_again()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        int tiles = c.ntiles;
        // The first two tiles of the deal's order form a pair, so pressing them removes tiles and
        // gives the restart something to bring back.
        var order = DealOrder.Read(c)!;
        Assert.Null(TilePress.Press(game.Scene, order[0]));
        Assert.Null(TilePress.Press(game.Scene, order[1]));
        game.Run(0.4);
        // Raised by hand together with its panel, since the board is not really stuck.
        c.trancado = true;
        c.anima_entra("ui_restart");
        game.Run(0.3);
        game.Click("bot_si_restart");
        Assert.False(c.trancado);
        Assert.Equal(0, c.current_level);
        // the level is built anew: every tile back, nothing to undo
        Assert.Equal((tiles, 0), (c.ntiles, c.nllevo));
        game.Run(0.7);
        Assert.Equal(0f, game.PanelTime("ui_restart"));
    }

    [Fact]
    public void No_on_the_no_moves_prompt_only_closes_it()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // Copied to an array before the prompt, as the comparison at the end needs the faces as
        // they were.
        var faces = c.fichas.Take(c.ntiles).Select(t => t.Require<mitile>().num).ToArray();
        c.trancado2 = true;
        c.anima_entra("ui_shuffle");
        game.Click("bot_no_shuffle");
        Assert.False(c.trancado2);
        game.Run(0.7);
        Assert.Equal(0f, game.PanelTime("ui_shuffle"));
        Assert.Equal(faces, c.fichas.Take(c.ntiles).Select(t => t.Require<mitile>().num));
    }
}
