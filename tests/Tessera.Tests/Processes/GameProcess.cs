using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessera.Tests.Processes;

/// <summary>The built `tessera` run as a process of its own, as a player's machine runs it.</summary>
static class GameProcess
{
    /// <summary>The dotnet host that runs this test, found from the runtime it loaded.</summary>
    static readonly string Dotnet = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..",
        OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));

    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tessera.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("tessera did not start");
    }

    /// <summary>Runs to the end; the exit code and what it printed on stderr.</summary>
    public static async Task<(int Exit, string Error)> Run(params string[] args)
    {
        using var process = Start(args);
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await error);
    }
}
