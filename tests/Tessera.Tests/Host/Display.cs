using System.Runtime.InteropServices;

namespace Tessera.Tests.Host;

/// <summary>
/// Window tests need a display (run them under xvfb-run). Without one they pass with a note, unless
/// TESSERA_REQUIRE_DISPLAY=1 (as in CI), where a missing display is a failure.
/// </summary>
static partial class Display
{
    static nint heldConnection;

    public static bool Require()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            HoldDisplay();
            return true;
        }
        if (Environment.GetEnvironmentVariable("TESSERA_REQUIRE_DISPLAY") == "1")
            Assert.Fail("no display (DISPLAY is unset) and TESSERA_REQUIRE_DISPLAY=1 asks for one");
        Console.WriteLine("window test not run: no display (run under xvfb-run)");
        return false;
    }

    /// <summary>
    /// Xvfb starts over when its last client leaves, and a window opened in that moment fails. A connection of
    /// our own, kept for the life of the test run, lets each test close its window and the next one open its own.
    /// </summary>
    static void HoldDisplay()
    {
        if (heldConnection == 0) heldConnection = XOpenDisplay(0);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);
}

/// <summary>Only one raylib window can exist per process, so window tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
