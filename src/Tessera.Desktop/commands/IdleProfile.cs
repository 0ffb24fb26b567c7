using System.Diagnostics;
using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary>
/// `tessera --profile-idle SECONDS`: plays in the window in real time as a player's run does and lets the game come
/// to rest in three places, the home panel, the current level's board in play (no tile picked) and the level
/// selection screen; in each it prints the processor time of the whole process (every thread's, the software GL's
/// included) per second of wall time over that many seconds, and the frames drawn meanwhile.
/// </summary>
static class IdleProfile
{
    /// <summary>Each place is reached within this, its start-up, the interstitial's three seconds and the intro included.</summary>
    const double SecondsToReach = 30;
    /// <summary>Still for this long before the measurement: the camera has stopped easing, the panels have slid in.</summary>
    const double SettleSeconds = 1;

    public static int Run(Game game, WindowSize? size, double seconds, TextWriter output, TextWriter error)
    {
        using var host = WindowRun.Open(game, size, error);
        if (host == null) return ExitCodes.NoWindow;
        var controller = game.Current?.FindBehaviour<principal>();
        if (controller == null)
        {
            error.WriteLine("error: --profile-idle needs the game scene");
            return ExitCodes.UsageError;
        }
        var places = new (Func<string> Name, Func<bool> Reach)[]
        {
            (() => "the home panel", () => !controller.enhome || HomeIsUp(game)),
            (() => $"level {controller.current_level + 1} in play", () => InPlay(game, controller)),
            (() => "the level selection screen", () => LevelsOpen(game, controller)),
        };
        foreach (var (name, reach) in places)
        {
            // the camera eases by a share of the way each frame: on a slow machine it takes longer to come to rest
            if (!RunUntil(host, reach, SecondsToReach) || !RunUntil(host, () => game.Outlook.IsStill, SecondsToReach)
                || !RunFor(host, SettleSeconds))
            {
                error.WriteLine($"error: the game did not come to rest on {name()}");
                return ExitCodes.GameFailure;
            }
            var (world, canvas) = (host.WorldFrames, host.CanvasFrames);
            var process = Process.GetCurrentProcess();
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            if (!RunFor(host, seconds)) return ExitCodes.Ok;
            process.Refresh();
            double perSecond = (process.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds;
            output.WriteLine($"at rest on {name()}: {perSecond:F4} processor-seconds per second "
                + $"({host.WorldFrames - world} world frames, {host.CanvasFrames - canvas} canvas frames in {clock.Elapsed.TotalSeconds:F1} s)");
        }
        return ExitCodes.Ok;
    }

    static bool HomeIsUp(Game game) => game.Current!.Find("canva")!.Require<AnimationPlayer>().Clips
        .Any(c => c.Clip.Name.StartsWith("ui_home") && c.Time >= c.Clip.Length && !c.Playing);

    /// <summary>Presses Play, closes the interstitial once it can be closed; true once the intro is over.</summary>
    static bool InPlay(Game game, principal controller)
    {
        if (controller.enhome) controller.goplay();
        if (game.Current!.Find("ad_close")?.Get<UiButton>() is { Interactable: true } close && close.Object.ShownInHierarchy) close.Click();
        return !controller.enhome && !controller.animando && !controller.CoveredByOverlay;
    }

    static bool LevelsOpen(Game game, principal controller)
    {
        if (!principal.blevels) game.Current!.Find("bot_levels")!.Require<UiButton>().Click();
        return principal.blevels;
    }

    static bool RunUntil(DesktopHost host, Func<bool> done, double limit)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
            if (!host.RealTimeFrame() || clock.Elapsed.TotalSeconds > limit) return false;
        return true;
    }

    static bool RunFor(DesktopHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
            if (!host.RealTimeFrame()) return false;
        return true;
    }
}
