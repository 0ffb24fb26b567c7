/*
 * Pins down the exact text that scripts print and where a run's state ends up. Most tests run a
 * headless script through CliRun and compare whole output lines, so a change in key order, number
 * format or spacing fails them. Others build a game directly with GameFactory to see where its
 * settings live, or call ScriptJson for single values. The last test compares complete runs with
 * one another to show that the seed decides the random draws.
 */
using Tessera.Platform;

namespace Tessera.Tests.Scripting;

/// <summary>What dumps, log and settings commands print, and where a run keeps its settings and log.</summary>
public class ScriptOutputTests
{
    [Fact]
    public void A_dump_prints_every_kind_of_path_and_value_on_one_line_keyed_as_written()
    {
        var run = CliRun.Headless("""
            {"dump": ["DemoBoard.clicks", "cube_red.DemoCube.DegreesPerSecond", "DemoBoard.Scene.Clock.Frame", "bot_demo.UiButton.Interactable", "txt_clicks.UiText.Text", "txt_clicks.UiText.Alignment", "DemoBoard.picked", "DemoBoard.Cubes", "DemoBoard.Cubes[1]", "DemoBoard.heights", "DemoBoard.heights[2]", "cube_red.position", "cube_red.localScale", "DemoBoard.dragged", "cube_red.shown", "cube_red.parent", "Main Camera.parent", "DemoBoard.position", "cube_blue.DemoCube.Board", "demo_cubes.Children[0].DemoCube.presses"]}
            """, "--seed", "3");
        Assert.Equal(0, run.Exit);
        // The keys are the paths exactly as written, in the order asked. Objects and behaviours
        // print as the object's name, vectors as arrays, an enum as its member name and a missing
        // object as null. That is why cube_blue's Board reads "Main Camera", the object carrying
        // DemoBoard.
        Assert.Equal(
            """{"DemoBoard.clicks":0,"cube_red.DemoCube.DegreesPerSecond":20,"DemoBoard.Scene.Clock.Frame":1,"bot_demo.UiButton.Interactable":true,"txt_clicks.UiText.Text":"Clicks: 0","txt_clicks.UiText.Alignment":"Left","DemoBoard.picked":null,"DemoBoard.Cubes":["cube_red","cube_green","cube_blue"],"DemoBoard.Cubes[1]":"cube_green","DemoBoard.heights":[1,2,3],"DemoBoard.heights[2]":3,"cube_red.position":[-3,0.5,0],"cube_red.localScale":[1.5,1.5,1.5],"DemoBoard.dragged":[0,0],"cube_red.shown":true,"cube_red.parent":"demo_cubes","Main Camera.parent":null,"DemoBoard.position":[0,6,-10],"cube_blue.DemoCube.Board":"Main Camera","demo_cubes.Children[0].DemoCube.presses":0}""",
            Assert.Single(run.Output));
    }

    [Fact]
    public void A_step_from_none_is_none()
    {
        var run = CliRun.Headless("""{"dump": ["DemoBoard.picked.position"]}""");
        // Nothing has been picked, so the path meets null halfway. The rest of it is not followed,
        // and the result is null instead of an unknown-path error.
        Assert.Equal("""{"DemoBoard.picked.position":null}""", Assert.Single(run.Output));
    }

    /// <summary>
    /// JSON has no literal for NaN or infinity, so these are written as strings. 0.1f must print as
    /// 0.1; widened to a double first, it would show as 0.10000000149011612.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    public void Floats_print_short_and_never_as_invalid_JSON(float value, string json) =>
        Assert.Equal(json, ScriptJson.Line(w => ScriptJson.Write(w, value)));

    [Fact]
    public void The_log_command_prints_only_the_lines_since_the_last_one_and_stderr_gets_them_all()
    {
        var run = CliRun.Headless("""
            {"log": true}
            {"control": "bot_demo"}
            {"press": "cube_green"}
            {"log": true}
            {"log": true}
            """);
        // The first log command prints "demo ready", the second prints the two lines written
        // since, and the third finds nothing new and prints nothing.
        Assert.Equal(["demo ready", "demo button clicked, 1 in all", "cube_green pressed"], run.Output);
        // every line goes to stderr as it is written, too
        Assert.Equal(["demo ready", "demo button clicked, 1 in all", "cube_green pressed"], run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Settings_print_as_one_JSON_object()
    {
        var run = CliRun.Headless("""
            {"settings": true}
            {"control": "bot_demo"}
            {"settings": true}
            """);
        // The settings are empty until the click stores demo_clicks, so the first command prints
        // an empty object, not a blank line.
        Assert.Equal(["{}", """{"demo_clicks":1}"""], run.Output);
    }

    [Fact]
    public void A_data_folder_keeps_the_settings_and_the_log_between_runs()
    {
        var folder = Directory.CreateTempSubdirectory("tessera-data-").FullName;
        try
        {
            Assert.Equal(0, CliRun.Headless("""{"control": "bot_demo"}""", "--data-dir", folder).Exit);
            var second = CliRun.Headless("""{"dump": ["DemoBoard.clicks"]}""", "--data-dir", folder);
            // The second run clicks nothing, so the 1 can only come from the settings the first
            // run saved in the folder.
            Assert.Equal("""{"DemoBoard.clicks":1}""", Assert.Single(second.Output));
            // The log is read after both runs, so finding the first run's line also shows that the
            // second run did not wipe it.
            Assert.Contains("demo button clicked, 1 in all", File.ReadAllLines(Path.Combine(folder, GameFactory.LogFileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_without_a_data_folder_keeps_its_settings_in_memory()
    {
        var game = GameFactory.Create(new GameSetup(DataDirectory: null, Headless: true, Seed: 1, Demo: DemoScene.Build), logEcho: null);
        Assert.Null(game.Settings.FilePath);
        // The path is composed but the folder is not made here. Create has to make it, as the
        // Delete in the finally block would throw on a missing folder.
        var withFolder = Path.Combine(Path.GetTempPath(), $"tessera-data-{Guid.NewGuid():N}");
        try
        {
            var kept = GameFactory.Create(new GameSetup(withFolder, Headless: true, Seed: 1, Demo: DemoScene.Build), logEcho: null);
            // The log is closed before the folder is removed, since Windows refuses to delete a
            // file that is still open.
            kept.Log.Dispose();
            Assert.Equal(Path.Combine(withFolder, SettingsStore.FileName), kept.Settings.FilePath);
        }
        finally
        {
            Directory.Delete(withFolder, recursive: true);
        }
    }

    /// <summary>
    /// The heights are dumped after two lifts and again after a third, so runs are compared at two
    /// points of the random sequence and not just at its start.
    /// </summary>
    const string Draws = """
        {"call": "DemoBoard.LiftCubes"}
        {"call": "DemoBoard.LiftCubes"}
        {"dump": ["DemoBoard.heights"]}
        {"call": "DemoBoard.LiftCubes"}
        {"dump": ["DemoBoard.heights"]}
        """;

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        var first = CliRun.Headless(Draws, "--seed", "11");
        var again = CliRun.Headless(Draws, "--seed", "11");
        var other = CliRun.Headless(Draws, "--seed", "12");
        // Makes sure that both dumps were printed; otherwise two runs that failed with no output
        // would pass as equal.
        Assert.Equal(2, first.Output.Length);
        Assert.Equal(first.Output, again.Output);
        Assert.NotEqual(first.Output, other.Output);
    }
}
