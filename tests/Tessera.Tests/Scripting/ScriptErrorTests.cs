/*
 * Feeds faulty scripts and command lines to CliRun and checks that they end with exit code 2 and a
 * message that helps the writer find the fault. Script faults fall into two groups: those visible
 * in the line itself, which stop the script before its first command, and those that appear when a
 * command meets the scene or the game code. Script errors must name the line number, counting
 * blank lines, and most tests also look for the cause. Faults in the options themselves are held
 * to one error line and no output.
 */
namespace Tessera.Tests.Scripting;

/// <summary>Scripts and command lines that cannot run end with exit code 2 and a message naming the fault.</summary>
public class ScriptErrorTests
{
    /// <summary>
    /// Numeric cases probe both limits and types. 36001 is one past the 36000 frames allowed, 1e400
    /// is larger than a double can hold, and 3000000000 is a whole number but above the largest
    /// Int32, 2147483647. The dump cases each break a path at a different step: the first name, a
    /// member, an index, or a value that cannot be read.
    /// </summary>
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
    [InlineData("""{"advance": 35000000}""", "advance takes a number of seconds, 0 … 600")]
    [InlineData("""{"advance": 1e400}""", "advance takes a number of seconds")]
    [InlineData("""{"frames": 36001}""", "frames takes a whole number of frames, 0 … 36000")]
    [InlineData("""{"frames": 2.5}""", "frames takes a whole number of frames")]
    [InlineData("""{"drag": [1e300, 5]}""", "drag takes [dx, dy] in pixels, each -100000 … 100000")]
    [InlineData("""{"drag": [1, "a"]}""", "drag takes [dx, dy] in pixels")]
    [InlineData("""{"drag": [1]}""", "drag takes [dx, dy] in pixels")]
    [InlineData("""{"wheel": "up"}""", "wheel takes a number of notches, -100 … 100")]
    [InlineData("""{"wheel": 1000}""", "wheel takes a number of notches")]
    [InlineData("""{"app": "sideways"}""", "app takes \"background\" or \"foreground\"")]
    [InlineData("""{"release": 1}""", "release takes true")]
    [InlineData("""{"call": "DemoBoard.SetTurnSpeed", "arg": 1.5}""", "arg takes a whole number")]
    [InlineData("""{"call": "DemoBoard.SetTurnSpeed", "arg": 3000000000}""", "arg takes a whole number")]
    [InlineData("""{"call": ".SetTurnSpeed"}""", "call takes \"<behaviour>.<operation>\"")]
    [InlineData("""{"dump": ["DemoBoard..clicks"]}""", "a '.' must be followed by a name")]
    [InlineData("""{"dump": ["DemoBoard.Cubes[x]"]}""", "an index is a whole number in [ ]")]
    [InlineData("""{"screenshot": "frame.png"}""", "there is no window to take a screenshot of")]
    public void A_faulty_line_is_named_with_its_number_and_text(string line, string problem)
    {
        // a blank line still counts, so the fault is on line 3
        var run = CliRun.Headless("{\"frames\": 1}\n\n" + line);
        Assert.Equal(2, run.Exit);
        Assert.Contains(" line 3: ", run.Error);
        Assert.Contains(problem, run.Error);
        // The message quotes the faulty line as written, so it can be found in the script without
        // counting.
        Assert.Contains(line, run.Error);
    }

    /// <summary>
    /// These faults can be seen from the text alone, without a scene: an unknown command or key, a
    /// number out of range, a malformed path. That is what allows them to be found before the
    /// script starts.
    /// </summary>
    [Theory]
    [InlineData("""{"jump": 1}""")]
    [InlineData("""{"advance": 35000000}""")]
    [InlineData("""{"drag": [1e300, 5]}""")]
    [InlineData("""{"key": "Control+Why"}""")]
    [InlineData("""{"dump": ["DemoBoard..clicks"]}""")]
    [InlineData("""{"tile": -1}""")]
    public void Every_line_is_checked_before_the_first_runs(string late)
    {
        // With two dollar signs, single braces are plain JSON text and {{late}} is the inserted
        // line.
        var run = CliRun.Headless($$"""
            {"dump": ["DemoBoard.clicks"]}
            {"advance": 1}
            {{late}}
            """);
        Assert.Equal(2, run.Exit);
        Assert.Empty(run.Output);
        Assert.Contains(" line 3: ", run.Error);
    }

