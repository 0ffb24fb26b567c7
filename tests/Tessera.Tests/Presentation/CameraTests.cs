/*
 * Checks where the camera stands and what moves it: the intro, drags, zoom steps, keys and wheel,
 * and the settling of a new board. Each test builds its own GameHarness, brings the scene to the
 * state it needs, gives input or sets controller fields, and steps frames before looking at the
 * result. Camera positions are compared with RestPosition or with a position noted earlier.
 * OnTheTable supplies the screen point from which Drag starts. The flag principal.puedo_rotar is
 * static, so it is shared between harnesses, while zoom, entra and animando belong to one
 * controller.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class CameraTests
{
    static SceneObject Camera(GameHarness game) => game.Object("Main Camera");

    /// <summary>
    /// The rest place lies on the line through trapo along its forward axis, a3 - 30 + zoom units
    /// from it, so raising zoom by 10 moves it 10 units forward.
    /// </summary>
    static Vector3 RestPosition(principal c) => c.trapo.Position + (c.a3 - 30 + c.zoom) * c.trapo.Forward;

    /// <summary>A screen point where a press lands on the table itself, not on a tile or a control.</summary>
    static Vector2 OnTheTable(GameHarness game, string expected = "mesa")
    {
        // Tries points 20 pixels apart, row by row, x from 20 to 1240 and y from 100 to 600, and
        // returns the first that fits. Finding none throws, so a test cannot go on with a point
        // that misses its target.
        for (int y = 100; y < 620; y += 20)
            for (int x = 20; x < 1260; x += 20)
            {
                var at = new Vector2(x, y);
                if (game.Scene.Canvases.Any(cv => cv.HitTest(at, game.Game.ScreenSize) != null)) continue;
                if (game.Scene.ObjectAt(at)?.Name == expected) return at;
            }
        throw new InvalidOperationException($"no point of the screen shows {expected}");
    }

    /// <summary>
    /// Press and move get a frame each, so the press is handled at its own point before the pointer
    /// leaves it. The button is still held on return; the caller must release it to end the drag.
    /// </summary>
    static void Drag(GameHarness game, Vector2 from, Vector2 by)
    {
        game.Game.Input.Press(from);
        game.Step();
        game.Game.Input.Move(from + by, buttonHeld: true);
        game.Step();
    }

    [Fact]
    public void After_the_intro_the_camera_comes_to_rest_on_the_viewing_axis()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        game.Run(3);
        Assert.True(Vector3.Distance(RestPosition(c), Camera(game).Position) < 0.01f);
        Assert.True(Quaternion.Dot(c.orig_cam, Camera(game).Rotation) > 0.99999f);
        Assert.False(c.entra);
        Assert.Equal(new Vector3(c.posx, 0, c.posz), c.juego.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(240)]
    [InlineData(563)]
    public void The_intro_lands_on_the_boards_rest_pose(int level)
    {
        var game = new GameHarness().Start();
        game.Run(1.5);
        var c = game.Controller;
        c.carga_levels(level);
        c.goplay();
        // RunUntil gives null if six seconds pass first. No frame runs between here and the pose
        // checks, so they see the very frame in which the intro ended.
        Assert.NotNull(game.RunUntil(() => !c.animando, 6));
        // the last frame of the intro shows the board as the follow then keeps it: no glide after it
        Assert.True(Vector3.Distance(RestPosition(c), Camera(game).Position) < 0.01f,
            $"the intro ends {Vector3.Distance(RestPosition(c), Camera(game).Position)} from the rest pose");
        Assert.True(Quaternion.Dot(c.orig_cam, Camera(game).Rotation) > 0.99999f);
    }

    [Fact]
    public void A_drag_begun_on_the_table_orbits_until_the_release_then_the_camera_springs_back()
    {
        var game = new GameHarness().Playing();
        game.Run(3);
        var camera = Camera(game);
        var rest = camera.Position;
        var at = OnTheTable(game);
        Drag(game, at, new Vector2(100, 0));
        Assert.True(principal.puedo_rotar);
        var orbited = camera.Position;
        // turned by 20 degrees about the vertical through the orbit pivot, keeping its distance to it
        var pivot = game.Controller.centro2;
        Assert.Equal(Vector3.Distance(rest, pivot), Vector3.Distance(orbited, pivot), 2);
        // Equal distances to the pivot would also hold for a camera that never moved, so the move
        // itself is checked too.
        Assert.True(Vector3.Distance(rest, orbited) > 1);
        game.Run(1);
        // The button is still held but the pointer rests, so the camera must keep exactly the same
        // position, with no drift and no early spring back.
        Assert.Equal(orbited, camera.Position);

        // The release comes far from where the drag began and must end the orbit all the same.
        game.Game.Input.Release(new Vector2(5, 5));
        game.Step();
        Assert.False(principal.puedo_rotar);
        game.Run(2);
        Assert.True(Vector3.Distance(rest, camera.Position) < 0.01f);
    }

    [Fact]
    public void A_drag_begun_on_a_tile_picks_it_and_never_orbits()
    {
        var game = new GameHarness().Playing();
        game.Run(3);
        var camera = Camera(game);
        var rest = camera.Position;
        var at = OnTheTable(game, game.Controller.fichas[0].Name);
        Drag(game, at, new Vector2(100, 40));
        Assert.False(principal.puedo_rotar);
        Assert.True(Vector3.Distance(rest, camera.Position) < 0.01f);
    }

    [Fact]
    public void On_the_home_screen_a_drag_on_the_table_neither_orbits_nor_moves_the_camera()
    {
        var game = new GameHarness().Start();
        game.Run(2);
        game.Run(0.5);
        var camera = Camera(game);
        var before = camera.Position;
        // With animando cleared, a running sequence cannot be what keeps the drag from working.
        game.Controller.animando = false;
        var table = OnTheTable(game);
        Drag(game, table, new Vector2(120, 30));
        game.Run(0.5);
        Assert.Equal(before, camera.Position);
    }

    [Fact]
    public void Zoom_steps_stop_at_twenty_either_way()
    {
        var c = new GameHarness().Load().Controller;
        var steps = new List<int>();
        // From 0, three steps up give 10, 20, 20 and five down give 10, 0, -10, -20, -20. A step
        // at the limit is dropped, not saved up, so the first step back counts at once.
        for (int i = 0; i < 3; i++) { c.zoom_mas(); steps.Add(c.zoom); }
        for (int i = 0; i < 5; i++) { c.zoom_menos(); steps.Add(c.zoom); }
        Assert.Equal([10, 20, 20, 10, 0, -10, -20, -20], steps);
    }

    [Fact]
    public void A_zoom_step_glides_the_camera_nearer_along_the_viewing_axis()
    {
        var game = new GameHarness().Playing();
        game.Run(3);
        var c = game.Controller;
        var before = Camera(game).Position;
        game.Click("bot_zoom_mas");
        game.Step();
        // One frame after the click the camera has covered less than 1 of the 10 units, which
        // tells a glide from a jump.
        Assert.True(Vector3.Distance(before, Camera(game).Position) < 1);
        game.Run(3);
        Assert.True(Vector3.Distance(before + 10 * c.trapo.Forward, Camera(game).Position) < 0.01f);
    }

    [Fact]
    public void Escape_quits_even_while_a_camera_sequence_runs()
    {
        var game = new GameHarness().Start();
        game.Run(1.5);
        game.Controller.goplay();
        game.Run(1);
        // Makes sure the sequence is still running, or the Escape below would prove nothing about
        // it.
        Assert.True(game.Controller.animando);
        game.Game.Input.KeyDown(Key.Escape);
        game.Step();
        Assert.True(game.Game.QuitRequested);
    }

    [Fact]
    public void The_desktop_keys_and_the_wheel_press_the_controls()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        game.Game.Input.Scroll(1);
        game.Step();
        Assert.Equal(10, c.zoom);
        // Two notches within one frame must both count: 10 to 0 to -10.
        game.Game.Input.Scroll(-1);
        game.Game.Input.Scroll(-1);
        game.Step();
        Assert.Equal(-10, c.zoom);

        // ToArray takes the faces now. A lazy query would be read only in the assertion, after the
        // key has acted, and would compare the new faces with themselves.
        var faces = c.fichas.Take(c.ntiles).Select(t => t.Require<mitile>().num).ToArray();
        game.Game.Input.KeyDown(Key.S);
        game.Step();
        game.Game.Input.KeyUp(Key.S);
        Assert.NotEqual(faces, c.fichas.Take(c.ntiles).Select(t => t.Require<mitile>().num));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.001f, 120)]
    [InlineData(12f, 400)]
    public void A_new_board_settles_at_its_resting_place_and_the_settling_ends_there(float off, int withinFrames)
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        var rest = new Vector3(c.posx, 0, c.posz);
        c.juego.Position = rest + new Vector3(off, -off, off);
        c.entra = true;
        int frames = 0;
        // The cap of 1000 frames turns a settling that never ends into a failed range check
        // instead of a hang.
        while (c.entra && frames < 1000) { game.Step(); frames++; }
        // Even with no offset one frame is needed, since entra is set by hand and only a step can
        // clear it.
        Assert.InRange(frames, 1, withinFrames);
        Assert.True(Vector3.DistanceSquared(rest, c.juego.Position) < 1e-10f);
    }

    [Fact]
    public void The_frame_steps_of_the_camera_the_pointer_hook_and_the_scrolling_texture_allocate_nothing()
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        var water = game.Scene.Create("agua");
        water.Add(new MeshRenderer { Materials = [new Material("agua")] });
        var scroll = water.Add(new ScrollingUVs());
        var drag = new PointerEvent(PointerEventType.Drag, new Vector2(300, 300), new Vector2(3, -2));
        var release = new PointerEvent(PointerEventType.Release, new Vector2(300, 300), Vector2.Zero);
        void Frame()
        {
            // following, orbiting and settling all at once, the way a drag while a new board settles runs
            c.entra = true;
            c.Update();
            // Set again in each round, because a release ends the orbit and the next drag would
            // otherwise find it off.
            principal.puedo_rotar = true;
            c.OnPointerEvent(drag);
            c.OnPointerEvent(release);
            scroll.LateUpdate();
        }
        // The warm-up lets one-time allocations, such as those of first calls, happen before the
        // count starts.
        for (int i = 0; i < 200; i++) Frame();
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
