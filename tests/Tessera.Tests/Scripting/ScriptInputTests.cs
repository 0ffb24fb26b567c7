/*
 * Sends input commands to the demo scene and reads the effect back through dumps in the same
 * script. The commands run in order against one scene, so a dump shows the state left by the lines
 * above it. Together the tests cover pointer presses and drags, the back key, control clicks and
 * direct calls to behaviours.
 */
namespace Tessera.Tests.Scripting;

/// <summary>Presses, releases, drags, keys, control clicks and calls reach the demo scene as they would in play.</summary>
public class ScriptInputTests
{
    [Fact]
    public void A_press_is_handled_before_its_frame_and_a_release_lets_go()
    {
        var run = CliRun.Headless("""
            {"press": "cube_red"}
            {"dump": ["cube_red.DemoCube.presses", "cube_red.DemoCube.held", "cube_red.localScale", "DemoBoard.picked"]}
            {"release": true}
            {"dump": ["cube_red.DemoCube.held", "cube_red.localScale"]}
            """);
        Assert.Equal(0, run.Exit);
        // The script prints two dumps. The first is parsed here by hand, because LastDump reads
        // just the final line.
        var pressed = System.Text.Json.JsonDocument.Parse(run.Output[0]).RootElement;
        Assert.Equal(1, pressed.GetProperty("cube_red.DemoCube.presses").GetInt32());
        Assert.True(pressed.GetProperty("cube_red.DemoCube.held").GetBoolean());
        // the held cube swells in the frame that follows the press
        Assert.Equal(1.65, pressed.GetProperty("cube_red.localScale")[0].GetDouble(), 5);
        Assert.Equal("cube_red", pressed.GetProperty("DemoBoard.picked").GetString());
        var released = run.LastDump();
        Assert.False(released.GetProperty("cube_red.DemoCube.held").GetBoolean());
        Assert.Equal(1.5, released.GetProperty("cube_red.localScale")[0].GetDouble(), 5);
    }

    [Fact]
    public void Drags_add_up_in_pixels_and_orbit_the_camera()
    {
        var run = CliRun.Headless("""
            {"drag": [10, -4]}
            {"drag": [6, 2]}
            {"dump": ["DemoBoard.dragged", "Main Camera.position"]}
            """);
        var dump = run.LastDump();
        // The drags are summed by axis: 10 + 6 = 16 and -4 + 2 = -2.
        Assert.Equal("[16,-2]", dump.GetProperty("DemoBoard.dragged").GetRawText());
        // The camera starts at x = 0, so a negative x shows that dragging to the right carried it
        // round to the left.
        Assert.True(dump.GetProperty("Main Camera.position")[0].GetDouble() < -0.5);
    }

    [Fact]
    public void The_back_key_quits_and_no_frame_runs_after_it_but_the_script_goes_on()
    {
        var run = CliRun.Headless("""
            {"key": "Escape"}
            {"frames": 5}
            {"log": true}
            {"dump": ["DemoBoard.Scene.Clock.Frame"]}
            """);
        Assert.Contains("demo: back key, quitting", run.Output);
        // A script's first dump finds the clock at frame 1. The key adds one frame, which makes 2,
        // and the five frames asked for after quitting add none.
        Assert.Equal(2, run.LastDump().GetProperty("DemoBoard.Scene.Clock.Frame").GetInt32());
    }

    [Fact]
    public void A_control_click_runs_its_handler_and_a_control_that_is_not_interactable_ignores_it()
    {
        var run = CliRun.Headless("""
            {"control": "bot_reset"}
            {"control": "bot_demo"}
            {"control": "bot_demo"}
            {"dump": ["DemoBoard.clicks", "txt_clicks.UiText.Text", "bot_reset.UiButton.Interactable"]}
            {"control": "bot_reset"}
            {"dump": ["DemoBoard.clicks"]}
            """);
        Assert.Equal(2, run.Output.Length);
        // The first bot_reset comes before there is a click to clear. The two bot_demo clicks then
        // give 2, and by that time bot_reset is interactable.
        Assert.Equal("""{"DemoBoard.clicks":2,"txt_clicks.UiText.Text":"Clicks: 2","bot_reset.UiButton.Interactable":true}""", run.Output[0]);
        // The same bot_reset command now takes effect and brings the count from 2 back to 0.
        Assert.Equal("""{"DemoBoard.clicks":0}""", run.Output[1]);
    }

    [Fact]
    public void A_call_reaches_a_behaviour_with_its_argument_or_every_behaviour_of_an_object()
    {
        var run = CliRun.Headless("""
            {"call": "DemoBoard.SetTurnSpeed", "arg": 90}
            {"call": "Main Camera.CountClick"}
            {"dump": ["cube_red.DemoCube.DegreesPerSecond", "cube_blue.DemoCube.DegreesPerSecond", "DemoBoard.clicks"]}
            """);
        // The first call names a behaviour type, and its argument reaches the cubes through
        // DemoBoard. The second names the object that carries DemoBoard, and CountClick raises
        // clicks to 1.
        Assert.Equal("""{"cube_red.DemoCube.DegreesPerSecond":90,"cube_blue.DemoCube.DegreesPerSecond":90,"DemoBoard.clicks":1}""", run.Output[^1]);
    }
}
