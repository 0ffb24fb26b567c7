using System.Diagnostics;
using System.Numerics;

namespace Tessera.Tests.Host;

/// <summary>
/// Real X input events (XTest, through xdotool), sent to the window under the pointer as a player's mouse and
/// keyboard would send them. Each chain of commands runs in one xdotool process, so its sleeps time the
/// events exactly, and it runs while the test goes on running frames.
/// </summary>
static class RealInput
{
    /// <summary>Whether xdotool is there; where CI asks for the window tests to run, its absence is a failure.</summary>
    public static bool Require()
    {
        if (Found()) return true;
        if (Environment.GetEnvironmentVariable("TESSERA_REQUIRE_DISPLAY") == "1")
            Assert.Fail("xdotool is not installed (apt-get install xdotool) and TESSERA_REQUIRE_DISPLAY=1 asks for the real-input tests");
        Console.WriteLine("real-input test not run: xdotool is not installed");
        return false;
    }

    static bool Found() => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "xdotool")));

    /// <summary>Starts one xdotool process with these commands, e.g. "mousemove 10 20 click 1".</summary>
    public static Process Send(string commands)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var word in commands.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(word);
        return Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
    }

    /// <summary>A point of the screen as xdotool takes it.</summary>
    public static string At(Vector2 screen) => $"{(int)MathF.Round(screen.X)} {(int)MathF.Round(screen.Y)}";
}
