using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessera.Tests.Processes;

/// <summary>The built `tessera` run as a process of its own, as a player's machine runs it.</summary>
static class GameProcess
{
    /// <summary>The dotnet host that runs this test, found from the runtime it loaded.</summary>
    static readonly string Dotnet = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..",
        OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));

    public static Process Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <param name="environment">variables to set, or to remove where the value is null</param>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args) => StartIn("", environment, args);

    /// <param name="workingDirectory">the folder it starts in ("" for this test's)</param>
    public static Process StartIn(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Dotnet)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tessera.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("tessera did not start");
    }

    /// <summary>Runs to the end; the exit code and what it printed on stderr.</summary>
    public static Task<(int Exit, string Error)> Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    public static Task<(int Exit, string Error)> Run(IReadOnlyDictionary<string, string?> environment, params string[] args) => RunIn("", environment, args);

    public static async Task<(int Exit, string Error)> RunIn(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = StartIn(workingDirectory, environment, args);
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await error);
    }
}
