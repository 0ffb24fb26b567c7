/*
 * Builds a headless game with a fixed seed, lets SceneCheck inspect it, and prints the faults, the
 * known gaps and a summary. Run needs only a writer, so it can be called without parsing a command
 * line.
 */
using System.CommandLine;

namespace Tessera.Desktop.Commands;

/// <summary><c>tessera check-scenes</c>: loads every scene of the build headless and checks its wiring by name.</summary>
static class CheckScenesCommand
{
    public static Command Create()
    {
        var command = new Command("check-scenes",
            "Load every scene headless and run every lint pass: each control handler (named with nameof), message, clip, required field, Invoke name and saved-settings key must resolve; exit 1 on any fault.");
        command.SetAction(parse => Run(parse.InvocationConfiguration.Output));
        return command;
    }

    internal static int Run(TextWriter output)
    {
        var game = GameFactory.Headless(seed: 1);
        using var log = game.Log;
        var report = SceneCheck.Build(game);
        foreach (var fault in report.Faults) output.WriteLine(fault);
        foreach (var (fault, until) in report.Gaps) output.WriteLine($"known gap: {fault} ({until})");
        output.WriteLine("check-scenes: " + report.Summary);
        // Known gaps are printed but do not count here: only a fault changes the exit code.
        return report.Faults.Count == 0 ? ExitCodes.Ok : ExitCodes.CheckFailed;
    }
}
