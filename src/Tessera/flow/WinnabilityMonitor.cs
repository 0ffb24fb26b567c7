using System.Runtime.ExceptionServices;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// What the monitor found of a board: whether it can still be cleared; if so, the first pair of an order that
/// clears it; if not, how many pairs to undo to get back to a board that can be (0: none found).
/// </summary>
public readonly record struct MonitorAnswer(Winnability Verdict, int PairsToUndo = 0, int HintA = Selection.NoTile, int HintB = Selection.NoTile);

/// <summary>
/// A board handed to the monitor: the position, and the undo log that led to it (cells and tile numbers + 1, two
/// entries per pair), copied, so the worker never reads what play changes.
/// </summary>
public sealed record WatchedBoard(BoardPosition Position, int[] LogCells, int[] LogTiles);

/// <summary>
/// Watches whether the board on the table can still be cleared. Each board handed to it is searched on a worker
/// thread; the next board cancels that search; the answer comes back through the main-thread queue, and only if no
/// other board was handed in meanwhile. The frame never waits for it.
/// </summary>
public sealed class WinnabilityMonitor(MainThreadQueue mainThread)
{
    /// <summary>
    /// Whether each board handed in is waited for before play goes on, so its answer comes at the very next frame:
    /// for runs on the stepped clock (headless, scripts, tests), where the same input must give the same run
    /// whatever the worker's speed. In the window it is off, and the frame never waits.
    /// </summary>
    public bool AnswersAtOnce { get; set; }

    /// <summary>How a board is judged; a test may put a slower or a blocking one in its place.</summary>
    public Func<WatchedBoard, CancellationToken, MonitorAnswer> Judge { get; set; } = JudgeBoard;

    CancellationTokenSource? running;
    Task? job;
    int watched;

    /// <summary>Starts judging the board, cancelling the board before; the answer goes to <paramref name="answer"/> on the main thread.</summary>
    public void Watch(WatchedBoard board, Action<MonitorAnswer> answer, Scene receiver)
    {
        Stop();
        int generation = ++watched;
        var cancel = running = new CancellationTokenSource();
        var judge = Judge;
        job = Task.Run(() =>
        {
            MonitorAnswer found;
            try { found = judge(board, cancel.Token); }
            catch (Exception e)
            {
                // a fault of the search is a fault of the game, reported where play reports its own
                mainThread.Post(0, () => ExceptionDispatchInfo.Throw(e), receiver);
                return;
            }
            if (cancel.IsCancellationRequested) return;
            mainThread.Post(0, () =>
            {
                if (generation == watched) answer(found);
            }, receiver);
        });
        if (AnswersAtOnce) job.Wait();
    }

    /// <summary>Cancels the search under way, if any; its answer, if it still comes, is dropped.</summary>
    public void Stop()
    {
        watched++;
        running?.Cancel();
        running = null;
    }

    /// <summary>For tests: waits until the worker's search has ended (its answer then runs at the next frame).</summary>
    public bool WaitForAnswer(TimeSpan limit) => job?.Wait(limit) ?? true;

    /// <summary>The search: the board's verdict, with the first pair of a winning order, or for a lost board how far back the last winnable one was.</summary>
    static MonitorAnswer JudgeBoard(WatchedBoard board, CancellationToken cancel)
    {
        var answer = board.Position.Solver().Solve(BoardSolver.StandardBudget, cancel);
        return answer.Verdict switch
        {
            Winnability.Winnable when answer.Order.Length >= 2 => new(Winnability.Winnable, 0, answer.Order[0], answer.Order[1]),
            Winnability.Lost => new(Winnability.Lost,
                Rewind.PairsToWinnable(board.Position, board.LogCells, board.LogTiles, board.LogCells.Length, BoardSolver.StandardBudget, cancel)),
            _ => new(answer.Verdict),
        };
    }
}
