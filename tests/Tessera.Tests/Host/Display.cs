using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessera.Tests.Host;

/// <summary>
/// Window tests keep off the user's screen: the first one starts a virtual display of the test run's own (Xvfb)
/// and every window, game process and xdotool of the run uses it. TESSERA_TEST_ON_DISPLAY=1 runs them on the
/// current DISPLAY instead. Without Xvfb (and without that variable) they pass with a line that says why, unless
/// TESSERA_REQUIRE_DISPLAY=1 (as in CI), where a missing display is a failure.
/// </summary>
static partial class Display
{
    /// <summary>The virtual display's screen: large enough for the largest window the layout tests open.</summary>
    public const string Screen = "2560x1440x24";

    static readonly object gate = new();
    static string? ready;
    static nint heldConnection;
    static Process? server;

    public static bool Require()
    {
        lock (gate)
        {
            if (ready != null) return true;
            var why = Open();
            if (why == null) return true;
            if (Environment.GetEnvironmentVariable("TESSERA_REQUIRE_DISPLAY") == "1")
                Assert.Fail($"{why}, and TESSERA_REQUIRE_DISPLAY=1 asks for the window tests");
            Console.WriteLine($"window test not run: {why}");
            return false;
        }
    }

    /// <summary>Opens the display the tests use; null when it is ready, else why there is none.</summary>
    static string? Open()
    {
        if (Environment.GetEnvironmentVariable("TESSERA_TEST_ON_DISPLAY") == "1")
        {
            var current = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(current)) return "TESSERA_TEST_ON_DISPLAY=1 but DISPLAY is unset";
            return Hold(current);
        }
        var xvfb = OnPath("Xvfb");
        if (xvfb == null) return "Xvfb is not installed (apt-get install xvfb), and TESSERA_TEST_ON_DISPLAY=1 is not set to use the current display";
        return StartServer(xvfb);
    }

    /// <summary>
    /// Xvfb picks a free display number and writes it to its standard output. It ends when the run's held
    /// connection closes (-terminate at the reset that follows the last client), so a test run that is killed
    /// leaves no server behind; a run that ends normally also stops it.
    /// </summary>
    static string? StartServer(string xvfb)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", Screen, "-nolisten", "tcp", "-terminate" }) start.ArgumentList.Add(a);
        server = Process.Start(start);
        if (server == null) return "Xvfb did not start";
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, out var display))
        {
            Stop();
            return "Xvfb started but gave no display number";
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        // the native environment too: the window library reads DISPLAY through the C library, not through .NET
        Use("DISPLAY", $":{display}");
        Use("WAYLAND_DISPLAY", null);
        return Hold($":{display}");
    }

    /// <summary>
    /// Xvfb starts over when its last client leaves, and a window opened in that moment fails. A connection of
    /// our own, kept for the life of the test run, lets each test close its window and the next one open its own.
    /// </summary>
    static string? Hold(string display)
    {
        heldConnection = XOpenDisplay(0);
        if (heldConnection == 0) return $"the display {display} cannot be opened";
        ready = display;
        return null;
    }

    static void Stop()
    {
        try { if (server is { HasExited: false }) server.Kill(); }
        catch (InvalidOperationException) { }
    }

    static void Use(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value == null) unsetenv(name);
        else setenv(name, value, 1);
    }

    static string? OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, program)).FirstOrDefault(File.Exists);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}

/// <summary>Only one raylib window can exist per process, so window tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
