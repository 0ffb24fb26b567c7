/*
 * Checks how the game learns that it went to the background or came back, through SetAppState and
 * through the "app" command of a script. A request waits until the next Step, which changes
 * AppState and calls the handlers before the frame number moves on.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class AppStateTests
{
    [Fact]
    public void A_change_reaches_its_handlers_once_at_the_next_frame()
    {
        var world = new TestWorld();
        var seen = new List<(AppState, long)>();
        world.Game.AppStateChanged += state => seen.Add((state, world.FrameNumber));
        world.Step();

        world.Game.SetAppState(AppState.Background);
        // SetAppState leaves the property as it was; the new value shows after the next step.
        Assert.Equal(AppState.Foreground, world.Game.AppState);
        world.Step();
        // the same state again is no change
        world.Game.SetAppState(AppState.Background);
        world.Step();
        world.Game.SetAppState(AppState.Foreground);
        // This fourth step delivers Foreground while the frame number still reads 3. The second
        // step delivered Background at 1, and the third had nothing to deliver.
        world.Step();

        // delivered before the frame runs: the scene's clock still shows the frame before
        Assert.Equal([(AppState.Background, 1L), (AppState.Foreground, 3L)], seen);
        Assert.Equal(AppState.Foreground, world.Game.AppState);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_others_still_hear()
    {
        var world = new TestWorld();
        int heard = 0;
        world.Game.AppStateChanged += _ => throw new InvalidOperationException("boom");
        // Added after the throwing handler on purpose: a plain event call would end at the
        // exception and leave heard at 0.
        world.Game.AppStateChanged += _ => heard++;
        world.Game.SetAppState(AppState.Background);
        world.Step();
        Assert.Equal(1, heard);
        Assert.Equal(1, world.Game.Failures);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    [Theory]
    [InlineData("""{"app": "background"}""", "Background")]
    [InlineData("""{"app": "background"}""" + "\n" + """{"app": "foreground"}""", "Foreground")]
    public void Scripts_send_the_game_away_and_back(string script, string state)
    {
        // The dump runs last and its line is the one read, so the check sees the state the whole
        // script leaves.
        var run = Scripting.CliRun.Headless(script + "\n" + """{"dump": ["DemoBoard.Scene.Game.AppState"]}""");
        Assert.Equal(0, run.Exit);
        Assert.Contains(state, run.Output[^1]);
    }

    [Fact]
    public void A_script_names_the_two_states_it_knows()
    {
        var run = Scripting.CliRun.Headless("""{"app": "minimised"}""");
        Assert.Equal(2, run.Exit);
        Assert.Contains("app takes \"background\" or \"foreground\"", run.Error);
    }
}
