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

    /// <summary>
    /// Called after each post, on the thread that posted: a host that waits for input while nothing moves wakes
    /// up, since the answer may be due at once.
    /// </summary>
    public Action? Posted { get; set; }

    /// <summary>Seconds of game time until the next item is due; infinity when none waits.</summary>
    internal double SecondsToNext()
    {
        double next = double.PositiveInfinity;
        lock (items)
            for (int i = 0; i < items.Count; i++) next = Math.Min(next, items[i].DueAt);
        return Math.Max(0, next - game.Time);
    }

    /// <summary>Runs the work on the main thread after a delay in seconds of game time (0: at the next frame).</summary>
    /// <param name="receiver">the scene the answer is for; null for work that must run whatever scene is loaded</param>
    public void Post(double delaySeconds, Action work, Scene? receiver)
    {
        if (delaySeconds < 0 || double.IsNaN(delaySeconds)) throw new ArgumentOutOfRangeException(nameof(delaySeconds));
        lock (items) items.Add(new Item(game.Time + delaySeconds, posted++, work, receiver));
        Posted?.Invoke();
    }

    /// <summary>Runs the items that are due; whether any was.</summary>
    internal bool RunDue()
    {
        lock (items)
        {
            if (items.Count == 0) return false;
            // work posted while this frame's items run waits for a later frame
            for (int i = 0; i < items.Count; i++)
                if (items[i].DueAt <= game.Time + 1e-9) due.Add(items[i]);
            if (due.Count == 0) return false;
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
        return true;
    }
}
