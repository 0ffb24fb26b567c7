using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>The monitor in a real headless game: pairs pressed on the stepped clock, its worker waited for.</summary>
public class WinnabilityMonitorTests
{
    static readonly TimeSpan WorkerLimit = TimeSpan.FromSeconds(30);

    static GameHarness Playing(params (string Key, int Value)[] stored)
    {
        var store = SettingsStore.InMemory(new GameLog());
        store.SetInt(SettingKeys.primera, 1);
        // a full board of 144 tiles: some pairs on it lose it
        store.SetInt(SettingKeys.current_level, 300);
        foreach (var (key, value) in stored) store.SetInt(key, value);
        var game = new GameHarness(store, seed: 3).Playing();
        // the interstitial a board of a later level brings, closed once it can be
        Assert.NotNull(game.RunUntil(() => game.Scene.Find("ad_close") is not { ShownInHierarchy: true } close || close.Require<UiButton>().Interactable, 5));
        if (game.Scene.Find("ad_close") is { ShownInHierarchy: true } shown) shown.Require<UiButton>().Click();
        game.Step();
        Assert.False(game.Controller.CoveredByOverlay);
        return game;
    }

    /// <summary>Presses the two tiles and lets the pair leave (0.3 s), when the board is marked and handed to the monitor.</summary>
    static void Take(GameHarness game, (int A, int B) pair)
    {
        game.Scene.PressObject(game.Controller.fichas[pair.A]);
        game.Step();
        game.Scene.PressObject(game.Controller.fichas[pair.B]);
        game.Step();
        game.Run(0.4);
    }

    /// <summary>Waits for the worker, then runs the frame that takes its answer, and a few for the prompt to come in.</summary>
    static void Judged(GameHarness game)
    {
        Assert.True(game.Controller.Monitor.WaitForAnswer(WorkerLimit));
        game.Run(0.3);
    }

    static Winnability Verdict(BoardPosition position) => position.Solver().Solve(BoardSolver.StandardBudget).Verdict;

    /// <summary>Takes pairs that keep the board winnable until one loses it, and takes that one; returns the pairs taken.</summary>
    static int PlayIntoADeadEnd(GameHarness game)
    {
        for (int taken = 1; ; taken++)
        {
            var position = BoardPosition.Of(game.Controller);
            var pairs = position.Pairs();
            Assert.True(pairs.Count > 0, $"tiles {position.TileCount}, ntiles {game.Controller.ntiles}, taken {taken}, free {game.Controller.tocarray.Count}");
            var verdicts = pairs.Select(p => Verdict(position.Without(p.A, p.B))).ToList();
            int losing = verdicts.IndexOf(Winnability.Lost);
            Take(game, losing >= 0 ? pairs[losing] : pairs[verdicts.IndexOf(Winnability.Winnable)]);
            if (losing >= 0) return taken;
        }
    }

    [Fact]
    public void The_board_handed_to_the_monitor_is_the_board_on_the_table_with_its_undo_log()
    {
        var game = Playing();
        var c = game.Controller;
        WatchedBoard? handed = null;
        c.Monitor.Judge = (board, _) =>
        {
            handed = board;
            return new MonitorAnswer(Winnability.Unknown);
        };
        var changes = new (string Change, Action Make)[]
        {
            ("a pair taken", () => Take(game, BoardPosition.Of(c).Pairs()[0])),
            ("another pair taken", () => Take(game, BoardPosition.Of(c).Pairs()[^1])),
            ("an undo", c.goundo),
            ("a shuffle", c.goshuffle),
        };
        foreach (var (change, make) in changes)
        {
            handed = null;
            make();
            game.Step();
            Assert.True(handed != null, change);
            var table = BoardPosition.Of(c);
            var position = handed.Position();
            Assert.True(table.Cells.AsSpan().SequenceEqual(position.Cells), change);
            Assert.Equal(table.Faces, position.Faces);
            Assert.Equal(c.undoh[..c.nllevo], handed.LogCells);
            Assert.Equal(c.undof[..c.nllevo], handed.LogTiles);
        }
    }

    [Fact]
    public void A_board_played_into_a_dead_end_brings_the_prompt_and_its_undo_lands_on_a_winnable_board()
    {
        var game = Playing();
        var c = game.Controller;
        PlayIntoADeadEnd(game);
        int tilesLeft = c.ntiles;
        // on the stepped clock the answer comes at the frame after the change, whatever the worker's speed
        Assert.True(c.Monitor.AnswersAtOnce);
        Assert.True(c.boardJudged);
        Judged(game);
        Assert.Equal(Winnability.Lost, c.boardVerdict);
        Assert.True(c.lostPromptUp);
        Assert.Equal(0.2f, game.PanelTime("ui_lost"), 3);
        Assert.True(game.Object("bot_undo_lost").Shown);
        Assert.Equal(1, c.pairsToWinnable); // the last pair lost it

        game.Click("bot_undo_lost");
        Assert.False(c.lostPromptUp);
        Assert.Equal(tilesLeft + 2, c.ntiles);
        Judged(game);
        Assert.Equal(Winnability.Winnable, c.boardVerdict);
        Assert.Equal(Winnability.Winnable, Verdict(BoardPosition.Of(c)));
        game.Run(1);
        Assert.Equal(0f, game.PanelTime("ui_lost"));
    }

