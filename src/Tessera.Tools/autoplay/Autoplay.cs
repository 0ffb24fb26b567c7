using System.Diagnostics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// How one level went in an autoplay run. The deal time is that of `siguiente` where autoplay built the board,
/// else that of the frame in which the next-level sequence built it; the frames are those of clearing it.
/// </summary>
public sealed record AutoplayResult(int Level, int Tiles, int DealAttempts, TimeSpan DealTime, long Frames, bool Cleared, string? Problem);

/// <summary>
/// Plays levels headless on the stepped clock through the game's own operations: the board is built by
/// `siguiente` (for the first level of the run and after a level that was not cleared; otherwise by the
/// game's next-level sequence), then cleared by pressing the tiles in the deal's own order, waiting for each
/// removal to finish; a level counts as cleared when its board is empty and its completion key is stored.
/// In a window (<see cref="StepFrame"/> set by the host) it starts from the home screen with Play and waits
/// <see cref="PressPause"/> before each press, so a person can follow it.
/// </summary>
public sealed class Autoplay
{
    const double Frame = FrameClock.SteppedFrameSeconds;

    readonly Game game;
    readonly Stopwatch frameWatch = new();
    principal c = null!;
    long frames;
    /// <summary>Attempts and time of the board the next-level sequence built.</summary>
    (int Attempts, TimeSpan Time) lastBuild;

    public Autoplay(int seed)
    {
        game = GameFactory.Headless(seed);
        StepFrame = () =>
        {
            game.Step(Frame);
            return true;
        };
    }

    /// <summary>The game played, its settings in memory: autoplay never touches a player's progress.</summary>
    public Game Game => game;
    /// <summary>Runs one frame; false once the window it plays in was closed. Headless: one frame of the stepped clock.</summary>
    public Func<bool> StepFrame { get; set; }
    /// <summary>Seconds of play before each press (0: at once).</summary>
    public double PressPause { get; set; }
    /// <summary>Starts from the home screen and its Play control, as a player does, instead of building the first board at once.</summary>
    public bool FromHome { get; set; }

    bool stopped;

    public IEnumerable<AutoplayResult> Play(int first, int last)
    {
        var scene = game.LoadNow(GameScene.BuildNumber);
        c = scene.FindBehaviour<principal>() ?? throw new InvalidOperationException("the game scene has no controller");
        while (c.s.Length == 0 && !stopped) Step();
        bool built = FromHome && PressPlay(first);
        for (int level = first; level <= last && !stopped; level++)
        {
            var (attempts, dealTime) = built ? lastBuild : Build(level);
            var result = Clear(level, attempts, dealTime);
            if (stopped) yield break;
            yield return result;
            built = result.Cleared && level < last && WaitForNextBoard(level);
        }
    }

    /// <summary>Waits for the home panel, presses Play on the first level and lets the intro end.</summary>
    bool PressPlay(int level)
    {
        Pause(2);
        c.current_level = level;
        c.s = niveles.nivel[level];
        var watch = Stopwatch.StartNew();
        c.goplay();
        lastBuild = (c.DealAttempts, watch.Elapsed);
        return StepWhile(() => c.animando, 6) && !stopped;
    }

    (int, TimeSpan) Build(int level)
    {
        c.current_level = level - 1;
        var watch = Stopwatch.StartNew();
        c.siguiente();
        return (c.DealAttempts, watch.Elapsed);
    }

    /// <summary>The next-level sequence builds the next board about two seconds after completion.</summary>
    bool WaitForNextBoard(int level)
    {
        int next = (level + 1) % niveles.Count;
        double start = game.Current!.Clock.Time;
        while (game.Current.Clock.Time - start < 4 && !stopped)
        {
            Step();
            if (c.current_level == next)
            {
                lastBuild = (c.DealAttempts, frameWatch.Elapsed);
                return true;
            }
        }
        return false;
    }

    AutoplayResult Clear(int level, int attempts, TimeSpan dealTime)
    {
        long start = frames;
        int tiles = c.ntiles;
        AutoplayResult Result(bool cleared, string? problem) => new(level, tiles, attempts, dealTime, frames - start, cleared, problem);

        if (c.current_level != level) return Result(false, $"level {c.current_level} was built instead");
        if (c.trancado) return Result(false, "the deal gave up");
        var order = DealOrder.Read(c);
        if (order == null) return Result(false, "no clearing order could be read from the deal");
        for (int k = 0; k < order.Length; k += 2)
        {
            if (!StepWhile(() => c.bloquea, 2)) return Result(false, "a removal never finished");
            foreach (var t in order.AsSpan(k, 2))
            {
                Pause(PressPause);
                if (TilePress.Press(c.Scene, t) is string problem) return Result(false, problem);
            }
            if (c.f[c.w[order[k] + 1]] != 0) return Result(false, $"tiles {order[k]} and {order[k + 1]} were not taken");
        }
        string key = SettingKeys.Finished(level);
        if (!StepWhile(() => game.Settings.GetInt(key) != 1, 2)) return Result(false, $"\"{key}\" was not stored");
        return c.ntiles == 0 ? Result(true, null) : Result(false, $"{c.ntiles} tiles left");
    }

    /// <summary>Steps frames while the condition holds; false when it still holds after the limit (seconds of the game's clock).</summary>
    bool StepWhile(Func<bool> condition, double limitSeconds)
    {
        double start = game.Current!.Clock.Time;
        while (condition() && !stopped)
        {
            if (game.Current.Clock.Time - start >= limitSeconds - Frame / 2) return false;
            Step();
        }
        return true;
    }

    void Pause(double seconds)
    {
        double start = game.Current!.Clock.Time;
        while (game.Current.Clock.Time - start < seconds - Frame / 2 && !stopped) Step();
    }

    void Step()
    {
        frameWatch.Restart();
        stopped |= !StepFrame();
        frameWatch.Stop();
        frames++;
    }
}