    [Fact]
    public void A_flood_of_a_line_is_refused_in_a_few_words()
    {
        var run = CliRun.Headless("{\"frames\": 1}\n{\"dump\": [\"" + new string('x', 2_000_000) + "\"]}");
        Assert.Equal(2, run.Exit);
        // The text around the x's is 11 characters before and 3 after, which gives 2,000,000 + 14
        // = 2,000,014.
        Assert.Contains(" line 2: the line has 2000014 characters, more than the 10000 a line may have", run.Error);
        // A message that quoted the line would run to two million characters; this limit keeps the
        // error readable.
        Assert.True(run.Error.Length < 400, run.Error.Length.ToString());
        Assert.Empty(run.Output);
    }

    [Fact]
    public void A_clock_moved_past_the_last_date_is_refused_on_its_line_and_nothing_of_the_game_fails()
    {
        // a century a line: some eighty lines reach the year 9999 from now
        int fits = (int)((DateTime.MaxValue - DateTime.UtcNow).TotalHours / 876_000);
        var run = CliRun.HeadlessGame(string.Join("\n", Enumerable.Repeat("{\"clock\": 876000}", 100)) + "\n{\"app\": \"foreground\"}");
        Assert.Equal(2, run.Exit);
        // The step that fails starts less than a century before the end of year 9999, so the date
        // in the message begins with 99.
        Assert.Contains($" line {fits + 1}: the clock cannot move 876000 hours on from 99", run.Error);
        Assert.Contains("that is past the last date, 9999-12-31", run.Error);
        // The overflow must come out as a script error, not as a DateTime exception that escaped.
        Assert.DoesNotContain("Exception", run.Error);
    }

    /// <summary>An operation given a value it was not made for is the script's fault, with or without a timed sequence.</summary>
    [Theory]
    [InlineData("""{"call": "principal.cambia_tiles", "arg": -3}""", "principal.cambia_tiles(-3) threw IndexOutOfRangeException")]
    [InlineData("""{"call": "principal.selecciona", "arg": 9999}""", "principal.selecciona(9999) failed in game code")]
    public void A_call_that_fails_on_its_argument_names_the_line(string line, string problem)
    {
        // The valid dump after the failing call serves as a probe: empty output shows that the
        // script stops at the failure and does not carry on with a game left half changed.
        var run = CliRun.HeadlessGame("{\"frames\": 1}\n" + line + "\n{\"dump\": [\"principal.ntiles\"]}");
        Assert.Equal(2, run.Exit);
        Assert.Contains(" line 2: " + problem, run.Error);
        Assert.Contains(line, run.Error);
        Assert.Empty(run.Output);
    }

    /// <summary>
    /// The cases cover options missing their partner, such as --after without --screenshot, a
    /// script path that is absent or is a folder, empty paths, and numbers that do not parse or do
    /// not fit. NaN and Infinity are there because they parse as floating-point values and so need
    /// a check of their own. Rooms 0 and 48 sit just outside 1 … 47, and 9-3 is a range running
    /// backwards.
    /// </summary>
    [Theory]
    [InlineData("--headless")]
    [InlineData("--headless", "--script", "/no/such/script.jsonl")]
    [InlineData("--headless", "--script", ".")]
    [InlineData("--screenshot", "frame.png")]
    [InlineData("--after", "2")]
    [InlineData("--screenshot", "frame.png", "--after", "-1")]
    [InlineData("--screenshot", "frame.png", "--after", "abc")]
    [InlineData("--screenshot", "frame.png", "--after", "NaN")]
    [InlineData("--screenshot", "frame.png", "--after", "Infinity")]
    [InlineData("--screenshot", "frame.png", "--after", "1e300")]
    [InlineData("--screenshot", "", "--after", "1")]
    [InlineData("--seed", "many")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--seed", "1.5")]
    [InlineData("--data-dir", "")]
    [InlineData("--no-such-option")]
    [InlineData("catalogue", "--deals", "1e9")]
    [InlineData("catalogue", "--deals", "-1")]
    [InlineData("catalogue", "--room", "0", "--sheet", "s.png")]
    [InlineData("catalogue", "--room", "48", "--sheet", "s.png")]
    [InlineData("catalogue", "--seed", "x", "--generate", "c.txt")]
    [InlineData("autoplay", "--seed", "1e3")]
    [InlineData("autoplay", "--levels", "9-3")]
    [InlineData("look")]
    public void A_command_line_that_cannot_run_is_a_usage_error_in_one_line(params string[] args)
    {
        var run = CliRun.Args(args);
        Assert.Equal(2, run.Exit);
        Assert.Empty(run.Output);
        Assert.StartsWith("error: ", run.Error);
        // Empty pieces are dropped, so the newline ending the message does not count as a second
        // line.
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
