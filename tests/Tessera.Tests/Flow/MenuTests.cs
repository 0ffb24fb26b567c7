/*
 * Follows the panels from the home screen through the in-game menu to the options. A panel slides
 * in at once through anima_entra, while anima_sale is a sequence that waits about 0.4 s before the
 * panel goes. The static flags metido and opciones change at the press, ahead of the movement, so
 * the tests check flags first and positions after running time. Log lines give the order of the
 * slides, and the last tests cover what the option rows do.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class MenuTests
{
    [Fact]
    public void Play_builds_at_once_and_clears_the_home_screen_four_tenths_later()
    {
        var game = new GameHarness().Start();
        game.Run(1.5);
        var c = game.Controller;
        c.goplay();
        Assert.False(c.enhome);
        // Checked before any time is run: the board must exist as soon as goplay returns.
        Assert.Equal(c.s.Count(ch => ch == '1'), c.ntiles);
        // RunUntil gives the time waited, so a home screen still there after one second leaves no
        // value and fails the next line.
        double? gone = game.RunUntil(() => !c.bot_play[0].Shown, 1);
        Assert.InRange(gone!.Value, 0.38, 0.42);
        Assert.False(c.bot_play[1].Shown || c.fxhome.Shown || c.logo.Shown);
        Assert.True(game.Log.Contains("entra ui_menu2"));
        Assert.True(c.animando);
        // A slide in lasts 0.2 s, so 0.25 s is enough for the play bar to arrive.
        game.Run(0.25);
        // the home panel went back to its hidden place while the play bar came in
        Assert.Equal(0f, game.PanelTime("ui_home2"));
        Assert.Equal(0.2f, game.PanelTime("ui_menu2"), 3);
    }

    [Theory]
    [InlineData("bot_menu", "ui_menu", "ui_menu2", true, 0)]
    [InlineData("bot_seguir", "ui_menu2", "ui_menu", false, 1)]
    public void Opening_and_closing_the_menu_slide_one_panel_in_at_once_and_the_other_out_after_0_4_s(
        string control, string entering, string leaving, bool open, int clicks)
    {
        var game = new GameHarness().Playing();
        if (!open)
        {
            // Closing needs a menu that is open and at rest. The second run here also keeps the
            // opening's sounds and log lines out of the counts taken below.
            game.Click("bot_menu");
            game.Run(1);
        }
        var played = (RecordedAudio)game.Game.Audio;
        int sounds = played.Played.Count, from = game.Log.Lines.Count;
        game.Click(control);
        Assert.Equal(open, principal.metido);
        Assert.Equal(clicks, played.Played.Count - sounds);
        // The entering panel is at its start right after the press, because its animation moves
        // when time is run.
        Assert.Equal(0f, game.PanelTime(entering));
        game.Run(1);
        // The order proves the timing: both lines of the entry come first, then those of the
        // delayed exit. A line from the options cascade would make the lists differ.
        Assert.Equal(["333 PORRRRR ACAAA", "entra " + entering, "22 PORRRRR ACAAA", "sale " + leaving],
            game.Log.Lines.Skip(from).Select(l => l.Text));
        Assert.Equal(0.2f, game.PanelTime(entering), 3);
        Assert.Equal(0f, game.PanelTime(leaving));
    }

    [Fact]
    public void Closing_the_menu_with_the_options_open_clears_them_without_a_cascade()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        game.Click("bot_menu");
        Assert.True(principal.metido);
        game.Run(0.5);
        game.Click("bot_opciones");
        Assert.True(principal.opciones);
        game.Run(1);
        game.Click("bot_seguir");
        Assert.False(principal.opciones || principal.metido);
        game.Run(2);
        // The bare line belongs to the cascade that takes the options out. Ordinary slides write
        // it with 333 or 22 in front, and the menu has logged those by now, so the check relies on
        // whole lines being compared.
        Assert.False(game.Log.Contains("PORRRRR ACAAA"));
        // Closing the menu cleared the flag but left the panel at its shown place.
        Assert.Equal(0.2f, game.PanelTime("ui_opciones"), 3);
        // the next press of the options control slides them in again
        c.options();
        Assert.True(principal.opciones);
        Assert.Equal(0f, game.PanelTime("ui_opciones"));
    }

    [Fact]
    public void Close_slides_the_options_out_at_the_first_press_even_after_the_menu_was_closed_over_them()
    {
        var game = new GameHarness().Playing();
        game.Click("bot_menu");
        game.Run(0.5);
        game.Click("bot_opciones");
        game.Run(1);
        // From here the flag opciones is false while the panel is still on screen, so Close cannot
        // go by the flag alone.
        game.Click("bot_seguir");
        game.Run(2);
        Assert.Equal(0.2f, game.PanelTime("ui_opciones"), 3);
        var played = (RecordedAudio)game.Game.Audio;
        int sounds = played.Played.Count;

        game.Click("bot_cerrar_opciones");
        Assert.False(principal.opciones);
        Assert.Equal(1, played.Played.Count - sounds);
        // a second press while the panel is on its way out changes nothing
        game.Run(0.2);
        // 0.2 s falls inside the 0.4 s wait before the panel goes, when a second exit could still
        // be started by mistake.
        game.Click("bot_cerrar_opciones");
        game.Run(1);
        Assert.Equal(0f, game.PanelTime("ui_opciones"));
        // The single entry is the one from bot_opciones; a Close that merely toggled would have
        // logged another.
        Assert.Equal(1, game.Log.Count("entra ui_opciones"));
        Assert.Equal(1, game.Log.Count("sale ui_opciones"));
        Assert.Equal(1, played.Played.Count - sounds);
    }

    [Fact]
    public void A_panel_leaving_while_the_options_show_takes_them_along_after_one_point_two_seconds()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        c.options();
        game.Run(0.5);
        double requested = game.Scene.Clock.Time;
        // Earlier slides have logged this line already, so the test waits for the count to rise,
        // not for the line to exist.
        int exits = game.Log.Count("22 PORRRRR ACAAA");
        c.StartSequence(c.anima_sale("ui_menu2"));
        double? first = game.RunUntil(() => game.Log.Count("22 PORRRRR ACAAA") > exits, 2);
        double? cascade = game.RunUntil(() => game.Log.Contains("PORRRRR ACAAA"), 2);
        Assert.InRange(first!.Value, 0.38, 0.42);
        // Measured from the request, since the second RunUntil counts from the end of the first:
        // about 0.4 s to the exit and 0.8 s more to the cascade.
        Assert.InRange(game.Scene.Clock.Time - requested, 1.18, 1.22);
        Assert.NotNull(cascade);
        Assert.False(principal.opciones);
        Assert.True(game.Log.Contains("sale ui_menu2"));
        game.Run(0.3);
        Assert.Equal(0f, game.PanelTime("ui_opciones"));
    }

    [Fact]
    public void The_no_ads_row_opens_the_web_page_of_the_edition_without_ads()
    {
        var game = new GameHarness().Playing();
        game.Click("opc3");
        Assert.Equal([BuildSettings.NoAdsPage], ((RecordedLinks)game.Game.Links).Opened);
    }

    [Theory]
    [InlineData(0, "luz", "Shadow: On", "Shadow: Off")]
    [InlineData(1, "musica", "Music: On", "Music: Off")]
    [InlineData(2, "sonido", "Sound FX: On", "SoundFX: Off")]
    public void Each_option_row_switches_stores_and_relabels_at_once(int row, string key, string onText, string offText)
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        var played = (RecordedAudio)game.Game.Audio;
        // The options start on, so the first press must store 0 and the second 1.
        foreach (var (stored, text) in new[] { (0, offText), (1, onText) })
        {
            int sounds = played.Played.Count;
            game.Click($"opc{row}");
            Assert.Equal(stored, game.Settings.GetInt(key));
            Assert.Equal(text, c.textosop[row]);
            Assert.Equal(text, game.Object($"opc{row}").Require<UiText>().Text);
            // The fourth row is a link, not a switch, and its text must survive the relabelling of
            // the others.
            Assert.Equal("No Ads Game", c.textosop[3]);
            bool on = stored == 1;
            switch (key)
            {
                case "musica":
                    Assert.Equal(on, game.Object("lamusica").Require<AudioSource>().IsPlaying);
                    break;
                case "sonido":
                    // the switch itself is silent; the next press of a control clicks only with the option on
                    Assert.Equal(sounds, played.Played.Count);
                    c.options();
                    Assert.Equal(on ? sounds + 1 : sounds, played.Played.Count);
                    break;
                case "luz":
                    // With shadows on, tiles that are not free (absent from tocarray) wear mate2
                    // and free ones mate1; with shadows off they all wear mate1. Assert.Same
                    // requires the shared material set itself, not an equal copy.
                    for (int t = 0; t < c.ntiles; t++)
                        Assert.Same(on && !c.tocarray.Contains(t) ? c.mate2 : c.mate1, c.fichas[t].Require<MeshRenderer>().Materials);
                    break;
            }
        }
    }
}
