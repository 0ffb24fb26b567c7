/*
 * Plays whole games through GameHarness and checks what the player sees around a cleared level.
 * The first two tests empty the board with CanvasLayoutTests.ClearBoard, then step time on while
 * the controller's gane flag marks the celebration. The confetti test clears nothing: it loads a
 * level and looks only at where the emitters stand.
 */
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

/// <summary>
/// The celebration of a cleared level: the banner's words, that it holds until just before the next board shows,
/// the play bar resting meanwhile, and the confetti across the whole view.
/// </summary>
public class WinBannerTests
{
    /// <summary>
    /// The room levels are those whose number plus one divides by 12: 11 + 1 = 12, 23 + 1 = 24, 563
    /// + 1 = 47 × 12. Levels 0 and 4 give 1 and 5, which do not.
    /// </summary>
    [Theory]
    [InlineData(0, "Level cleared")]
    [InlineData(4, "Level cleared")]
    [InlineData(11, "Room cleared")]
    [InlineData(23, "Room cleared")]
    [InlineData(563, "Room cleared")]
    public void Clearing_a_level_drops_in_its_banner_and_takes_it_away_before_the_next_board(int level, string words)
    {
        var game = new GameHarness().Playing();
        var banner = game.Object("banner");
        var canvas = game.Object("canva").Require<Canvas>();
        // Only the banner's lower edge counts: at Y = -120 and height 100 it ends at -20, wholly
        // above the view.
        bool OnScreen() => canvas.BoxOf(banner, game.Game.ScreenSize) is var b && b.Y + b.Height > 0;
        Assert.False(OnScreen());

        Host.CanvasLayoutTests.ClearBoard(game, level);
        game.Run(0.5);
        Assert.True(OnScreen());
        Assert.Equal(words, game.Object("texto_banner").Require<UiText>().Text);

        double? gone = game.RunUntil(() => !OnScreen(), 2);
        // With gane still set here, the banner left before the celebration ended, not along with
        // it.
        Assert.True(game.Controller.gane, "the banner should be gone while the celebration is still on");
        Assert.NotNull(gone);
        // it held for as long as the celebration allows: it rose only in the last moments before the next board
        Assert.True(gone > 1.2, $"the banner left {gone} s after the check, well before the next board");
        // Runs on past the end of the celebration, to catch a banner that comes back over the next
        // board.
        game.RunUntil(() => !game.Controller.gane, 2);
        Assert.False(OnScreen());
    }

    [Fact]
    public void The_play_bar_is_dimmed_and_takes_no_press_while_a_cleared_level_is_celebrated()
    {
        var game = new GameHarness().Playing();
        var controls = game.Object("ui_menu2").Children.Select(o => o.Get<UiButton>()).OfType<UiButton>().ToList();
        // Assert.All passes on an empty list, so without this the test could succeed with no
        // button found.
        Assert.NotEmpty(controls);
        Assert.All(controls, b => Assert.True(b.Interactable));

        Host.CanvasLayoutTests.ClearBoard(game, 4);
        game.Run(0.3);
        Assert.True(game.Controller.gane);
        Assert.All(controls, b => Assert.False(b.Interactable, $"{b.Object.Name} takes presses during the celebration"));
        int zoom = game.Controller.zoom;
        Assert.False(game.Object("bot_zoom_mas").Require<UiButton>().Click());
        Assert.Equal(zoom, game.Controller.zoom);

        game.RunUntil(() => !game.Controller.gane, 3);
        // The run stops as soon as gane falls; one more frame lets the buttons follow it.
        game.Step();
        Assert.All(controls, b => Assert.True(b.Interactable, $"{b.Object.Name} still resting after the celebration"));
    }

    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(240, 2560, 1080)]
    [InlineData(563, 1024, 768)]
    public void The_confetti_is_thrown_across_the_whole_view_whatever_the_board_and_the_window(int level, int width, int height)
    {
        var game = new GameHarness().Start();
        game.Game.ScreenSize = new System.Numerics.Vector2(width, height);
        game.Run(1.5);
        game.Controller.carga_levels(level);
        game.Controller.goplay();
        game.RunUntil(() => !game.Controller.animando, 6);
        var cameraObject = game.Object("Main Camera");
        var camera = cameraObject.Require<Camera>();
        var emitters = new[] { game.Controller.fxcongratulation }.Concat(game.Controller.fxcongratulation.Children).ToList();
        var seen = emitters.Select(e => camera.WorldToScreenPoint(e.Position, width, height)).ToList();
        // A point the camera cannot project comes back null and fails too.
        Assert.All(seen, p => Assert.True(p is { } q && q.X > 0 && q.X < width && q.Y > 0 && q.Y < height, $"an emitter out of view at {p}"));
        // thrown from the middle and both sides of the view
        var xs = seen.Select(p => p!.Value.X).ToList();
        // At a width of 1280 this asks for an emitter left of 384 and one right of 896.
        Assert.True(xs.Min() < 0.3f * width && xs.Max() > 0.7f * width, $"the confetti starts from {xs.Min()} … {xs.Max()} only");
    }
}
