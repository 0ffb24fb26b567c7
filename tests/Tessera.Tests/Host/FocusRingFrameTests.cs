/*
 * Checks in a real window that the keyboard focus ring is drawn, by counting glow-coloured pixels
 * round the focused tile. For each tile set one frame is captured after a mouse move and one after
 * Tab, and both counts use the same centre.
 */
using Tessera.Desktop;
using Tessera.Platform;
using Tessera.Tests.Gameplay;

namespace Tessera.Tests.Host;

[Collection(WindowCollection.Name)]
public class FocusRingFrameTests
{
    /// <summary>The ring's glow: bright cyan, which no face, tile body, felt or pick glow comes near.</summary>
    static bool Glows(Colour c) => c.R < 150 && c.G > 190 && c.B > 200;

    /// <summary>
    /// Counts within 60 pixels left and right and 70 above and below: a centre of (640, 360) covers
    /// x 580 to 699 and y 290 to 429. Pixels outside the frame are skipped, so a tile near the edge
    /// is still countable.
    /// </summary>
    static int GlowingAround(Picture frame, System.Numerics.Vector2 centre)
    {
        int count = 0;
        for (int y = (int)centre.Y - 70; y < centre.Y + 70; y++)
            for (int x = (int)centre.X - 60; x < centre.X + 60; x++)
                if (x >= 0 && y >= 0 && x < frame.Width && y < frame.Height && Glows(frame[x, y])) count++;
        return count;
    }

    [Fact]
    public void The_focus_ring_shows_round_the_focused_tile_on_every_tile_set()
    {
        if (!Display.Require()) return;
        var game = new GameHarness().Playing();
        var c = game.Controller;
        using var host = new DesktopHost(game.Game, new HostOptions { Title = "Tessera tests", Sound = false, Size = new WindowSize(1280, 720) });
        var play = game.Object("Main Camera").Require<KeyboardPlay>();
        for (int set = 0; set < 3; set++)
        {
            c.cambia_tiles(set);
            // The x differs for each set (5, 15, 25), so the pointer really changes place every
            // time.
            game.Game.Input.Move(new System.Numerics.Vector2(5 + 10 * set, 5), buttonHeld: false); // the mouse moves: no ring
            host.StepFrame(GameHarness.Frame);
            Assert.False(play.RingShown);
            int focused = play.focus;
            // The 1280 by 720 here must match the host's window size, or the counted area would
            // miss the tile.
            var centre = game.Scene.MainCamera!.WorldToScreenPoint(c.fichas[focused].Position, 1280, 720)!.Value;
            int without = GlowingAround(host.CaptureFrame(), centre);

            game.Game.Input.KeyDown(Key.Tab);
            host.StepFrame(GameHarness.Frame);
            game.Game.Input.KeyUp(Key.Tab);
            Assert.Equal(focused, play.focus); // the first key only shows the ring
            int with = GlowingAround(host.CaptureFrame(), centre);
            Assert.True(without < 10 && with > 300, $"set {set}: {without} glowing pixels without the ring, {with} with it");
        }
    }
}
