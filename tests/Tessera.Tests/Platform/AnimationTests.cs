/*
 * Checks how an AnimationPlayer advances clip time, decides which clips run and poses scene
 * objects. Tests build a fresh Panels, a canvas carrying the player with three children that the
 * tracks name, then start clips, step the TestWorld and read a panel's x. The expected numbers
 * rest on 60 frames a second: a frame moves a clip at speed 1 by 1/60 s, so 6 frames make 0.1 s
 * and 50 units.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class AnimationTests
{
    // linear slides of 100 units in 0.2 s, so a clip time t poses its target at x = 500 t
    static AnimationClip Slide(string name, string target, int layer = 0) =>
        new(name, new Track(target, AnimatedProperty.LocalPosition,
            [Keyframe.At(0, Vector3.Zero, ease: false), Keyframe.At(0.2f, new Vector3(100, 0, 0), ease: false)]))
        { Layer = layer };

    sealed class Panels
    {
        public readonly TestWorld World = new();
        public readonly AnimationPlayer Player;
        public readonly SceneObject Home, Menu, Badge;

        public Panels()
        {
            var canvas = World.Scene.Create("canva");
            Home = World.Scene.Create("home", canvas);
            Menu = World.Scene.Create("menu", canvas);
            Badge = World.Scene.Create("badge", canvas);
            // The player sits on the canvas and the tracks name the canvas's children. No default
            // clip is named here, and Play() without a name then starts ui_home. The badge clip
            // gets layer 1 so that it can run beside the two panel clips, which share layer 0.
            Player = canvas.Add(new AnimationPlayer()
                .Add(Slide("ui_home", "home"))
                .Add(Slide("ui_menu", "menu"))
                .Add(Slide("badge", "badge", layer: 1)));
        }

        public float X(SceneObject o) => o.LocalPosition.X;
    }

    /// <summary>
    /// Clip time is the set time plus frames / 60 × speed, held within 0 to 0.2 s: 24 frames at
    /// speed 0.25 give 0.4 × 0.25 = 0.1, and 40 frames backwards from 0.2 end at 0. A clip stops on
    /// reaching the end it travels towards; at speed 0 it reaches neither and keeps playing.
    /// </summary>
    [Theory]
    // time and speed set before the clip starts (or right after it), frames run -> clip time, still running
    [InlineData(0f, 1f, false, 6, 0.1f, true)]
    [InlineData(0f, 1f, false, 12, 0.2f, false)]
    [InlineData(0f, 1f, false, 20, 0.2f, false)]
    [InlineData(0f, 0.25f, false, 24, 0.1f, true)]
    [InlineData(0.1f, 0f, false, 30, 0.1f, true)]
    [InlineData(0.15f, 0f, true, 30, 0.15f, true)]
    [InlineData(0.2f, -1f, false, 6, 0.1f, true)]
    [InlineData(0.2f, -1f, true, 12, 0f, false)]
    [InlineData(0.2f, -1f, false, 40, 0f, false)]
    public void A_clip_runs_from_its_time_at_its_speed(float time, float speed, bool setAfterStart, int frames,
        float expectedTime, bool stillRunning)
    {
        var panels = new Panels();
        var state = panels.Player["ui_home"];
        if (setAfterStart) panels.Player.Play("ui_home");
        state.Time = time;
        state.Speed = speed;
        // Play must keep the time and speed already set: a rewind to 0 would end the backward rows
        // at once.
        if (!setAfterStart) panels.Player.Play("ui_home");

        panels.World.Step(frames);
        Assert.Equal(expectedTime, state.Time, 4);
        Assert.Equal(stillRunning, state.Playing);
        Assert.Equal(500 * expectedTime, panels.X(panels.Home), 2);
    }

    [Fact]
    public void Play_without_a_name_starts_the_default_clip()
    {
        var panels = new Panels();
        panels.Player.Play();
        Assert.True(panels.Player["ui_home"].Playing);

        panels.Player.Stop();
        // The default is looked up when Play() is called, so a change made after an earlier Play
        // counts.
        panels.Player.DefaultClip = "ui_menu";
        panels.Player.Play();
        Assert.True(panels.Player["ui_menu"].Playing);
        Assert.False(panels.Player["ui_home"].Playing);
    }

    [Fact]
    public void Starting_a_clip_stops_the_other_on_its_layer_and_leaves_other_layers_running()
    {
        var panels = new Panels();
        panels.Player.Play("ui_home");
        panels.Player.Play("badge");
        panels.World.Step(3);
        panels.Player.Play("ui_menu");
        panels.World.Step(3);

        Assert.False(panels.Player["ui_home"].Playing);
        Assert.True(panels.Player["ui_menu"].Playing);
        Assert.True(panels.Player["badge"].Playing);
        // the stopped panel stays where it was stopped, the others went on
        Assert.Equal(25, panels.X(panels.Home), 2);
        // Home ran 3 frames (0.05 s) before the menu took its layer, the menu ran the 3 after
        // that, and the badge ran all 6.
        Assert.Equal(25, panels.X(panels.Menu), 2);
        Assert.Equal(50, panels.X(panels.Badge), 2);
    }

    [Fact]
    public void Stop_freezes_every_clip_where_it_is()
    {
        var panels = new Panels();
        panels.Player.Play("ui_home");
        panels.Player.Play("badge");
        panels.World.Step(3);
        panels.Player.Stop();
        // Ten more frames would bring both clips to their end at 100 if they still ran.
        panels.World.Step(10);
        Assert.False(panels.Player.IsPlaying);
        Assert.Equal(25, panels.X(panels.Home), 2);
        Assert.Equal(25, panels.X(panels.Badge), 2);
    }

    [Fact]
    public void A_panel_slides_in_and_back_out()
    {
        var panels = new Panels();
        var home = panels.Player["ui_home"];
        panels.Player.Play("ui_home");
        home.Time = 0;
        home.Speed = 1;
        panels.World.Step(12);
        Assert.Equal(100, panels.X(panels.Home), 2);

        // The clip ended at 0.2 s, so it has to be started again before it can run backwards.
        panels.Player.Play("ui_home");
        home.Time = 0.2f;
        home.Speed = -1;
        panels.World.Step(6);
        Assert.Equal(50, panels.X(panels.Home), 2);
        panels.World.Step(6);
        Assert.Equal(0, panels.X(panels.Home), 2);
        Assert.False(home.Playing);
    }

    [Fact]
    public void A_clip_name_the_player_does_not_have_is_reported()
    {
        var panels = new Panels();
        var e = Assert.Throws<KeyNotFoundException>(() => panels.Player.Play("ui_nada"));
        Assert.Contains("ui_nada", e.Message);
    }
}
