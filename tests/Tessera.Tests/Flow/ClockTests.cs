/*
 * Steps the whole game through GameHarness and reads the play clock from the controller, its
 * labels and the stored best times. Build puts a chosen layout on the table, and ClearLevelAfter
 * plays catalogue level 0 through to the next board with known waits, so Seconds can predict the
 * final time. Best times are kept in settings as \"best\" plus the level index, in whole seconds,
 * with 0 where there is none. Because the clock moves with stepped frames, expected times are
 * exact to a few decimals.
 */
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Flow;

public class ClockTests
{
    /// <summary>
    /// Two free tiles alone on the board must match each other, so this layout is cleared in one
    /// move.
    /// </summary>
    static readonly string Pair = Layouts.Of((0, 5, 5), (0, 5, 20));
    static readonly string Stack = Layouts.Of((0, 5, 5), (1, 5, 5));

    /// <summary>
    /// The level and the layout have to be set before armado, which builds the board from them.
    /// </summary>
    static void Build(GameHarness game, string layout, int level)
    {
        game.Controller.current_level = level;
        game.Controller.s = layout;
        game.Controller.armado();
    }

    static string Shown(GameHarness game, string label) => game.Object(label).Require<UiText>().Text;

    [Fact]
    public void The_clock_runs_in_play_and_stops_while_the_game_is_in_the_background()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        Assert.True(game.Object("reloj").ShownInHierarchy);
        double before = c.clockSeconds;
        game.Run(2);
        Assert.Equal(before + 2, c.clockSeconds, 3);
        Assert.Equal(Clock((int)c.clockSeconds), Shown(game, "clock_time"));

        game.Game.SetAppState(AppState.Background);
        game.Step(); // the change is seen at the start of this frame
        // Read after the frame that notices the change, so time counted before the stop does not
        // blur the comparison.
        double away = c.clockSeconds;
        game.Run(5);
        Assert.Equal(away, c.clockSeconds, 6);

