/*
 * Plays long random sessions through the controls and checks after each action that the board's
 * separate records agree. Act picks and performs one action and returns its name; the test then
 * compares nllevo before and after to count matches and undos, advances the clock by a random
 * number of steps and calls Check. Check holds the cell map against ntiles, nllevo and what is
 * shown, allowing for the 0.3 s in which matched tiles are still visible.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Rules;

public class SessionInvariantTests
{
    /// <summary>
    /// Static, so the catalogue is loaded once and shared by the seeds.
    /// </summary>
    static readonly string[] Levels = Tessera.Catalogue.Load();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_long_random_session_keeps_the_board_consistent(int seed)
    {
        var random = new Random(seed);
        var board = new TestBoard(seed, shadow: seed % 2 == 0);
        var c = board.Controller;
        board.Build(Levels[100 * seed], 100 * seed);
        // Before the first match the time since it is infinite, so hidden tiles are checked
        // strictly from the start.
        double lastMatch = double.NegativeInfinity;
        int matches = 0, undone = 0;

        for (int step = 0; step < 800; step++)
        {
            int removedBefore = c.nllevo;
            string action = Act(board, random);
            // A press may only pick a tile, so a grown nllevo is what tells a match.
            if (c.nllevo > removedBefore && action == "press") { lastMatch = board.Scene.Clock.Time; matches++; }
            if (c.nllevo < removedBefore && action == "undo") undone++;
            board.Step(random.Next(1, 25));
            // The small allowance absorbs rounding in the clock, so a delay that has just run out
            // is not taken for one still running.
            Check(board, board.Scene.Clock.Time - lastMatch >= 0.3 - 1e-9, $"step {step} after {action}");
        }
        // Ensures that the session really took and restored pairs, as the checks would also pass
        // on a board that hardly changed.
        Assert.True(matches > 50 && undone > 20, $"{matches} matches, {undone} undone");
    }

    /// <summary>Presses a control of the scene's canvas, as the player would.</summary>
    static void Click(TestBoard board, string control) => Assert.True(board.Scene.Find(control)!.Require<UiButton>().Click());

    /// <summary>
    /// A raised panel is answered before anything else. The names returned are compared by the
    /// caller, so "press" and "undo" must stay the same in both places.
    /// </summary>
    static string Act(TestBoard board, Random random)
    {
        var c = board.Controller;
        if (c.trancado) { Click(board, random.Next(2) == 0 ? "bot_si_restart" : "bot_no_restart"); return "cannot-solve answer"; }
        if (c.trancado2) { Click(board, random.Next(2) == 0 ? "bot_si_shuffle" : "bot_no_shuffle"); return "no-moves answer"; }
        // The limits add up: below 55 is a press, 55 to 69 an undo, 70 to 77 a hint, and so on up
        // to 100.
        switch (random.Next(100))
        {
            case < 55:
                var free = board.FreeTiles();
                // mostly the tiles of a pair, so that pairs are taken; now and then any free tile
                if (board.FreePair() is var (a, b) && random.Next(3) > 0)
                    board.Press(principal.num_clicks == 1 && c.f_click[0] == board.Tile(a) ? b : a);
                else if (free.Count > 0) board.Press(free[random.Next(free.Count)]);
                // Returned even if no tile was free to press.
                return "press";
            case < 70: Click(board, "bot_undo"); return "undo";
            case < 78: Click(board, "bot_hint"); return "hint";
            case < 84: Click(board, "bot_shuffle"); return "shuffle";
            case < 88: c.siguiente(); return "next level";
            case < 91: c.anterior(); return "previous level";
            case < 94: Click(board, random.Next(2) == 0 ? "bot_zoom_mas" : "bot_zoom_menos"); return "zoom";
            case < 97: int level = random.Next(Tessera.Catalogue.Count); board.Build(Levels[level], level); return "catalogue level";
            default: board.Build(Layouts.Random(random, random.Next(20, 1500)), random.Next(Tessera.Catalogue.Count)); return "new layout";
        }
    }

    static void Check(TestBoard board, bool removalsSettled, string when)
    {
        var c = board.Controller;
        int onBoard = c.f.Take(LayoutGrid.Cells).Count(v => v != 0);
        int built = c.s.Count(ch => ch == '1');
        Assert.True(c.ntiles == onBoard, $"{when}: ntiles {c.ntiles}, cells {onBoard}");
        Assert.True(c.nllevo == built - onBoard, $"{when}: nllevo {c.nllevo} for {built - onBoard} removed");
        for (int t = 0; t < built; t++)
        {
            // Compares the number and not just a filled cell, so a cell holding some other tile
            // does not count as this one being present.
            bool present = c.f[c.w[t + 1]] == t + 1;
            // A tile on the board must be visible at any time, but a removed one has to be hidden
            // only after the delay.
            if (present) Assert.True(board.Tile(t).Shown, $"{when}: tile {t} on the board is hidden");
            else if (removalsSettled) Assert.False(board.Tile(t).Shown, $"{when}: removed tile {t} is shown");
            if (!c.bloquea) Assert.True(board.Tile(t).LocalScale == Vector3.One, $"{when}: tile {t} is left scaled");
        }
        // The 144 tile objects outlast a board, so after a smaller layout the surplus ones must be
        // hidden. With 44 tiles built these are 44 to 143.
        for (int t = built; t < 144; t++) Assert.False(board.Tile(t).Shown, $"{when}: unused tile {t} is shown");
    }
}
