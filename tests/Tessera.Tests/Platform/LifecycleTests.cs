/*
 * Pins down the order in which a frame calls behaviours and what Scene.Instantiate copies. Probes
 * write their tag and step into a shared journal, so most checks compare one list that shows order
 * and count together. A frame starts the behaviours that are due, hands out pointer events, runs
 * the updates in the order the behaviours were added, and then the late updates.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Platform;

/// <summary>When behaviours start and take their frame steps, and what a copy of an object carries.</summary>
public class LifecycleTests
{
    [Fact]
    public void Every_behaviour_starts_before_the_first_frame_step_of_any()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var a = world.AddProbe("a", journal);
        world.AddProbe("b", journal, parent: a.Object);
        // Sits on the same object as a but is added after b, so the journal shows that order
        // follows adding and not the object tree.
        a.Object.Add(new Probe { Journal = journal, Tag = "c" });
        world.Step(2);
        Assert.Equal(["a start", "b start", "c start", "a update", "b update", "c update", "a update", "b update", "c update"], journal);
    }

    /// <summary>
    /// The three rows hide the probe's own object, hide its parent, and disable the probe.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Behaviours_of_hidden_objects_take_no_frame_steps_until_shown(bool hideParent, bool disable)
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var parent = world.Scene.Create("parent");
        var probe = world.AddProbe("p", journal, parent);
        if (disable) probe.Enabled = false;
        else if (hideParent) parent.Hide();
        else probe.Object.Hide();
        world.Step(3);
        // A disabled behaviour on a visible object still gets its Start; a hidden one gets nothing
        // until it is shown.
        Assert.Equal(disable ? ["p start"] : [], journal);

        // All three are undone whichever row runs. The disabled probe has started already, so just
        // its update is added and the journal comes out the same.
        probe.Enabled = true;
        parent.Show();
        probe.Object.Show();
        world.Step();
        Assert.Equal(["p start", "p update"], journal);

        // hidden again after it has run: no more steps
        parent.Hide();
        world.Step(3);
        Assert.Equal(["p start", "p update"], journal);
    }

    [Fact]
    public void A_copy_made_during_a_frame_starts_before_its_first_frame_step()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var template = world.AddProbe("template", journal);
        // Hidden before the first step, so the template itself adds nothing to the journal.
        template.Object.Hide();
        var maker = world.AddProbe("maker", journal);
        Probe? copy = null;
        maker.OnEachUpdate = m =>
        {
            // Makes one copy, during the second frame's update.
            if (world.FrameNumber != 2) return;
            var o = world.Scene.Instantiate(template.Object, Vector3.Zero, Quaternion.Identity);
            // The copy takes over the template's hidden state and has to be shown before it can
            // start.
            o.Show();
            copy = o.Get<Probe>()!;
            // Set after Instantiate and Show and still seen in "copy start", so neither of them
            // runs Start on the spot.
            copy.Tag = "copy";
        };
        world.Step(4);
        Assert.NotNull(copy);
        // The copy gets no update in frame 2, where it was made; its start precedes all updates of
        // frame 3. Its lines land in this list because the copy carries the same Journal
        // reference.
        Assert.Equal(["maker start", "maker update", "maker update", "copy start", "maker update", "copy update", "maker update", "copy update"], journal);
    }

    [Fact]
    public void A_copy_of_a_running_object_starts_again_on_its_own()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var template = world.AddProbe("template", journal);
        world.Step();
        var copy = world.Scene.Instantiate(template.Object, Vector3.Zero, Quaternion.Identity).Get<Probe>()!;
        copy.Tag = "copy";
        world.Step();
        // The template had started before it was copied, yet the copy starts too: having started
        // is not carried over. It starts ahead of the template's next update.
        Assert.Equal(["template start", "template update", "copy start", "template update", "copy update"], journal);
    }

    [Fact]
    public void Instantiate_copies_behaviours_with_their_values_children_and_components()
    {
        var world = new TestWorld();
        var scene = world.Scene;
        var material = new Material("tile");
        var template = scene.Create("tile");
        template.LocalScale = new Vector3(2);
        template.Add(new Probe { Tag = "tile", Value = 42 });
        template.Add(new BoxCollider { Size = new Vector3(2, 1, 3) });
        template.Add(new MeshRenderer { Materials = [material] });
        var face = scene.Create("face", template);
        face.LocalPosition = new Vector3(0, 0.5f, 0);
        face.Add(new Probe { Tag = "face", Value = 7 });
        var anchor = scene.Create("punto_rayos");
        // Away from the origin, so that a position taken relative to the parent would show.
        anchor.Position = new Vector3(10, 0, 0);

        var copy = scene.Instantiate(template, new Vector3(10, 1, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), anchor);

        Assert.NotSame(template, copy);
        Assert.Equal("tile", copy.Name);
        Assert.Same(anchor, copy.Parent);
        // The position given is in world space: read as local to the anchor at x = 10 it would
        // come out at x = 20.
        Approx.Equal(new Vector3(10, 1, 0), copy.Position);
        // Forward is +Z without rotation, and half a turn about Y makes it -Z. The comparison is
        // approximate because π is rounded.
        Approx.Equal(new Vector3(0, 0, -1), copy.Forward);
        Approx.Equal(new Vector3(2), copy.LocalScale);

        var probe = copy.Get<Probe>()!;
        Assert.NotSame(template.Get<Probe>(), probe);
        // The copied behaviour must point at its new object; a kept reference would make it act on
        // the template.
        Assert.Same(copy, probe.Object);
        Assert.Equal(("tile", 42), (probe.Tag, probe.Value));
        Assert.Equal(new Vector3(2, 1, 3), copy.Get<BoxCollider>()!.Size);
        Assert.Same(copy, copy.Get<BoxCollider>()!.Object);

        var copiedFace = Assert.Single(copy.Children);
        Assert.NotSame(face, copiedFace);
        Assert.Equal("face", copiedFace.Name);
        Assert.Equal(new Vector3(0, 0.5f, 0), copiedFace.LocalPosition);
        Assert.Equal(7, copiedFace.Get<Probe>()!.Value);
        Assert.Same(copiedFace, copiedFace.Get<Probe>()!.Object);
        Assert.Same(copiedFace, copy.FindChild("face"));
        // Copying the face must not hang the new child under the template.
        Assert.Single(template.Children);

        // the copy's parts are its own: changing them leaves the template alone
        probe.Value = 1;
        copy.Get<BoxCollider>()!.Size = Vector3.One;
        var renderer = copy.Get<MeshRenderer>()!;
        // Replaces a slot in the copy's material list; were the list shared, the template would
        // change as well.
        renderer.Materials[0] = new Material("picked");
        Assert.Equal(42, template.Get<Probe>()!.Value);
        Assert.Equal(new Vector3(2, 1, 3), template.Get<BoxCollider>()!.Size);
        Assert.Same(material, template.Get<MeshRenderer>()!.Materials[0]);
    }

    [Fact]
    public void A_copy_is_found_by_the_scene_and_takes_presses()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var template = world.AddProbe("rayos", journal);
        template.Object.Add(new BoxCollider());
        var copy = world.Scene.Instantiate(template.Object, new Vector3(0, 0, 5), Quaternion.Identity);
        Assert.Contains(copy, world.Scene.Objects);
        Assert.Contains(copy.Get<Probe>()!, world.Scene.Behaviours);

        var camera = world.Scene.Create("Main Camera");
        camera.Add(new Camera());
        // With the template out of the way, the copy at z = 5 is what the middle of the view can
        // hit.
        template.Object.Hide();
        Assert.Same(copy, world.Scene.ObjectAt(new Vector2(640, 360)));
    }

    sealed class LateOnly : Behaviour
    {
        public List<string> Journal = new();
        public override void LateUpdate() => Journal.Add("late");
    }

    sealed class PointerOnly : Behaviour
    {
        public List<string> Journal = new();
        public override void OnPointerEvent(PointerEvent e) => Journal.Add($"pointer {e.Type}");
    }

    /// <summary>A kind whose Update is its base's.</summary>
    class Inherits : UpdatesOnly;

    class UpdatesOnly : Behaviour
    {
        public List<string> Journal = new();
        /// <summary>
        /// Writes the runtime type's name, so a line from Inherits can be told from one of its
        /// base.
        /// </summary>
        public override void Update() => Journal.Add($"{GetType().Name} update");
    }

    sealed class NoSteps : Behaviour
    {
        public List<string> Journal = new();
        public override void Start() => Journal.Add("no steps start");
    }

    /// <summary>
    /// The order of adding is mixed on purpose: LateOnly comes first and still runs after both
    /// updates, and the pointer event of the second frame comes before them.
    /// </summary>
    [Fact]
    public void Each_behaviour_takes_the_frame_steps_its_kind_has_code_for_its_own_or_inherited()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var o = world.Scene.Create("o");
        o.Add(new LateOnly { Journal = journal });
        o.Add(new PointerOnly { Journal = journal });
        o.Add(new Inherits { Journal = journal });
        o.Add(new NoSteps { Journal = journal });
        o.Add(new UpdatesOnly { Journal = journal });
        world.Step();
        // The object has no collider and the scene no camera, so the event reaches PointerOnly
        // without anything being hit.
        world.Game.Input.Press(new Vector2(10, 10));
        world.Step();
        Assert.Equal(["no steps start", "Inherits update", "UpdatesOnly update", "late",
            "pointer Press", "Inherits update", "UpdatesOnly update", "late"], journal);
    }
}