        game.Game.SetAppState(AppState.Foreground);
        game.Run(1);
        Assert.Equal(away + 1, c.clockSeconds, 3);
    }

    [Fact]
    public void The_clock_waits_while_a_prompt_is_up()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        Build(game, Stack, 0); // two stacked tiles cannot be dealt: the cannot-solve prompt comes up
        Assert.True(c.trancado);
        game.Run(2);
        Assert.Equal(0, c.clockSeconds);
        game.Click("bot_no_restart");
        // Null means the condition was not met within 0.45 s, so answering the prompt does not
        // start the clock by itself.
        Assert.Null(game.RunUntil(() => c.clockSeconds > 0, 0.45)); // while the prompt is still going out
        game.RunUntil(() => c.PromptOnScreen == null, 1);
        // The prompt may leave the screen partway through the wait, so the second is measured from
        // the reading taken here.
        double gone = c.clockSeconds;
        game.Run(1);
        Assert.Equal(gone + 1, c.clockSeconds, 3);
    }

    /// <summary>
    /// Builds catalogue level 0, waits, then takes its pairs in the deal's order, 0.3 s apart: the clock reads the
    /// wait plus 0.3 s for each pair but the last. With <paramref name="undoLast"/> the last pair is undone in
    /// time and taken again 0.5 s later. The next level's board, which the next-level sequence builds, comes with
    /// an interstitial ad, closed with Enter once it can be.
    /// </summary>
    static void ClearLevelAfter(GameHarness game, double seconds, bool hint = false, bool undoLast = false)
    {
        var c = game.Controller;
        Build(game, niveles.nivel[0], 0);
        if (hint) c.gohint2();
        game.Run(seconds);
        var order = DealOrder.Read(c)!;
        // The deal order lists tile indexes with partners side by side, so entries k and k + 1
        // form a pair. Taking them in this order keeps the board solvable to the end.
        for (int k = 0; k < order.Length; k += 2)
        {
            game.Scene.PressObject(c.fichas[order[k]]);
            game.Scene.PressObject(c.fichas[order[k + 1]]);
            if (undoLast && k + 2 == order.Length)
            {
                game.Run(0.1);
                c.goundo(); // in time: the pair comes back and the board is not cleared
                game.Run(0.5);
                game.Scene.PressObject(c.fichas[order[k]]);
                game.Scene.PressObject(c.fichas[order[k + 1]]);
            }
            game.Run(0.3);
        }
        Assert.True(c.gane);
        game.Run(2.5);
        Assert.Equal(1, c.current_level);
        Assert.True(c.CoveredByOverlay);
        // The ad cannot be closed at once; an Enter sent too early would leave the overlay up.
        game.Run(3);
        game.Game.Input.KeyDown(Key.Enter);
        game.Step();
        game.Game.Input.KeyUp(Key.Enter);
        Assert.False(c.CoveredByOverlay);
    }

    /// <summary>
    /// Each '1' in the layout string marks one tile, and two tiles make a pair.
    /// </summary>
    static int Pairs => niveles.nivel[0].Count(ch => ch == '1') / 2;
    /// <summary>
    /// No wait counts after the last pair, hence Pairs - 1. The cast drops the fraction: 4 pairs
    /// after 8 s would give 8.9, stored as 8.
    /// </summary>
    static int Seconds(double wait) => (int)(wait + 0.3 * (Pairs - 1));

    [Fact]
    public void A_cleared_level_keeps_its_best_time()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        Assert.Equal("", Shown(game, "clock_best"));

        ClearLevelAfter(game, 8);
        int first = Seconds(8);
        Assert.Equal(new ClearedBoard(0, first, Pairs, 0, 0, first, NewBest: true), c.lastCleared);
        Assert.Equal(first, game.Settings.GetInt("best0"));
        // The label already belongs to level 1, which the clearing moved on to.
        Assert.Equal("", Shown(game, "clock_best")); // the next level has no best yet

        Build(game, niveles.nivel[0], 0);
        game.Step();
        Assert.Equal("Best " + ClockText.Of(first), Shown(game, "clock_best"));
        ClearLevelAfter(game, 12); // slower: the best stays
        Assert.Equal(new ClearedBoard(0, Seconds(12), Pairs, 0, 0, first, NewBest: false), c.lastCleared);
        Assert.Equal(first, game.Settings.GetInt("best0"));

        // The expected 2.5 is the 2 s wait plus 0.5 s before the last pair is taken again. That
        // pair counts twice, so the moves are Pairs + 1, with one hint and one undo.
        ClearLevelAfter(game, 2, hint: true, undoLast: true);
        int third = Seconds(2.5);
        Assert.Equal(new ClearedBoard(0, third, Pairs + 1, 1, 1, third, NewBest: true), c.lastCleared);
        Assert.Equal(third, game.Settings.GetInt("best0"));
        Assert.Equal(0, game.Settings.GetInt("best1"));
    }

    [Fact]
    public void A_board_that_is_not_a_catalogue_level_leaves_no_best_time()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        // The level index is 0 but the layout is not that level's, so the index alone must not
        // earn a best time. The result then gives the board's own 8 s as best, with NewBest false.
        Build(game, Pair, 0);
        game.Run(8);
        game.Scene.PressObject(c.fichas[0]);
        game.Scene.PressObject(c.fichas[1]);
        game.Run(0.3);
        Assert.Equal(new ClearedBoard(0, 8, 1, 0, 0, 8, NewBest: false), c.lastCleared);
        Assert.Equal(0, game.Settings.GetInt("best0"));
    }

    [Fact]
    public void Frames_of_play_with_the_clock_ticking_and_the_focus_ring_shown_allocate_nothing()
    {
        var game = new GameHarness().Playing();
        game.Game.Input.KeyDown(Key.Tab);
        game.Step();
        game.Game.Input.KeyUp(Key.Tab);
        Assert.True(game.Object("focus_ring").ShownInHierarchy);
        // Lets first-use allocations happen before the count starts.
        game.Run(2);
        // The counter covers this thread only, which is enough because the harness steps the game
        // on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(5); // five new seconds on the clock
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the label did change during the measured frames; a frozen clock would also
        // allocate nothing.
        Assert.Equal(Clock((int)game.Controller.clockSeconds), Shown(game, "clock_time"));
    }

    [Fact]
    public void The_level_selection_shows_the_best_time_on_each_level_button()
    {
        var game = new GameHarness().Playing();
        // Stored indexes start at 0 and buttons at 1, so best5 shows on button 6. A page holds 12
        // levels: index 13 is button 2 of the second page.
        game.Settings.SetInt("best5", 65);
        game.Settings.SetInt("best13", 3725);
        game.Click("bot_levels");
        game.Step();
        Assert.Equal("1:05", Shown(game, "tiempo_level6"));
        Assert.Equal("", Shown(game, "tiempo_level5"));
        game.Click("bot_derecha_levels");
        game.Step();
        Assert.Equal("1:02:05", Shown(game, "tiempo_level2"));
        // Button 6 showed 1:05 on the first page, so its label must be cleared when the page
        // turns.
        Assert.Equal("", Shown(game, "tiempo_level6"));
    }

    /// <summary>
    /// Hours appear from 3600 s on, and minutes then take two digits. 37230 is 10 × 3600 + 20 × 60
    /// + 30.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(65, "1:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(37230, "10:20:30")]
    public void Times_show_as_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, ClockText.Of(seconds));

    static string Clock(int seconds) => ClockText.Of(seconds);
}
