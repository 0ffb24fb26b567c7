namespace Tessera.Tests.Host;

/// <summary>
/// Window tests need a display (run them under xvfb-run). Without one they pass with a note, unless
/// TESSERA_REQUIRE_DISPLAY=1 (as in CI), where a missing display is a failure.
/// </summary>
static class Display
{
    public static bool Require()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (Environment.GetEnvironmentVariable("TESSERA_REQUIRE_DISPLAY") == "1")
            Assert.Fail("no display (DISPLAY is unset) and TESSERA_REQUIRE_DISPLAY=1 asks for one");
        Console.WriteLine("window test not run: no display (run under xvfb-run)");
        return false;
    }
}

/// <summary>Only one raylib window can exist per process, so window tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
