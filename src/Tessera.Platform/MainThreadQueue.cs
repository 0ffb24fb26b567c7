namespace Tessera.Platform;

/// <summary>
/// Work handed to the main thread by platform services (the ad network, its consent service): each item runs
/// at the start of the first frame whose game time has reached it, in the order it was posted. An item meant
/// for a scene is dropped when that scene has been replaced before the item is due: its receivers are gone.
/// Work may be posted from any thread (a worker hands its answer over here); it always runs on the main thread.
/// </summary>
public sealed class MainThreadQueue
{
    readonly List<Item> items = new();
    readonly List<Item> due = new();
    readonly Game game;
    long posted;

    internal MainThreadQueue(Game game) => this.game = game;

    sealed record Item(double DueAt, long Order, Action Work, Scene? Receiver);

    public int Pending
    {
        get { lock (items) return items.Count; }
    }

    /// <summary>Runs the work on the main thread after a delay in seconds of game time (0: at the next frame).</summary>
    /// <param name="receiver">the scene the answer is for; null for work that must run whatever scene is loaded</param>
    public void Post(double delaySeconds, Action work, Scene? receiver)
    {
        if (delaySeconds < 0 || double.IsNaN(delaySeconds)) throw new ArgumentOutOfRangeException(nameof(delaySeconds));
        lock (items) items.Add(new Item(game.Time + delaySeconds, posted++, work, receiver));
    }

    internal void RunDue()
    {
        lock (items)
        {
            if (items.Count == 0) return;
            // work posted while this frame's items run waits for a later frame
            for (int i = 0; i < items.Count; i++)
                if (items[i].DueAt <= game.Time + 1e-9) due.Add(items[i]);
            if (due.Count == 0) return;
            foreach (var item in due) items.Remove(item);
        }
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order));
        var running = due.ToArray();
        due.Clear();
        foreach (var item in running)
        {
            if (item.Receiver != null && item.Receiver != game.Current) continue;
            try { item.Work(); }
            catch (Exception e)
            {
                if (game.Current != null) game.Current.ReportFailure("an answer of a platform service", e);
                else throw;
            }
        }
    }
}
