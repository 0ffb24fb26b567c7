/*
 * Checks the game scene as it is built: the arrays, parts, clips and controls that the controller
 * relies on, and the wiring of the two prompts. Both tests call Load without a step, so no
 * behaviour has started and the values seen are those the scene itself supplies.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class GameSceneTests
{
    [Fact]
    public void The_scene_gives_the_controller_everything_it_relies_on()
    {
        var game = new GameHarness().Load();
        var c = game.Controller;
        // These are lower bounds, so a scene may supply more. The 144 of fichas, undoh and undof
        // matches the tile numbers 0 … 143.
        Assert.True(c.f.Length >= 3400 && c.w.Length >= 145 && c.fichas.Length >= 144 && c.tiles.Length >= 76);
        Assert.True(c.hints.Length >= 2 && c.f_click.Length >= 2 && c.undoh.Length >= 144 && c.undof.Length >= 144);
        Assert.Equal(42, c.tile.Length);
        Assert.Equal(2, c.tile[0].Require<MeshRenderer>().Mesh!.Submeshes.Length);
        Assert.NotNull(c.tile[0].Get<mitile>());
        Assert.NotNull(c.tile[0].Get<BoxCollider>());
        Assert.True(c.text_tiles.Length >= 6);
        // Each look has two entries, as many as the tile mesh has submeshes.
        Assert.All(new[] { c.mate1, c.mate2, c.mate3 }, look => Assert.Equal(2, look.Length));
        Assert.NotNull(game.Object("mesa").Get<mesa>());
        Assert.True(game.Object("lamusica").Require<AudioSource>().Loop);
        var panels = game.Object("canva").Require<AnimationPlayer>();
        foreach (var name in new[] { "ui_home", "ui_home2", "ui_levels", "ui_menu", "ui_menu2", "ui_opciones", "ui_rate", "ui_restart", "ui_shuffle" })
            Assert.True(panels.Has(name), name);
        Assert.True(game.Object("tazo").Require<AnimationPlayer>().Has("s01"));
        Assert.True(game.Object("cam_puertas").Require<AnimationPlayer>().Has("intro_cam"));
        foreach (var control in new[] { "bot_undo", "bot_hint", "bot_shuffle", "bot_zoom_mas", "bot_zoom_menos", "bot_menu", "bot_play" })
            Assert.NotNull(game.Object(control).Get<UiButton>());
    }

    [Theory]
    [InlineData("ui_shuffle", "No More Moves Left.\nDo you want to shuffle?", "goshuffle", "sale_shuffle")]
    [InlineData("ui_restart", "The game cannot be solved.\nDo you want to restart this game?", "gorestart", "sale_restart")]
    public void Prompts_ask_their_question_and_answer_yes_and_no(string panel, string message, string yes, string no)
    {
        var game = new GameHarness().Load();
        var prompt = game.Object(panel);
        Assert.Contains(prompt.Children, o => o.Get<UiText>()?.Text == message);
        // Label and button sit on the same child. All handlers under a label are gathered, so a
        // second button or handler for the same answer breaks the equality below.
        string[] Answer(string label) => prompt.Children.Where(o => o.Get<UiText>()?.Text == label)
            .SelectMany(o => o.Require<UiButton>().SceneHandlers.Select(h => h.Operation)).ToArray();
        Assert.Equal([yes], Answer("Yes"));
        Assert.Equal([no], Answer("No"));
    }
}
