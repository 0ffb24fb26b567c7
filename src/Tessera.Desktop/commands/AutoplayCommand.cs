/*
 * Plays a range of levels through one Autoplay, printing a line for each result and then a total.
 * The command's action checks the range, settles the seed and chooses the path: headless play goes
 * straight to Run, while RunInWindow first opens a window, makes its frames drive the Autoplay and
 * then calls the same Run. A bad range ends in UsageError before anything is played.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessera.Desktop.Commands;

/// <summary>
/// <c>tessera autoplay</c>: plays and clears levels headless, the way a player would, and reports each; with
/// <c>--window</c> it plays them in a window in real time, slowly enough to watch, as a demo.
/// </summary>
static partial class AutoplayCommand
{
    /// <summary>Seconds between presses in the window: a pair every second or so.</summary>
    const double WindowPressPause = 0.35;

    public static Command Create()
    {
        var levels = new Option<string>("--levels")
        {
            Description = "The levels to play, A-B (0-563), or one level.",
            HelpName = "A-B",
            DefaultValueFactory = _ => "0-" + (niveles.Count - 1),
        };
        var seed = Program.SeedOption("Seeds the deals: the same seed plays the same boards.");
        var window = new Option<bool>("--window")
        {
            Description = "Play in a window in real time, from the home screen on, at a pace a person can follow (close the window to stop).",
        };
        var command = new Command("autoplay", "Play levels headless on the stepped clock and clear every board; exit 1 if one is not cleared.")
        {
            levels, seed, window,
        };
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            if (!TryParseRange(parse.GetValue(levels)!, out int first, out int last))
            {
                error.WriteLine($"error: --levels takes A-B with 0 <= A <= B <= {niveles.Count - 1}");
                return ExitCodes.UsageError;
            }
            // Without --seed a random one is drawn here, once, and passed on as a plain number:
            // Run prints it, so the same boards can be played again by giving it back.
            int seedValue = parse.GetValue(seed) ?? Random.Shared.Next();
            return parse.GetValue(window) ? RunInWindow(first, last, seedValue, output, error) : Run(new Autoplay(seedValue), first, last, seedValue, output);
        });
        return command;
    }

    static int RunInWindow(int first, int last, int seed, TextWriter output, TextWriter error)
    {
        var autoplay = new Autoplay(seed) { PressPause = WindowPressPause, FromHome = true };
        using var host = WindowRun.Open(autoplay.Game, size: null, error);
        if (host == null) return ExitCodes.NoWindow;
        // Must be set before Run starts to play, since from here on each step is a frame of the
        // window in real time. The host is disposed only after Run has returned.
        autoplay.StepFrame = host.RealTimeFrame;
        return Run(autoplay, first, last, seed, output);
    }

    static int Run(Autoplay autoplay, int first, int last, int seed, TextWriter output)
    {
        output.WriteLine($"autoplay levels {first}-{last}, seed {seed}");
        int played = 0, cleared = 0, tiles = 0, attempts = 0;
        long frames = 0;
        var dealTime = TimeSpan.Zero;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        foreach (var r in autoplay.Play(first, last))
        {
            played++;
            if (r.Cleared) cleared++;
            tiles += r.Tiles;
            attempts += r.DealAttempts;
            frames += r.Frames;
            dealTime += r.DealTime;
            // The invariant culture keeps a point as the decimal separator, so the report reads
            // the same on every machine.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {r.Level,3}: tiles {r.Tiles,3}, deal attempts {r.DealAttempts,2}, deal time {r.DealTime.TotalMilliseconds,7:F2} ms, frames {r.Frames,5}, {(r.Cleared ? "cleared" : "NOT CLEARED: " + r.Problem)}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"total: {played} levels, {cleared} cleared, tiles {tiles}, deal attempts {attempts}, deal time {dealTime.TotalMilliseconds:F1} ms, frames {frames}, {watch.Elapsed.TotalSeconds:F1} s"));
        // One result that is not cleared is enough for CheckFailed; the comparison is with the
        // results Play gave.
        return cleared == played ? ExitCodes.Ok : ExitCodes.CheckFailed;
    }

    /// <summary>
    /// Reads "3-10" as 3 to 10 and a lone "7" as 7 to 7. "10-3" matches the pattern but fails the
    /// order check, and then first and last still hold 10 and 3, so a caller must look at the
    /// result before using them. No check for a negative first is needed, as the pattern takes no
    /// sign.
    /// </summary>
    internal static bool TryParseRange(string text, out int first, out int last)
    {
        first = last = 0;
        var m = Range().Match(text);
        if (!m.Success) return false;
        first = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        last = m.Groups[2].Success ? int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) : first;
        return first <= last && last < niveles.Count;
    }

    /// <summary>
    /// At most three digits a number, so parsing cannot overflow an int.
    /// </summary>
    [GeneratedRegex(@"^\s*(\d{1,3})\s*(?:-\s*(\d{1,3}))?\s*$")]
    private static partial Regex Range();
}
