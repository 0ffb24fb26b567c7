/*
 * Checks that an open prompt shuts off the play bar, the keys and the table, and that its answer
 * gives them back. The test raises a prompt, notes sounds, log lines, tiles and hints, tries each
 * way in, and expects every one of those to be unchanged. Clicks go through the pointer at a
 * control's place on screen, so the route from window to button is tested along with Click itself.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>While a prompt is up, the board and the controls behind it are inactive; its own answers are not.</summary>
public class PromptShadeTests
{
    static readonly string[] Behind = ["bot_undo", "bot_hint", "bot_shuffle", "bot_zoom_menos", "bot_zoom_mas", "bot_menu"];

    /// <summary>A real click of the pointer at the middle of a control, as the window delivers it.</summary>
    static void ClickAt(GameHarness game, string control)
    {
        var canvas = game.Object("canva").Require<Canvas>();
        var screen = game.Game.ScreenSize;
        // BoxOf measures in canvas units; scaling by the canvas's factor for this screen turns the
        // box into the pixels that the pointer uses.
        var box = canvas.BoxOf(game.Object(control), screen).Scaled(canvas.ScaleFor(screen));
        var middle = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        game.Game.Input.Press(middle);
        game.Step();
        game.Game.Input.Release(middle);
        game.Step();
    }

    [Theory]
    [InlineData("ui_shuffle", "bot_no_shuffle")]
    [InlineData("ui_restart", "bot_no_restart")]
    public void Clicks_on_the_play_bar_behind_a_prompt_do_nothing_until_it_is_answered(string prompt, string answer)
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // The flag that goes with each prompt is set by hand, because the board is not really
        // stuck; the answer must clear it again.
        if (prompt == "ui_shuffle") c.trancado2 = true;
        else c.trancado = true;
        c.anima_entra(prompt);
        game.Run(0.5);
        var played = (RecordedAudio)game.Game.Audio;
        int sounds = played.Played.Count, lines = game.Log.Lines.Count, tilesOn = c.ntiles;
        // A copy, so that a change to the live hints shows up in the comparison.
        var hinted = c.hints.ToArray();

        foreach (var control in Behind)
        {
            ClickAt(game, control);
            Assert.True(game.Object(control).Require<UiButton>().IsBehindPrompt, control);
            // Second way in: Click called directly must refuse as well and say so by returning
            // false.
            Assert.False(game.Object(control).Require<UiButton>().Click(), $"{control} answered a click behind the prompt");
        }
        // the keys press the same controls, and a press on the table behind goes nowhere
        game.Game.Input.KeyDown(Key.H);
        game.Step();
        game.Game.Input.KeyUp(Key.H);
        game.Game.Input.Press(new Vector2(40, game.Game.ScreenSize.Y / 2));
        game.Step();
        // Read while the button is still held, since an orbit would be under way between press and
        // release.
        Assert.False(principal.puedo_rotar, "a press on the table behind the prompt began an orbit");
        game.Game.Input.Release(new Vector2(40, game.Game.ScreenSize.Y / 2));
        game.Run(0.5);
        Assert.Equal(0, c.zoom);
        Assert.False(principal.metido);
        Assert.Equal(tilesOn, c.ntiles);
        Assert.Equal(hinted, c.hints);
        Assert.Equal(sounds, played.Played.Count);
        Assert.Equal(lines, game.Log.Lines.Count);

        ClickAt(game, answer);
        game.Run(1);
        Assert.False(c.trancado || c.trancado2);
        Assert.False(game.Object("bot_zoom_mas").Require<UiButton>().IsBehindPrompt);
        // The same control that was dead before now works: zoom goes from 0 to 10 with one press.
        ClickAt(game, "bot_zoom_mas");
        Assert.Equal(10, c.zoom);
    }
}
