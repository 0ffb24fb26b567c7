/*
 * Times the camera sequences of the level intro and the change to the next level, and checks the
 * state they leave behind, then checks how ScrollingUVs moves texture offsets. The sequence tests
 * set current_level, start the sequence on the controller and use RunUntil to measure the scene
 * time until animando clears. The scrolling tests build their own objects in a started game and
 * compare offsets after a known time.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Gameplay;

public class SequenceTests
{
    [Fact]
    public void The_intro_owns_the_camera_for_four_seconds_and_leaves_the_rig_at_rest()
    {
        var game = new GameHarness().Start();
        game.Run(1.5);
        var c = game.Controller;
        c.current_level = 5;
        c.StartSequence(c.anima_intro());
        Assert.InRange(game.RunUntil(() => !c.animando, 6)!.Value, 3.98, 4.02);
        var rig = game.Object("cam_puertas");
        Assert.True(Quaternion.Dot(Quaternion.Identity, rig.LocalRotation) > 0.99999f);
        Assert.Equal(1f, rig.LocalScale.X, 4);
        // The clip s01 is held at speed 0, its time serving as the level's place in the room:
        // level 5 gives 5 % 12 + 1 = 6.
        var level = game.Object("tazo").Require<AnimationPlayer>()["s01"];
        Assert.Equal((6f, 0f), (level.Time, level.Speed));
    }

    /// <summary>
    /// Rooms hold twelve levels. Going from 10 to 11 stays in one room; 11 to 12 enters another,
    /// and 563 wraps round to 0, so both take the longer time.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4.0)]
    [InlineData(10, 11, 4.0)]
    [InlineData(11, 12, 10.0)]
    [InlineData(563, 0, 10.0)]
    public void The_next_level_sequence_frees_the_camera_after_four_seconds_or_ten_at_a_new_room(int cleared, int next, double seconds)
    {
        var game = new GameHarness().Playing();
        var c = game.Controller;
        c.current_level = cleared;
        c.StartSequence(c.anima_sig());
        double? built = game.RunUntil(() => c.current_level == next, 3);
        Assert.InRange(built!.Value, 1.98, 2.05);
        Assert.Equal(next, game.Settings.GetInt("current_level"));
        Assert.Single(game.Object("punto_rayos").Children);
        // a frame after the new board the indicator's token stands on the new level's mark, also when a room ends
        game.Step();
        game.Step();
        Assert.Equal(game.Object($"marca {next % 12 + 1}").LocalPosition.X, game.Object("disco").LocalPosition.X, 3);
        // Adds the time up to the new board to the time from there to the camera's release. The
        // two steps in between are not counted, so the tolerance has to cover them.
        Assert.InRange(built.Value + game.RunUntil(() => !c.animando, 12)!.Value, seconds - 0.05, seconds + 0.05);
        var rig = game.Object("cam_puertas");
        Assert.True(Quaternion.Dot(Quaternion.Identity, rig.LocalRotation) > 0.9999f);
        Assert.Equal(next % 12 + 1, game.Object("tazo").Require<AnimationPlayer>()["s01"].Time);
    }

    [Fact]
    public void Scrolling_textures_move_at_their_rate_on_the_objects_own_material_only()
    {
        var game = new GameHarness().Start();
        var shared = new Material("agua");
        var a = game.Scene.Create("agua a");
        a.Add(new MeshRenderer { Materials = [shared] });
        a.Add(new ScrollingUVs());
        var b = game.Scene.Create("agua b");
        b.Add(new MeshRenderer { Materials = [shared] });
        game.Run(2.5);
        // Read after the run, because the scrolling gives the renderer a material of its own in
        // place of the shared one.
        var own = a.Require<MeshRenderer>().Materials[0];
        Assert.NotSame(shared, own);
        Assert.Equal(2.5f, own.GetTextureOffset("_MainTex").X, 3);
        Assert.Equal(2.5f, own.GetTextureOffset("_BumpMap").X, 3);
        Assert.Equal(0f, own.GetTextureOffset("_MainTex").Y);
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void A_disabled_renderer_keeps_its_offset_but_the_scroll_goes_on()
    {
        var game = new GameHarness().Start();
        var a = game.Scene.Create("agua");
        var renderer = a.Add(new MeshRenderer { Materials = [new Material("agua")], Enabled = false });
        a.Add(new ScrollingUVs { uvAnimationRate = new Vector2(0, 2), ScrollBump = false });
        game.Run(1);
        Assert.Equal(Vector2.Zero, renderer.Materials[0].GetTextureOffset("_MainTex"));
        renderer.Enabled = true;
        game.Run(0.5);
        // One second disabled and half a second enabled at a rate of 2 give 1.5 * 2 = 3; had the
        // scroll paused while disabled, it would be 1.
        Assert.Equal(3f, renderer.Materials[0].GetTextureOffset("_MainTex").Y, 2);
        Assert.Equal(Vector2.Zero, renderer.Materials[0].GetTextureOffset("_BumpMap"));
    }
}
