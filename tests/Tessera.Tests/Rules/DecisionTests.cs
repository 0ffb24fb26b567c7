/*
 * Calls the rule functions of Selection, UndoLog, Hint and Shuffle with plain values and compares
 * whole decisions, so a wrong tile, cell or reason fails as surely as a wrong outcome. Several
 * table rows show which refusal wins when two apply. Only the last test builds a board, to check
 * that the controller feeds its own state into such decisions.
 */
using Tessera.Platform;

namespace Tessera.Tests.Rules;

/// <summary>The rules' decisions as values, with no scene: what a press, a take, an undo, a redo, a hint and a shuffle do.</summary>
public class DecisionTests
{
    const int None = Selection.NoTile;

    /// <summary>
    /// A match needs a pending pick of the same face. Pressing the pick again is refused as
    /// AlreadyPicked even under the lock, so that check comes before the lock.
    /// </summary>
    [Theory]
    // tile, face, pick, pick's face, pending, locked → outcome, other, why
    [InlineData(5, 7, None, 0, false, false, PressOutcome.Picked, None, Refusal.None)]
    [InlineData(5, 7, 9, 3, true, false, PressOutcome.PickReplaced, 9, Refusal.None)]
    [InlineData(5, 7, 9, 7, true, false, PressOutcome.PairMatched, 9, Refusal.None)]
    [InlineData(5, 7, 5, 7, true, false, PressOutcome.Ignored, None, Refusal.AlreadyPicked)]
    [InlineData(5, 7, 5, 7, true, true, PressOutcome.Ignored, None, Refusal.AlreadyPicked)]
    [InlineData(5, 7, 9, 7, true, true, PressOutcome.Ignored, None, Refusal.Locked)]
    [InlineData(5, 7, None, 0, false, true, PressOutcome.Ignored, None, Refusal.Locked)]
    // the slot keeps the first pick of the last pair taken: another tile of its face is a first pick again
    [InlineData(5, 7, 9, 7, false, false, PressOutcome.Picked, None, Refusal.None)]
    public void A_press_picks_replaces_the_pick_matches_or_is_ignored(
        int tile, int face, int pick, int pickFace, bool pending, bool locked, PressOutcome outcome, int other, Refusal why)
    {
        Assert.Equal(new PressDecision(outcome, tile, other, why), Selection.Press(tile, face, pick, pickFace, pending, locked));
    }

    /// <summary>
    /// An open level screen swallows the press whole. Otherwise the orbit stops and a menu that is
    /// out closes even when the tile is not free; only the selection depends on that.
    /// </summary>
    [Theory]
    // level screen open, menu out, free → closes menu, stops orbit, selects, why
    [InlineData(true, true, true, false, false, false, Refusal.LevelsOpen)]
    [InlineData(false, false, true, false, true, true, Refusal.None)]
    [InlineData(false, true, true, true, true, true, Refusal.None)]
    [InlineData(false, true, false, true, true, false, Refusal.NotFree)]
    [InlineData(false, false, false, false, true, false, Refusal.NotFree)]
    public void A_press_on_a_tile_object_closes_the_menu_stops_the_orbit_and_selects_only_a_free_tile(
        bool levelsOpen, bool menuOut, bool free, bool closesMenu, bool stopsOrbit, bool selects, Refusal why)
    {
        Assert.Equal(new TilePressDecision(closesMenu, stopsOrbit, selects, why), Selection.OnTile(levelsOpen, menuOut, free));
    }

    [Theory]
    [InlineData(4, 2, false)]
    [InlineData(2, 0, true)]
    public void A_take_names_both_cells_and_the_tiles_left(int onBoard, int left, bool clears)
    {
        // Indexed by tile number + 1: tile 3 sits at anchors[4] = 400 and tile 0 at anchors[1] =
        // 100.
        int[] anchors = [0, 100, 200, 300, 400];
        var take = Selection.Take(second: 3, first: 0, anchors, onBoard);
        Assert.Equal(new TakeDecision(3, 0, 400, 100, left), take);
        Assert.Equal(clears, take.ClearsBoard);
    }

    // two pairs taken: (tile 4 at cell 40, then its first pick tile 1 at cell 10), then (tile 7 at 70, tile 2 at 20)
    static readonly int[] LogCells = [40, 10, 70, 20], LogTiles = [5, 2, 8, 3];

    [Fact]
    public void Undo_puts_back_the_last_pair_its_first_pick_first_and_an_empty_log_refuses()
    {
        // Entries 2 and 3 are the last pair. LogTiles stores tile number + 1, so 8 and 3 mean
        // tiles 7 and 2, and the one at entry 3 goes back first.
        Assert.Equal(new UndoDecision(Refusal.None, 2, 20, 7, 70), UndoLog.Undo(4, LogCells, LogTiles));
        // The count marks the end of the log, not the array length: with 2, the entries behind it
        // are passed over.
        Assert.Equal(new UndoDecision(Refusal.None, 1, 10, 4, 40), UndoLog.Undo(2, LogCells, LogTiles));
        var empty = UndoLog.Undo(0, LogCells, LogTiles);
        Assert.Equal(Refusal.NothingToUndo, empty.Why);
        Assert.False(empty.PutsBack);
    }

