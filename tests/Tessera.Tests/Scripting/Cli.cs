using System.Text.Json;
using Tessera.Desktop;

namespace Tessera.Tests.Scripting;

/// <summary>Runs the command line in this process, as `tessera` would run, and keeps what it printed.</summary>
sealed record CliRun(int Exit, string[] Output, string Error)
{
    /// <summary>A headless script run against the demo scene.</summary>
    public static CliRun Headless(string script, params string[] more) => HeadlessRun(script, ["--demo", .. more]);

    /// <summary>A headless script run against the game scene.</summary>
    public static CliRun HeadlessGame(string script, params string[] more) => HeadlessRun(script, ["--scene", "2", .. more]);

    static CliRun HeadlessRun(string script, string[] more)
    {
        var path = Path.Combine(Path.GetTempPath(), $"tessera-script-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(path, script);
        try
        {
            return Args(["--headless", "--script", path, .. more]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static CliRun Args(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = Program.Run(args, output, error);
        return new CliRun(exit, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    /// <summary>A successful run's last line, read as the JSON object a dump prints.</summary>
    public JsonElement LastDump()
    {
        Assert.True(Exit == 0, Error);
        return JsonDocument.Parse(Output[^1]).RootElement;
    }
}
