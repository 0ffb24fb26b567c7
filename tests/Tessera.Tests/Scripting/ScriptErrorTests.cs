namespace Tessera.Tests.Scripting;

/// <summary>Scripts and command lines that cannot run end with exit code 2 and a message naming the fault.</summary>
public class ScriptErrorTests
{
    [Theory]
    [InlineData("""{"jump": 1}""", "unknown command \"jump\"")]
    [InlineData("not json", "not a JSON line")]
    [InlineData("[1, 2]", "a line must be one JSON object")]
    [InlineData("""{"frames": 2, "arg": 1}""", "\"frames\" takes no \"arg\"")]
    [InlineData("""{"dump": ["principl.ntiles"]}""", "unknown path \"principl.ntiles\": no behaviour type or object named \"principl\"")]
    [InlineData("""{"dump": ["DemoBoard.nope"]}""", "unknown path \"DemoBoard.nope\": DemoBoard has no member nope")]
    [InlineData("""{"dump": ["cube_red.Nothing"]}""", "object \"cube_red\" has no component or member Nothing")]
    [InlineData("""{"dump": ["DemoBoard.Cubes[7]"]}""", "index 7 is past the end of 3 items")]
    [InlineData("""{"dump": ["DemoBoard.clicks[0]"]}""", "Int32 is not a list")]
    [InlineData("""{"dump": ["cube_red.MeshRenderer.Mesh.TexCoords"]}""", "TexCoords is a span, which a script cannot read")]
    [InlineData("""{"dump": ["DemoCube.presses"]}""", "the scene has 3 behaviours of type DemoCube")]
    [InlineData("""{"call": "DemoBoard.Fly"}""", "\"DemoBoard\" has no operation Fly")]
    [InlineData("""{"call": "DemoBoard.SetTurnSpeed", "arg": "fast"}""", "arg takes a whole number")]
    [InlineData("""{"press": "nobody"}""", "no object named \"nobody\"")]
    [InlineData("""{"press": "demo_cubes"}""", "\"demo_cubes\" has no collider to press")]
    [InlineData("""{"control": "cube_red"}""", "\"cube_red\" is not a control")]
    [InlineData("""{"key": "Spacebar"}""", "unknown key \"Spacebar\"")]
    [InlineData("""{"key": "Control+Why"}""", "unknown key \"Why\"")]
    [InlineData("""{"key": "0"}""", "unknown key \"0\"")] // a key is named, not numbered
    [InlineData("""{"advance": -1}""", "advance takes a number of seconds")]
    [InlineData("""{"screenshot": "frame.png"}""", "there is no window to take a screenshot of")]
    public void A_faulty_line_is_named_with_its_number_and_text(string line, string problem)
    {
        // a blank line still counts, so the fault is on line 3
        var run = CliRun.Headless("{\"frames\": 1}\n\n" + line);
        Assert.Equal(2, run.Exit);
        Assert.Contains(" line 3: ", run.Error);
        Assert.Contains(problem, run.Error);
        Assert.Contains(line, run.Error);
    }

    [Fact]
    public void Every_line_is_checked_before_the_first_runs()
    {
        var run = CliRun.Headless("""
            {"dump": ["DemoBoard.clicks"]}
            {"jump": 1}
            """);
        Assert.Equal(2, run.Exit);
        Assert.Empty(run.Output);
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--headless", "--script", "/no/such/script.jsonl")]
    [InlineData("--screenshot", "frame.png")]
    [InlineData("--after", "2")]
    [InlineData("--screenshot", "frame.png", "--after", "-1")]
    [InlineData("--seed", "many")]
    [InlineData("--no-such-option")]
    public void A_command_line_that_cannot_run_is_a_usage_error(params string[] args)
    {
        var run = CliRun.Args(args);
        Assert.Equal(2, run.Exit);
        Assert.Empty(run.Output);
        Assert.StartsWith("error: ", run.Error);
    }
}