    /// <summary>
    /// Undone pairs stay in the arrays just past the live entries. With 2 on the log, redo reads 8
    /// and 3 at positions 2 and 3 and takes tile 7 as second and tile 2 as first. Having nothing to
    /// redo is reported before the lock.
    /// </summary>
    [Theory]
    // undone entries, locked, entries on the log → why, second, first
    [InlineData(2, false, 2, Refusal.None, 7, 2)]
    [InlineData(4, false, 0, Refusal.None, 4, 1)]
    [InlineData(0, false, 4, Refusal.NothingToRedo, None, None)]
    [InlineData(2, true, 2, Refusal.Locked, None, None)]
    [InlineData(0, true, 4, Refusal.NothingToRedo, None, None)]
    public void Redo_takes_the_last_undone_pair_again_as_the_match_took_it(int undone, bool locked, int entries, Refusal why, int second, int first)
    {
        Assert.Equal(new RedoDecision(why, second, first), UndoLog.Redo(undone, locked, entries, LogTiles));
    }

    /// <summary>
    /// The lock is reported before a missing pair.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 8, Refusal.None, 3, 8)]
    [InlineData(true, 3, 8, Refusal.Locked, None, None)]
    [InlineData(false, None, None, Refusal.NoPair, None, None)]
    [InlineData(true, None, None, Refusal.Locked, None, None)]
    public void A_hint_shows_its_pair_unless_the_lock_is_held_or_there_never_was_one(bool locked, int a, int b, Refusal why, int shownA, int shownB)
    {
        Assert.Equal(new HintDecision(why, shownA, shownB), Hint.Decide(locked, a, b));
    }

    /// <summary>
    /// Lets FindPair look faces up in a plain array instead of on a board.
    /// </summary>
    readonly struct Faces(int[] byTile) : ITileFaces
    {
        public int FaceOf(int tile) => byTile[tile];
    }

    /// <summary>
    /// In 5, 5, 6, 6, 5 the positions 0, 1 and 2 all have an equal face behind them; 2 is the last
    /// of these, and its first partner is 3.
    /// </summary>
    [Theory]
    // faces of the free tiles in list order → the positions of the pair, or none
    [InlineData(new[] { 1, 2, 1, 2 }, 1, 3)]
    [InlineData(new[] { 1, 2, 3, 1 }, 0, 3)]
    [InlineData(new[] { 5, 5, 6, 6, 5 }, 2, 3)]
    [InlineData(new[] { 1, 2, 3, 4 }, -1, -1)]
    [InlineData(new int[0], -1, -1)]
    // 3 and 67 share a bit of the faces seen, which is checked against the tiles
    [InlineData(new[] { 3, 67 }, -1, -1)]
    [InlineData(new[] { 3, 67, 3 }, 0, 2)]
    public void The_hint_pair_is_the_last_free_tile_with_a_later_partner_and_its_first_partner(int[] faces, int a, int b)
    {
        // Tile numbers start at 10, so a result that mixed up tiles and list positions would not
        // match.
        int[] free = Enumerable.Range(10, faces.Length).ToArray();
        var byTile = new int[10 + faces.Length];
        for (int i = 0; i < faces.Length; i++) byTile[free[i]] = faces[i];
        bool found = Hint.FindPair(free, new Faces(byTile), out int foundA, out int foundB);
        Assert.Equal(a >= 0, found);
        if (found) Assert.Equal((a, b), (foundA, foundB));
    }

    /// <summary>
    /// Closing the prompt depends on the prompt alone, dealing on the lock alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, Refusal.None)]
    [InlineData(true, false, true, Refusal.None)]
    [InlineData(true, true, true, Refusal.Locked)]
    [InlineData(false, true, false, Refusal.Locked)]
    public void A_shuffle_closes_the_no_moves_prompt_even_when_the_lock_keeps_it_from_dealing(bool noMovesUp, bool locked, bool closes, Refusal why)
    {
        var decision = Shuffle.Decide(noMovesUp, locked);
        Assert.Equal(new ShuffleDecision(closes, why), decision);
        Assert.Equal(why == Refusal.None, decision.Deals);
    }

    [Fact]
    public void A_shuffle_reorders_the_face_pool_the_same_way_for_the_same_draws_and_keeps_its_faces()
    {
        int[] Reordered(int seed)
        {
            // Faces repeat once the pool is longer than 40, so the sorted comparison at the end
            // checks how often each occurs as well as which occur.
            var pool = Enumerable.Range(1, TileFaces.PoolSize).Select(i => i % 40 + 1).ToArray();
            Shuffle.Reorder(pool, new GameRandom(seed), 500);
            return pool;
        }
        var once = Reordered(3);
        Assert.Equal(once, Reordered(3));
        Assert.NotEqual(once, Reordered(4));
        Assert.Equal(Enumerable.Range(1, TileFaces.PoolSize).Select(i => i % 40 + 1).Order(), once.Order());
    }

    [Fact]
    public void The_controller_decides_from_its_own_board_what_a_press_and_a_hint_would_do()
    {
        var board = new TestBoard();
        board.Build(Layouts.Full);
        var c = board.Controller;
        var (a, b) = board.FreePair()!.Value;
        Assert.Equal(PressOutcome.Picked, c.DecidePress(a).Outcome);
        board.Press(a);
        Assert.Equal(new PressDecision(PressOutcome.Ignored, a, None, Refusal.AlreadyPicked), c.DecidePress(a));
        Assert.Equal(new PressDecision(PressOutcome.PairMatched, b, a), c.DecidePress(b));

        var hint = c.DecideHint(locked: false);
        Assert.True(hint.Shows);
        // hints holds the tile objects, the decision their numbers.
        Assert.Equal((c.hints[0], c.hints[1]), (board.Tile(hint.A), board.Tile(hint.B)));
        Assert.Equal(board.Record(hint.A).num, board.Record(hint.B).num);
        board.Press(b);
        // No time has passed since the match, so its lock is still held; a and b are left out
        // because they are the tiles being taken.
        Assert.Equal(Refusal.Locked, c.DecidePress(board.FreeTiles().First(t => t != a && t != b)).Why);
    }
}
