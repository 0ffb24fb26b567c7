using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Whether a drawn layout deals, found on a worker thread so that drawing never waits for it: the game's own
/// deal (<see cref="SolvableDeal"/>, on a fixed seed), and how many of a few seeded random attempts deal alone,
/// as the catalogue's checks count them. A new layout cancels the check of the one before; an answer reaches
/// the editor through the main-thread queue, and only while its layout is still the one being checked.
/// </summary>
public sealed class DealCheck(MainThreadQueue mainThread, Scene receiver, Action<DealVerdict> answer)
{
    public const int Attempts = 8;
    const int DealSeed = 1;

    CancellationTokenSource? running;
    int checks;

    /// <summary>The worker of the last check: done once its answer is posted (or it was cancelled).</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    /// <summary>Checks a layout, cancelling the check before.</summary>
    public void Start(string layout)
    {
        Cancel();
        var cancel = running = new CancellationTokenSource();
        int check = ++checks;
        Pending = Task.Run(() =>
        {
            if (Judge(layout, cancel.Token) is DealVerdict verdict)
                mainThread.Post(0, () => { if (check == checks) answer(verdict); }, receiver);
        });
    }

    /// <summary>No answer is wanted any more for the check under way.</summary>
    public void Cancel()
    {
        checks++;
        running?.Cancel();
        running = null;
    }

    /// <summary>The verdict on a layout, or null when the check was cancelled on the way.</summary>
    public static DealVerdict? Judge(string layout, CancellationToken cancel)
    {
        var cells = LayoutText.CellMap(layout);
        var deal = new SolvableDeal();
        int dealt = 0;
        for (int seed = 1; seed <= Attempts; seed++)
        {
            if (cancel.IsCancellationRequested) return null;
            if (deal.OneAttemptDeals(cells, new GameRandom(seed))) dealt++;
        }
        int failures = 0;
        bool deals = deal.Deal(cells, new GameRandom(DealSeed), ref failures);
        return cancel.IsCancellationRequested ? null : new DealVerdict(deals, dealt, Attempts);
    }
}

/// <summary>The game's deal dealt the layout or gave up; and how many of the seeded attempts dealt on their own.</summary>
public readonly record struct DealVerdict(bool Deals, int AttemptsDealt, int Attempts)
{
    public override string ToString() =>
        $"{(Deals ? "deals" : "cannot be dealt")} · {AttemptsDealt} of {Attempts} attempts dealt";
}
