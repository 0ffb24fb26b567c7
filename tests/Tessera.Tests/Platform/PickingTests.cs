/*
 * Checks who receives a pointer press: a collider in the scene, a control on the canvas, or
 * nobody. Each test builds a Table, which holds a world with a camera, and fills it with boxes and
 * buttons whose probes write to one journal. Input is queued on the game and takes effect when the
 * world steps, so a click is a press, a step, a release and a step. The tests then compare the
 * journal without its start and update lines, or read the hovered and pressed control from the
 * scene.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Platform;

/// <summary>Presses through the camera and the canvas: who gets them.</summary>
public class PickingTests
{
    /// <summary>
    /// The middle of a 1280 x 720 screen, where a button without an offset lies.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);
    /// <summary>
    /// Outside a centred button, which covers x 540 to 740 and y 310 to 410, but still over a box
    /// of the default size.
    /// </summary>
    static readonly Vector2 Corner = new(60, 60);

    /// <summary>
    /// The world and journal of one test, with helpers that add objects to them. Boxes log "name
    /// press" and "name release", while buttons log "name handler ping", so a line tells which kind
    /// of receiver got the click.
    /// </summary>
    sealed class Table
    {
        public readonly List<string> Journal = new();
        public readonly TestWorld World = new();
        public Scene Scene => World.Scene;

        public Table()
        {
            var camera = Scene.Create("Main Camera");
            camera.Add(new Camera());
            // The view runs towards greater z from here, so of two boxes the one with the smaller
            // z is nearer. Boxes have to lie beyond z = -10 to be seen.
            camera.Position = new Vector3(0, 0, -10);
        }

        /// <summary>A box across the whole view at depth z, with a probe.</summary>
        public SceneObject Box(string name, float z, SceneObject? parent = null, float size = 100)
        {
            var probe = World.AddProbe(name, Journal, parent);
            probe.Object.Position = new Vector3(0, 0, z);
            probe.Object.Add(new BoxCollider { Size = new Vector3(size, size, 1) });
            return probe.Object;
        }

        public SceneObject Canvas()
        {
            var canvas = Scene.Create("canvas");
            canvas.Add(new Canvas());
            return canvas;
        }

        /// <summary>A 200 x 100 control in the middle of the screen that calls ping on a probe of its own.</summary>
        public SceneObject Button(SceneObject canvas, string name, Vector2 offset = default)
        {
            // The probe is an object of its own without a collider, so it can log a ping from the
            // button but cannot be pressed itself.
            var receiver = World.AddProbe(name + " handler", Journal);
            var button = Scene.Create(name, canvas);
            button.Add(new UiRect { Size = new Vector2(200, 100) }).Offset = offset;
            button.Add(new UiButton()).OnClick(receiver, nameof(Probe.ping));
            return button;
        }

        /// <summary>
        /// Steps once after the press and once after the release, so the scene meets them in
        /// separate frames. Without a second point the release falls where the press did.
        /// </summary>
        public void Click(Vector2 down, Vector2? up = null)
        {
            World.Game.Input.Press(down);
            World.Step();
            World.Game.Input.Release(up ?? down);
            World.Step();
        }

        /// <summary>
        /// Probes also log their start and their updates; leaving those out lets a test compare the
        /// exact list of presses, releases and pings.
        /// </summary>
        public string[] Presses => Journal.Where(l => !l.EndsWith(" start") && !l.EndsWith(" update")).ToArray();
    }

    /// <summary>
    /// The second row swaps the depths, so the order of creation cannot decide the result. In the
    /// third, z = -9 is one unit in front of the camera.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(5f, 0f)]
    [InlineData(-9f, 30f)]
    public void The_nearest_of_two_overlapping_colliders_gets_the_press(float firstZ, float secondZ)
    {
        var table = new Table();
        table.Box("first", firstZ);
        table.Box("second", secondZ);
        table.Click(Centre);
        var nearest = firstZ < secondZ ? "first" : "second";
        Assert.Equal([$"{nearest} press", $"{nearest} release"], table.Presses);
    }

    /// <summary>
    /// The first value lists the names to hide, separated by a comma and a space. A null receiver
    /// means that nobody may get the press.
    /// </summary>
    [Theory]
    [InlineData("near", "far")]
    [InlineData("near parent", "far")]
    [InlineData("near, far", null)]
    [InlineData("near parent, far parent", null)]
    public void Hidden_objects_and_objects_under_hidden_parents_get_no_press(string hidden, string? receiver)
    {
        var table = new Table();
        var nearParent = table.Scene.Create("near parent");
        var farParent = table.Scene.Create("far parent");
        table.Box("near", 0, nearParent);
        table.Box("far", 5, farParent);
        // The names must match those given above exactly, since Find looks them up and its result
        // is used without a check.
        foreach (var name in hidden.Split(", ")) table.Scene.Find(name)!.Hide();
        table.Click(Centre);
        Assert.Equal(receiver == null ? [] : [$"{receiver} press", $"{receiver} release"], table.Presses);
    }

    [Fact]
    public void A_collider_is_scaled_turned_and_moved_with_its_object()
    {
        var table = new Table();
        var box = table.Box("box", 0, size: 1);
        // A box one unit wide centred at 1.5 covers x from 1 to 2, while the ray through the
        // middle of the screen runs along x = 0.
        box.Position = new Vector3(1.5f, 0, 0);
        table.Click(Centre);
        Assert.Empty(table.Presses);

        // Four units wide, the box covers x from -0.5 to 3.5 and so reaches the ray.
        box.LocalScale = new Vector3(4, 1, 1);
        table.Click(Centre);
        Assert.Equal(["box press", "box release"], table.Presses);

        // turned a quarter about y the long side lies along the view and misses again
        table.Journal.Clear();
        // With the long side along z, the box is one unit wide in x again and covers 1 to 2.
        box.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        table.Click(Centre);
        Assert.Empty(table.Presses);
    }

    [Fact]
    public void A_control_over_an_object_takes_the_press_and_the_object_gets_none()
    {
        var table = new Table();
        table.Box("tile", 0);
        // The button and the box both lie under the centre, so a press that went through the
        // control would add tile lines to the journal.
        table.Button(table.Canvas(), "undo");
        table.Click(Centre);
        Assert.Equal(["undo handler ping"], table.Presses);

        // beside the control the press reaches the object
        table.Journal.Clear();
        table.Click(Corner);
        Assert.Equal(["tile press", "tile release"], table.Presses);
    }

    [Theory]
    // whatever takes the control from under a pointer that stays still, the next press there reaches the object
    [InlineData("hidden")]
    [InlineData("moved")]
    [InlineData("shrunk")]
    [InlineData("its panel hidden")]
    [InlineData("its panel moved")]
    [InlineData("moved to another panel")]
    public void A_control_taken_from_under_a_still_pointer_no_longer_takes_the_press(string change)
    {
        var table = new Table();
        table.Box("tile", 0);
        var canvas = table.Canvas();
        var panel = table.Scene.Create("panel", canvas);
        var elsewhere = table.Scene.Create("elsewhere", canvas);
        elsewhere.LocalPosition = new Vector3(400, 0, 0);
        var undo = table.Button(panel, "undo");
        // Off the centre on purpose: the full control covers this point, (690, 385), but once
        // shrunk to 20 x 20 it ends at (650, 370).
        var pointer = Centre + new Vector2(50, 25);
        // Proves that the control was under the pointer before the change, and leaves the pointer
        // resting there.
        table.Click(pointer);
        Assert.Equal(["undo handler ping"], table.Presses);

        // The default arm serves "moved to another panel", so a new row needs an arm of its own.
        // There keepWorld is false so that the control takes its place from the new parent, 400 to
        // the right, and leaves the pointer.
        Action take = change switch
        {
            "hidden" => undo.Hide,
            "moved" => () => undo.Require<UiRect>().Offset = new Vector2(400, 0),
            "shrunk" => () => undo.Require<UiRect>().Size = new Vector2(20, 20),
            "its panel hidden" => panel.Hide,
            "its panel moved" => () => panel.LocalPosition = new Vector3(400, 0, 0),
            _ => () => undo.SetParent(elsewhere, keepWorld: false),
        };
        // No frame is stepped between the change and the next press, so the press must be judged
        // by the control's new state and not by what the last frame found.
        take();
        table.Journal.Clear();
        table.Click(pointer);
        Assert.Equal(["tile press", "tile release"], table.Presses);
    }

    /// <summary>
    /// The sizes cover the layout's own size, a doubled one, a wider one and a square one. At 1920
    /// x 720 the scale is min(1.5, 1) = 1; at 800 x 800 it is min(0.625, 1.11) = 0.625.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1920, 720)]
    [InlineData(800, 800)]
    public void Controls_keep_their_place_on_any_screen_size(float width, float height)
    {
        var table = new Table();
        table.World.Game.ScreenSize = new Vector2(width, height);
        table.Box("tile", 0);
        table.Button(table.Canvas(), "undo");
        // canvas pixels are scaled so that the 1280 x 720 layout fits the screen
        float scale = MathF.Min(width / 1280, height / 720);
        var centre = new Vector2(width / 2, height / 2);
        // The button reaches 100 to each side and 50 up and down in canvas pixels. The first point
        // lies 5 inside both edges, the next two 5 beyond the right and the lower edge, so a wrong
        // scale shows as a wrong receiver.
        table.Click(centre + new Vector2(95, 45) * scale);
        table.Click(centre + new Vector2(105, 0) * scale);
        table.Click(centre + new Vector2(0, 55) * scale);
        Assert.Equal(["undo handler ping", "tile press", "tile release", "tile press", "tile release"], table.Presses);
    }

    [Fact]
    public void An_image_that_blocks_the_pointer_keeps_presses_off_the_board()
    {
        var table = new Table();
        table.Box("tile", 0);
        var panel = table.Scene.Create("panel", table.Canvas());
        // Stretched over the whole canvas, the panel covers the corner too.
        panel.Add(new UiRect { Stretch = true });
        var image = panel.Add(new UiImage());
        // BlocksPointer has not been set yet, so this also checks that an image blocks by default.
        table.Click(Corner);
        Assert.Empty(table.Presses);

        image.BlocksPointer = false;
        table.Click(Corner);
        Assert.Equal(["tile press", "tile release"], table.Presses);
    }

    [Fact]
    public void A_hidden_control_takes_no_press()
    {
        var table = new Table();
        table.Box("tile", 0);
        // Hidden before the first frame, so here the control has never been under the pointer
        // while visible.
        table.Button(table.Canvas(), "undo").Hide();
        table.Click(Centre);
        Assert.Equal(["tile press", "tile release"], table.Presses);
    }

    /// <summary>
    /// The left control covers x 540 to 740 and y 310 to 410, the right one x 840 to 1040. So (700,
    /// 380) is still on the left control, (640, 600) is on neither, and a drag from one control to
    /// the other clicks neither.
    /// </summary>
    [Theory]
    // press, release (screen points): a click needs the release over the control the press went down on
    [InlineData(640, 360, 640, 360, "left")]
    [InlineData(640, 360, 700, 380, "left")]
    [InlineData(640, 360, 640, 600, null)]
    [InlineData(640, 360, 940, 360, null)]
    [InlineData(940, 360, 640, 360, null)]
    [InlineData(940, 360, 940, 360, "right")]
    public void A_click_needs_the_release_over_the_same_control(float downX, float downY, float upX, float upY, string? clicked)
    {
        var table = new Table();
        var canvas = table.Canvas();
        table.Button(canvas, "left");
        table.Button(canvas, "right", new Vector2(300, 0));
        table.Click(new Vector2(downX, downY), new Vector2(upX, upY));
        Assert.Equal(clicked == null ? [] : [$"{clicked} handler ping"], table.Presses);
    }

    /// <summary>The control under the pointer and the one pressed, frame by frame, from the input that makes clicks.</summary>
    [Fact]
    public void The_scene_knows_the_control_under_the_pointer_and_the_one_pressed()
    {
        var table = new Table();
        var canvas = table.Canvas();
        var left = table.Button(canvas, "left");
        table.Button(canvas, "right", new Vector2(300, 0));
        var cover = table.Scene.Create("cover", canvas);
        cover.Add(new UiRect { Stretch = true });
        cover.Add(new UiImage());
        // Out of the way until the last step shows it.
        cover.Hide();
        var input = table.World.Game.Input;
        var scene = table.Scene;
        var right = new Vector2(940, 360);
        // Each state reads: hovered control, pressed control, button. The steps build on each
        // other, so their order matters. Moving the left control by Corner - Centre = (-580, -300)
        // brings its middle from (640, 360) to (60, 60), where the pointer was left.
        var steps = new (Action Do, string State)[]
        {
            (() => input.Move(Centre, buttonHeld: false), "left, none, up"),
            (() => input.Press(Centre), "left, left, held"),
            // pressed stays with the control it went down on, wherever the pointer goes
            (() => input.Move(right, buttonHeld: true), "right, left, held"),
            (() => input.Release(right), "right, none, up"),
            (() => input.Move(Corner, buttonHeld: false), "none, none, up"),
            (() => input.Press(Corner), "none, none, held"),
            (() => input.Release(Corner), "none, none, up"),
            // a control that comes under a still pointer is hovered without a move
            (() => left.Require<UiRect>().Offset = Corner - Centre, "left, none, up"),
            // a panel that catches the pointer covers the control
            (() => cover.Show(), "none, none, up"),
        };
        foreach (var (act, state) in steps)
        {
            act();
            // The scene works out its pointer state during a step, so one frame must pass before
            // it is compared.
            table.World.Step();
            Assert.Equal(state, $"{Name(scene.HoveredControl)}, {Name(scene.PressedControl)}, {(scene.PointerHeld ? "held" : "up")}");
        }
    }

    static string Name(UiButton? control) => control?.Object.Name ?? "none";

    [Fact]
    public void A_control_that_is_not_interactable_takes_the_press_but_does_nothing()
    {
        var table = new Table();
        table.Box("tile", 0);
        // Unlike a hidden control, a disabled one still covers the tile: the journal has neither a
        // ping nor a tile press.
        table.Button(table.Canvas(), "undo").Get<UiButton>()!.Interactable = false;
        table.Click(Centre);
        Assert.Empty(table.Presses);
    }
}
