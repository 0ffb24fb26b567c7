/*
 * Pins the verdict of DealCheck.Judge to what the real board does with the same layout, then the
 * order of events in a running check. Start puts a check on a worker, Pending ends with it, and
 * the answer reaches the callback only when the board steps. A newer Start or a Cancel drops the
 * older answer.
 */
using Tessera.Platform;

namespace Tessera.Tests.Editor;

/// <summary>The editor's deal check: the game's own deal, on a worker, its answer handed over through the main-thread queue.</summary>
public sealed class DealCheckTests
{
    static readonly string Stack = Layouts.Of((0, 4, 4), (1, 4, 4));
    static readonly string Row = Layouts.Of((0, 4, 4), (0, 4, 6), (0, 4, 8), (0, 4, 10));

    public static TheoryData<string, string> Boards => new()
    {
        { "the smallest catalogue board", Layouts.Entry1 },
        { "a tile on a tile", Stack },
        { "three on a tile beside one", Layouts.Of((0, 4, 4), (1, 4, 4), (2, 4, 4), (3, 4, 4), (0, 4, 10), (0, 4, 12)) },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_verdict_is_the_game_s_own_deal(string what, string layout)
    {
        var verdict = DealCheck.Judge(layout, CancellationToken.None)!.Value;
        var board = new TestBoard();
        board.Build(layout);
        Assert.True(verdict.Deals == !board.Controller.trancado, what);
        Assert.Equal(DealCheck.Attempts, verdict.Attempts);
    }

    [Fact]
    public async Task An_answer_comes_through_the_main_thread_queue_and_only_for_the_last_layout()
    {
        var board = new TestBoard();
        var answers = new List<DealVerdict>();
        var check = new DealCheck(board.Game.MainThread, board.Scene, answers.Add);
        check.Start(Stack);
        var first = check.Pending;
        check.Start(Row);
        // Both workers are done before the queue is looked at, so an empty list shows that the
        // answer waits for a frame.
        await first;
        await check.Pending;
        Assert.Empty(answers);
        board.Step();
        Assert.Equal([new DealVerdict(true, DealCheck.Attempts, DealCheck.Attempts)], answers);

        check.Start(Stack);
        check.Cancel();
        await check.Pending;
        board.Step();
        // The single answer is still the one for Row; the cancelled check added none.
        Assert.Single(answers);
        Assert.Null(DealCheck.Judge(Row, new CancellationToken(canceled: true)));
    }
}
