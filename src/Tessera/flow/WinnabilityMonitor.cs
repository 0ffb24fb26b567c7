using System.Runtime.ExceptionServices;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// What the monitor found of a board: whether it can still be cleared; if so, the first pair of an order that
/// clears it; if not, how many pairs to undo to get back to a board that can be (0: none found).
/// </summary>
public readonly record struct MonitorAnswer(Winnability Verdict, int PairsToUndo = 0, int HintA = Selection.NoTile, int HintB = Selection.NoTile);

/// <summary>
/// A board handed to the monitor, copied, so the worker never reads what play changes: the occupied cells of its cell
/// map and what each holds (tile number + 1), the face of every tile, and the undo log that led to it (cells and tile
/// numbers + 1, two entries per pair). Only the occupied cells are copied at the change, not the whole map of 3400
/// cells: the worker lays the map out again (<see cref="Position"/>).
/// </summary>
public sealed record WatchedBoard(int[] Cells, int[] TilesThere, int[] Faces, int[] LogCells, int[] LogTiles)
{
    /// <summary>The board on the table of a game, with the undo log up to the pairs taken.</summary>
    public static WatchedBoard Of(principal game)
    {
        // a tile is on the board when the map still holds it at its anchor cell: 144 look-ups, not a walk of the map
        int count = 0;
        for (int t = 0; t < principal.PoolSize; t++)
            if (OnBoard(game, t)) count++;
        var cells = new int[count];
        var tiles = new int[count];
        for (int t = 0, k = 0; t < principal.PoolSize; t++)
            if (OnBoard(game, t)) (cells[k], tiles[k++]) = (game.w[t + 1], t + 1);
        var faces = new int[game.fichas.Length];
        for (int t = 0; t < faces.Length; t++) faces[t] = game.FaceOf(t);
        return new(cells, tiles, faces, game.undoh[..game.nllevo], game.undof[..game.nllevo]);
    }

    static bool OnBoard(principal game, int t) => game.f[game.w[t + 1]] == t + 1;

    /// <summary>The position as the solver reads it, its cell map laid out again from the occupied cells.</summary>
    public BoardPosition Position()
    {
        var map = new int[LayoutGrid.Cells];
        for (int k = 0; k < Cells.Length; k++) map[Cells[k]] = TilesThere[k];
        return new BoardPosition(map, Faces);
    }
}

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
        var position = board.Position();
        var answer = position.Solver().Solve(BoardSolver.StandardBudget, cancel);
        return answer.Verdict switch
        {
            Winnability.Winnable when answer.Order.Length >= 2 => new(Winnability.Winnable, 0, answer.Order[0], answer.Order[1]),
            Winnability.Lost => new(Winnability.Lost,
                Rewind.PairsToWinnable(position, board.LogCells, board.LogTiles, board.LogCells.Length, BoardSolver.StandardBudget, cancel)),
            _ => new(answer.Verdict),
        };
    }
}
