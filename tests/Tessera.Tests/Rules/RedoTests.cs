/*
 * Tests redo as the mirror of undo on one shared log: undoh holds cells, undof holds tile numbers
 * plus one, and nllevo marks how many entries are taken off. An undo lowers nllevo and leaves its
 * two entries above it, where redoEntries counts them; a redo takes them off again through the
 * same delayed ending as a match. The tests cover the order of redo, what empties it, its effects,
 * and a long random session that checks the log against the cell map after each step.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Rules;

public class RedoTests
{
    /// <summary>
    /// Needs a free pair on the board, or reading Value throws. The wait outlasts the 0.3 s lock
    /// after a match; without it the presses of a following call would be ignored.
    /// </summary>
    static (int, int) TakePair(TestBoard board)
    {
        var pair = board.FreePair()!.Value;
        board.Press(pair.Item1);
        board.Press(pair.Item2);
        board.Wait(0.3);
        return pair;
    }

    /// <summary>
    /// The click must be accepted even when nothing can be redone, which lets tests press the
    /// button with an empty redo log and look for side effects.
    /// </summary>
    static void Redo(TestBoard board)
    {
        Assert.True(board.Scene.Find("bot_redo")!.Require<UiButton>().Click());
        board.Wait(0.3);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 3)]
    [InlineData(3, 3)]
    public void Redo_takes_the_undone_pairs_back_in_order_until_none_is_left(int taken, int undone)
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Full);
        var pairs = Enumerable.Range(0, taken).Select(_ => TakePair(board)).ToList();
        var cells = (int[])c.f.Clone();
        // The used part of the log is copied too, so that the test can show redo restores the same
        // entries in the same order, not just the same board.
        var (cellsLog, tilesLog) = (c.undoh[..c.nllevo], c.undof[..c.nllevo]);
        for (int i = 0; i < undone; i++) c.goundo();
        // Each pair fills two entries, so three undone pairs give six.
        Assert.Equal(2 * undone, c.redoEntries);

        for (int i = undone; i > 0; i--)
        {
            Redo(board);
            // the last pair undone comes off first
            var (a, b) = pairs[taken - i];
            Assert.False(board.Tile(a).Shown || board.Tile(b).Shown);
            // Cells hold zero or a positive tile number, so a zero sum means that both are empty.
            Assert.Equal(0, c.f[c.w[a + 1]] + c.f[c.w[b + 1]]);
        }
        Assert.Equal(cells, c.f);
        Assert.Equal(cellsLog, c.undoh[..c.nllevo]);
        Assert.Equal(tilesLog, c.undof[..c.nllevo]);
        Assert.Equal(144 - 2 * taken, c.ntiles);
        Assert.Equal(0, c.redoEntries);

        // With the log used up, the button must change neither the map nor the count of this
        // sound.
        int clicks = board.Sounds("click2");
        Redo(board);
        Assert.Equal(cells, c.f);
        Assert.Equal(clicks, board.Sounds("click2"));
    }

    [Theory]
    [InlineData("a new pair")]
    [InlineData("a new board")]
    [InlineData("a shuffle")]
    public void Nothing_can_be_redone_after(string what)
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Full);
        TakePair(board);
        TakePair(board);
        // Leaves one pair, two entries, open to redo, so the zero checked after the switch can
        // only come from the action under test.
        c.goundo();
        switch (what)
        {
            case "a new pair": TakePair(board); break;
            case "a new board": board.Build(Layouts.Full, level: 2); break;
            case "a shuffle": c.goshuffle(); break;
        }
        Assert.Equal(0, c.redoEntries);
        var cells = (int[])c.f.Clone();
        Redo(board);
        Assert.Equal(cells, c.f);
    }

    [Fact]
    public void A_redo_is_a_match_the_effects_the_lock_the_sound_and_the_completion()
    {
        var board = new TestBoard();
        var c = board.Controller;
        board.Build(Layouts.Of((0, 5, 5), (0, 5, 20)), level: 4);
        board.Press(0);
        board.Press(1);
        // Five steps stay inside the delay, so the match has left the map but its ending has not
        // run yet.
        board.Step(5);
        c.goundo(); // within the 0.3 s: the completion never comes
        board.Wait(1);
        // A full second is well past the delay; the level's count still at zero shows that the
        // undo cancelled the pending completion.
        Assert.Equal(0, board.Settings.GetInt("n4"));
        board.Press(1); // a pending pick is dropped by the redo, with its picked look

        c.goredo();
        Assert.True(c.bloquea);
        Assert.True(c.fx1.Shown && c.fx2.Shown);
        // the entries name the tile pressed second (1) first, as the match did
        Assert.Equal(board.Tile(1).Position, c.fx1.Position);
        Assert.Equal(board.Tile(0).Position + new Vector3(0, 0.3f, 0), c.explosion2.Position);
        Assert.False(c.estrellitas.Shown);
        Assert.Equal(0, principal.num_clicks);
        // Tiles left, log entries and filled cells change at once; hiding the tiles, the sound and
        // the completion wait for the delay.
        Assert.Equal((0, 2, 0), (c.ntiles, c.nllevo, c.f.Count(v => v != 0)));
        int chimes = board.Sounds("tlin");
        board.Press(0); // the lock holds during the 0.3 s, as after a match
        Assert.Equal(0, principal.num_clicks);
        board.Wait(0.3);
        Assert.False(c.bloquea);
        Assert.False(board.Tile(0).Shown || board.Tile(1).Shown || c.fx1.Shown);
        Assert.Equal(chimes + 1, board.Sounds("tlin"));
        Assert.True(c.explosion1.FindInChildren<ParticleSystem>()!.IsPlaying);
        Assert.Equal(1, board.Settings.GetInt("n4"));
        Assert.True(c.gane);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_long_session_with_redo_keeps_the_board_consistent(int seed)
    {
        var random = new Random(seed);
        var board = new TestBoard(seed, shadow: seed == 2);
        var c = board.Controller;
        board.Build(niveles.nivel[50 * seed], 50 * seed);
        int redone = 0;
        for (int step = 0; step < 600; step++)
        {
            if (c.trancado || c.trancado2) c.goshuffle();
            int before = c.nllevo;
            switch (random.Next(10))
            {
                // Pressing a tile that is already the pick does nothing, so if the first of the
                // pair is picked the second is pressed instead. With no free pair the guard fails
                // and the draw falls through to undo.
                case < 4 when board.FreePair() is var (a, b):
                    board.Press(principal.num_clicks == 1 && c.f_click[0] == board.Tile(a) ? b : a);
                    break;
                case < 6: c.goundo(); break;
                // A redo may find nothing to do, so only a grown nllevo counts as one.
                case < 9: c.goredo(); if (c.nllevo > before) redone++; break;
                default: c.gohint2(); break;
            }
            board.Step(random.Next(1, 25));
            int built = c.s.Count(ch => ch == '1'), onBoard = c.f.Take(LayoutGrid.Cells).Count(v => v != 0);
            Assert.Equal(onBoard, c.ntiles);
            Assert.Equal(built - onBoard, c.nllevo);
            // Taken and redoable entries name different tiles, so together they cannot outnumber
            // the tiles built.
            Assert.True(c.nllevo + c.redoEntries <= built);
            for (int k = c.nllevo; k < c.nllevo + c.redoEntries; k++)
                Assert.Equal(c.undof[k], c.f[c.undoh[k]]); // what can be redone is on the board
            // Entries lie in twos, one pair each. Their faces must still agree after a shuffle, or
            // an undo would bring back two tiles that do not match.
            for (int k = 0; k < c.nllevo; k += 2)
                Assert.Equal(board.Record(c.undof[k] - 1).num, board.Record(c.undof[k + 1] - 1).num);
            // During the lock a removed tile is still shown although its cell is empty, so the
            // picture is compared with the map only once the lock is off.
            if (!c.bloquea)
                for (int t = 0; t < built; t++)
                    Assert.Equal(c.f[c.w[t + 1]] == t + 1, board.Tile(t).Shown);
            if (c.ntiles == 0) break;
        }
        // Guards the test itself: a session that hardly ever redid anything would pass the checks
        // without proving much.
        Assert.True(redone > 20, $"{redone} redone");
    }
}
