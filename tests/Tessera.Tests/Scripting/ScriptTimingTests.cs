namespace Tessera.Tests.Scripting;

/// <summary>How many frames of the stepped clock each command runs; the script starts after the first frame.</summary>
public class ScriptTimingTests
{
    [Theory]
    [InlineData("""{"frames": 0}""", 1)]
    [InlineData("""{"frames": 3}""", 4)]
    [InlineData("""{"advance": 0.5}""", 31)]
    [InlineData("""{"advance": 0.3}""", 19)] // 18 frames, although sums of 1/60 are not exact
    [InlineData("""{"advance": 0.01}""", 2)] // to the nearest frame
    [InlineData("""{"key": "H"}""", 2)]
    [InlineData("""{"press": "cube_red"}""", 2)]
    [InlineData("""{"release": true}""", 2)]
    [InlineData("""{"drag": [3, 4]}""", 2)]
    [InlineData("""{"control": "bot_demo"}""", 2)]
    [InlineData("""{"control": "bot_reset"}""", 2)] // not interactable: the click is ignored, the frame still runs
    [InlineData("""{"call": "DemoBoard.LiftCubes"}""", 1)]
    [InlineData("""{"settings": true}""", 1)]
    [InlineData("""{"log": true}""", 1)]
    public void Each_command_runs_its_frames(string command, long frameAfter)
    {
        var run = CliRun.Headless(command + "\n" + """{"dump": ["DemoBoard.Scene.Clock.Frame"]}""");
        Assert.Equal(frameAfter, run.LastDump().GetProperty("DemoBoard.Scene.Clock.Frame").GetInt64());
    }

    [Fact]
    public void Advance_moves_the_clock_by_whole_frames_of_a_sixtieth()
    {
        var run = CliRun.Headless("""
            {"advance": 1}
            {"dump": ["DemoBoard.Scene.Clock.Time"]}
            """);
        Assert.Equal(61 / 60.0, run.LastDump().GetProperty("DemoBoard.Scene.Clock.Time").GetDouble(), 9);
    }
}