    [Fact]
    public void Shuffle_deals_the_tiles_left_anew_and_keep_playing_keeps_the_prompt_away_on_that_lost_board()
    {
        var game = Playing();
        var c = game.Controller;
        PlayIntoADeadEnd(game);
        Judged(game);
        int shuffles = c.shufflesDealt;
        game.Click("bot_shuffle_lost");
        Assert.Equal(shuffles + 1, c.shufflesDealt);
        Assert.False(c.lostPromptUp);
        Judged(game);
        Assert.Equal(Winnability.Winnable, c.boardVerdict);

        PlayIntoADeadEnd(game);
        Judged(game);
        Assert.True(c.lostPromptUp);
        game.Click("bot_keep_playing");
        game.Run(1);
        Assert.False(c.lostPromptUp);
        if (BoardPosition.Of(c).Pairs() is [var next, ..])
        {
            Take(game, next);
            Judged(game);
            Assert.Equal(Winnability.Lost, c.boardVerdict);
            Assert.False(c.lostPromptUp);
        }
    }

    [Fact]
    public void With_the_option_off_a_lost_board_brings_no_prompt_and_the_option_is_saved()
    {
        var game = Playing();
        var c = game.Controller;
        Assert.Equal("Dead-end warning: On", game.Object("opc_monitor").Require<UiText>().Text);
        game.Click("opc_monitor");
        Assert.Equal("Dead-end warning: Off", game.Object("opc_monitor").Require<UiText>().Text);
        Assert.Equal(0, game.Settings.GetInt(SettingKeys.monitor));
        PlayIntoADeadEnd(game);
        Judged(game);
        game.Run(1);
        Assert.False(c.lostPromptUp);
        Assert.False(c.boardJudged);
        Assert.Equal(0f, game.PanelTime("ui_lost"));

        Assert.False(Playing((SettingKeys.monitor, 0)).Controller.monitorOn);
    }

    /// <summary>
    /// The same pairs, a shuffle and play on to no moves, with the dead-end warning on and off: play, its prompts and
    /// its log are the same, but for the lost prompt's own coming and going.
    /// </summary>
    [Fact]
    public void The_warning_on_or_off_leaves_play_its_prompts_and_its_log_as_they_are()
    {
        var on = Playing();
        var off = Playing((SettingKeys.monitor, 0));
        void Both(Action<GameHarness> act)
        {
            act(on);
            act(off);
        }
        // pairs that keep the board winnable, then one that loses it
        for (bool lost = false; !lost; )
        {
            var position = BoardPosition.Of(on.Controller);
            var pairs = position.Pairs();
            var verdicts = pairs.Select(p => Verdict(position.Without(p.A, p.B))).ToList();
            lost = verdicts.Contains(Winnability.Lost);
            var pair = pairs[lost ? verdicts.IndexOf(Winnability.Lost) : verdicts.IndexOf(Winnability.Winnable)];
            Both(game => Take(game, pair));
        }
        Judged(on);
        Assert.True(on.Controller.lostPromptUp);
        void KeepPlaying()
        {
            if (!on.Controller.lostPromptUp) return;
            on.Click("bot_keep_playing");
            Both(game => game.Run(1));
        }
        KeepPlaying();
        Both(game => game.Click("bot_shuffle"));
        while (!on.Controller.trancado2 && BoardPosition.Of(on.Controller).Pairs() is [var next, ..])
        {
            Both(game => Take(game, next));
            KeepPlaying();
        }
        Both(game => game.Run(1));

        Assert.True(off.Controller.trancado2);
        Assert.Equal(BoardPosition.Of(off.Controller).Cells, BoardPosition.Of(on.Controller).Cells);
        Assert.Equal(BoardPosition.Of(off.Controller).Faces, BoardPosition.Of(on.Controller).Faces);
        Assert.Equal(off.PanelTime("ui_shuffle"), on.PanelTime("ui_shuffle"));
        var seedLines = off.Log.Lines.Select(line => line.Text).ToList();
        var linesOn = on.Log.Lines.Select(line => line.Text).ToList();
        // the lost prompt slides in and out as every panel does, each with the line before it
        int prompts = 0;
        for (int at; (at = linesOn.FindIndex(line => line == "entra " + ClipNames.ui_lost || line == "sale " + ClipNames.ui_lost)) > 0; prompts++)
            linesOn.RemoveRange(at - 1, 2);
        Assert.True(prompts >= 2, $"{prompts} lines of the lost prompt");
        Assert.Equal(seedLines, linesOn);
    }

    [Fact]
    public void A_slow_search_still_lets_frames_run_and_its_answer_comes_when_it_ends()
    {
        var game = Playing();
        var c = game.Controller;
        using var release = new ManualResetEventSlim();
        c.Monitor.AnswersAtOnce = false; // as in the window: nothing waits for the worker
        c.Monitor.Judge = (_, _) =>
        {
            release.Wait(WorkerLimit);
            return new MonitorAnswer(Winnability.Lost, 1);
        };
        Take(game, BoardPosition.Of(c).Pairs()[0]);
        double before = game.Scene.Clock.Time;
        game.Run(2);
        Assert.Equal(2, game.Scene.Clock.Time - before, 2);
        Assert.False(c.boardJudged);
        Assert.False(c.lostPromptUp);

        release.Set();
        Judged(game);
        Assert.True(c.lostPromptUp);
    }

    [Fact]
    public void With_a_slow_search_the_safe_hint_waits_a_second_then_shows_the_remembered_pair()
    {
        var game = Playing((SettingKeys.safe_hint, 1));
        var c = game.Controller;
        using var release = new ManualResetEventSlim();
        c.Monitor.AnswersAtOnce = false; // as in the window: nothing waits for the worker
        c.Monitor.Judge = (_, _) =>
        {
            release.Wait(WorkerLimit);
            return new MonitorAnswer(Winnability.Unknown);
        };
        Take(game, BoardPosition.Of(c).Pairs()[0]);
        game.Click("bot_hint");
        game.Run(0.9);
        Assert.Null(c.HintedPair);
        game.Run(0.2);
        Assert.Equal((c.hints[0]!, c.hints[1]!), c.HintedPair);
        release.Set();
    }

    [Fact]
    public void An_answer_for_a_board_that_changed_since_is_dropped()
    {
        var game = Playing();
        var c = game.Controller;
        using var release = new ManualResetEventSlim();
        c.Monitor.AnswersAtOnce = false; // as in the window: nothing waits for the worker
        int searches = 0;
        c.Monitor.Judge = (board, _) =>
        {
            Interlocked.Increment(ref searches);
            release.Wait(WorkerLimit);
            // the board with a pair taken is called lost; by the time it is answered, the pair is back
            return new MonitorAnswer(board.LogCells.Length > 0 ? Winnability.Lost : Winnability.Winnable);
        };
        Take(game, BoardPosition.Of(c).Pairs()[0]);
        c.goundo();
        release.Set();
        Judged(game);
        Assert.Equal(2, searches);
        Assert.Equal(Winnability.Winnable, c.boardVerdict);
        Assert.False(c.lostPromptUp);
    }

    [Fact]
    public void The_monitor_never_comes_over_the_no_moves_prompt()
    {
        var game = Playing();
        var c = game.Controller;
        // pairs at random until none is left
        var random = new Random(4);
        while (!c.trancado2 && BoardPosition.Of(c).Pairs() is { Count: > 0 } pairs) Take(game, pairs[random.Next(pairs.Count)]);
        Assert.True(c.trancado2);
        Judged(game);
        game.Run(1);
        Assert.Equal(Winnability.Lost, c.boardVerdict);
        Assert.False(c.lostPromptUp);
    }

    [Fact]
    public void The_safe_hint_shows_a_pair_that_keeps_the_board_winnable_and_the_seed_hint_stays_without_it()
    {
        var game = Playing();
        var c = game.Controller;
        var remembered = (c.hints[0]!.Require<mitile>().f, c.hints[1]!.Require<mitile>().f);
        var seedHint = c.DecideHint(locked: false);
        Assert.Equal(remembered, (seedHint.A, seedHint.B));

        game.Click("opc_safe_hint");
        Assert.Equal("Safe hint: On", game.Object("opc_safe_hint").Require<UiText>().Text);
        Assert.Equal(1, game.Settings.GetInt(SettingKeys.safe_hint));
        for (int move = 0; move < 6; move++)
        {
            Judged(game);
            var hint = c.DecideHint(locked: false);
            Assert.True(hint.Shows);
            var position = BoardPosition.Of(c);
            Assert.Null(position.WhyNotTaken(hint.A, hint.B));
            Assert.Equal(Winnability.Winnable, Verdict(position.Without(hint.A, hint.B)));
            Take(game, (hint.A, hint.B));
        }
    }
}
