/*
 * Checks how scene objects combine their local pose with their parents' into a world pose, and how
 * writing a world value, reparenting and rotating about a point work back to the local one.
 * Expected values rest on +x as right, +y as up and +z as forward, with a positive turn about y
 * taking +z to +x. Poses are read straight after being set, with no frame stepped in between, so
 * they must not wait for an update.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Platform;

public class TransformTests
{
    /// <summary>
    /// The axis must have length 1, as CreateFromAxisAngle does not normalise it. For example, 90
    /// degrees about y sends +z to +x and +x to -z.
    /// </summary>
    static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    /// <summary>
    /// Builds a new world per call, so tests share no objects. Both objects keep their default pose
    /// until the test sets one.
    /// </summary>
    static (Scene scene, SceneObject parent, SceneObject child) ParentAndChild()
    {
        var scene = new TestWorld().Scene;
        var parent = scene.Create("parent");
        var child = scene.Create("child", parent);
        return (scene, parent, child);
    }

    [Theory]
    // parent x, parent turn about y, parent scale, child local x and z -> child world x and z
    [InlineData(0, 0, 1, 1, 0, 1, 0)]
    [InlineData(10, 0, 1, 1, 2, 11, 2)]
    [InlineData(10, 90, 1, 1, 0, 10, -1)]
    [InlineData(10, 90, 2, 1, 0, 10, -2)]
    [InlineData(0, 180, 3, 1, 1, -3, -3)]
    [InlineData(-5, -90, 0.5, 0, 4, -7, 0)]
    public void A_child_is_placed_by_its_parent(float parentX, float parentTurn, float parentScale,
        float localX, float localZ, float worldX, float worldZ)
    {
        var (_, parent, child) = ParentAndChild();
        parent.Position = new Vector3(parentX, 1, 0);
        parent.Rotation = Turn(Vector3.UnitY, parentTurn);
        parent.LocalScale = new Vector3(parentScale);
        child.LocalPosition = new Vector3(localX, 0, localZ);
        // The tilt must not move the child itself, and being about another axis than the parent's
        // turn it makes the order of the two rotations matter below.
        child.LocalRotation = Turn(Vector3.UnitX, 30);

        // Scale comes first, then turn, then offset. In the fourth row local (1, 0, 0) doubles to
        // (2, 0, 0), turns to (0, 0, -2) and lands at (10, 1, -2).
        Approx.Equal(new Vector3(worldX, 1, worldZ), child.Position);
        // In a quaternion product the right factor acts first, so the child's own tilt is applied
        // before the parent's turn.
        Approx.SameRotation(Turn(Vector3.UnitY, parentTurn) * Turn(Vector3.UnitX, 30), child.Rotation);
        Approx.Equal(new Vector3(parentScale), child.LossyScale);

        // and back: a world position written on the child gives the local one
        child.Position = new Vector3(worldX, 1, worldZ);
        Approx.Equal(new Vector3(localX, 0, localZ), child.LocalPosition);
    }

    [Fact]
    public void A_grandchild_follows_both_ancestors()
    {
        var (scene, parent, child) = ParentAndChild();
        var grandchild = scene.Create("grandchild", child);
        parent.Position = new Vector3(0, 0, 5);
        parent.Rotation = Turn(Vector3.UnitY, 90);
        child.LocalPosition = new Vector3(0, 0, 1);
        child.LocalRotation = Turn(Vector3.UnitY, 90);
        // The child sits at (1, 0, 5) and the two turns add up to 180 degrees, so one step forward
        // from there leads to z = 4.
        grandchild.LocalPosition = new Vector3(0, 0, 1);

        // the parent turns the child's +z to +x; the child's own turn sends the grandchild's +z to -z of the world
        Approx.Equal(new Vector3(1, 0, 4), grandchild.Position);
        Approx.Equal(new Vector3(0, 0, -1), grandchild.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_rotation_and_scale()
    {
        var (scene, parent, _) = ParentAndChild();
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Turn(Vector3.UnitY, 45);
        // The scale is the same on all axes on purpose of the check: under an uneven scale and a
        // different rotation, position, rotation and scale alone could not keep the world shape.
        parent.LocalScale = new Vector3(2);
        var o = scene.Create("o");
        o.Position = new Vector3(4, -1, 7);
        o.Rotation = Turn(Vector3.UnitX, 30);
        o.LocalScale = new Vector3(3);

        o.SetParent(parent);
        Assert.Same(parent, o.Parent);
        Assert.Contains(o, parent.Children);
        Approx.Equal(new Vector3(4, -1, 7), o.Position);
        Approx.SameRotation(Turn(Vector3.UnitX, 30), o.Rotation);
        Approx.Equal(new Vector3(3), o.LossyScale);
        // World scale 3 under a parent of scale 2 needs a local scale of 3 / 2 = 1.5.
        Approx.Equal(new Vector3(1.5f), o.LocalScale);

        o.SetParent(null);
        Assert.DoesNotContain(o, parent.Children);
        Approx.Equal(new Vector3(4, -1, 7), o.Position);
        Approx.SameRotation(Turn(Vector3.UnitX, 30), o.Rotation);
        // Without a parent the local scale is the world scale, so the 1.5 has to be turned back
        // into 3.
        Approx.Equal(new Vector3(3), o.LocalScale);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_pose_keeps_the_local_one()
    {
        var (scene, parent, _) = ParentAndChild();
        parent.Position = new Vector3(10, 0, 0);
        var o = scene.Create("o");
        o.LocalPosition = new Vector3(1, 0, 0);
        // The local position stays (1, 0, 0), so the object jumps in the world from x = 1 to x =
        // 11.
        o.SetParent(parent, keepWorld: false);
        Approx.Equal(new Vector3(1, 0, 0), o.LocalPosition);
        Approx.Equal(new Vector3(11, 0, 0), o.Position);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var (_, parent, child) = ParentAndChild();
        // A loop of parents would have no root to work a world pose out from, so both a descendant
        // and the object itself are refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Theory]
    // point, start position, degrees about +y -> end position, forward axis afterwards
    [InlineData(new float[] { 1, 0, 0 }, new float[] { 1, 0, 1 }, 90, new float[] { 2, 0, 0 }, new float[] { 1, 0, 0 })]
    [InlineData(new float[] { 1, 0, 0 }, new float[] { 1, 0, 1 }, -90, new float[] { 0, 0, 0 }, new float[] { -1, 0, 0 })]
    [InlineData(new float[] { 0, 0, 0 }, new float[] { 3, 2, 0 }, 180, new float[] { -3, 2, 0 }, new float[] { 0, 0, -1 })]
    // a point on the axis stays where it is and only turns
    [InlineData(new float[] { 2, 0, 3 }, new float[] { 2, 5, 3 }, 77, new float[] { 2, 5, 3 }, null)]
    public void Rotate_around_a_point_moves_and_turns_the_object(float[] point, float[] start, float degrees, float[] end, float[]? forward)
    {
        var (_, parent, child) = ParentAndChild();
        // under a moved parent, to show the turn happens in world space
        parent.Position = new Vector3(-4, 1, 2);
        child.Position = V(start);
        child.RotateAround(V(point), Vector3.UnitY, degrees);
        // In the first row the offset from the point is (0, 0, 1). Turned by 90 degrees it becomes
        // (1, 0, 0), and adding the point (1, 0, 0) gives (2, 0, 0).
        Approx.Equal(V(end), child.Position);
        // The child had no turn before, so its world rotation afterwards is exactly the turn asked
        // for.
        Approx.SameRotation(Turn(Vector3.UnitY, degrees), child.Rotation);
        if (forward != null) Approx.Equal(V(forward), child.Forward);
    }

    [Fact]
    public void Rotate_around_turns_a_tilted_object_about_the_world_axis()
    {
        var (_, parent, child) = ParentAndChild();
        // Tilts the parent so that its y axis differs from the world's. A turn made about the
        // parent's axis would miss the positions expected below.
        parent.Rotation = Turn(Vector3.UnitZ, 20);
        child.Position = new Vector3(0, 0, 2);
        // tilted 30 degrees nose down
        child.Rotation = Turn(Vector3.UnitX, 30);
        child.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Approx.Equal(new Vector3(2, 0, 0), child.Position);
        // The tilt points forward to (0, -0.5, 0.87), and the turn about the world's y then
        // carries the z part over to x and leaves the height alone.
        Approx.Equal(new Vector3(MathF.Sqrt(3) / 2, -0.5f, 0), child.Forward);
        Approx.Equal(new Vector3(0, 0, -1), child.Right);
    }

    [Fact]
    public void Rotate_around_takes_any_axis_length()
    {
        var scene = new TestWorld().Scene;
        var o = scene.Create("o");
        o.Position = new Vector3(0, 0, 1);
        // An axis of length 5 put straight into an axis-angle rotation would give a quaternion
        // that is not of unit length, so the axis has to be normalised first. The quarter turn
        // about x takes +z to -y.
        o.RotateAround(Vector3.Zero, new Vector3(5, 0, 0), 90);
        Approx.Equal(new Vector3(0, -1, 0), o.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-7f, 0f)]
    [InlineData(1.5f, 90f)]
    [InlineData(30f, 90f)]
    public void Lerp_of_rotations_clamps_its_factor(float t, float expectedDegrees)
    {
        var from = Turn(Vector3.UnitY, 0);
        var to = Turn(Vector3.UnitY, 90);
        // Factors below 0 give the start and those above 1 the end. Halfway between the two,
        // linear and spherical blending agree, so these rows hold for either.
        Approx.SameRotation(Turn(Vector3.UnitY, expectedDegrees), SceneObject.Lerp(from, to, t));
    }

    [Fact]
    public void Lerp_of_rotations_takes_the_short_way_round()
    {
        var from = Turn(Vector3.UnitY, 10);
        // the same rotation as 350 degrees, written with the opposite sign
        var to = -Turn(Vector3.UnitY, -10);
        // The two quaternions have a negative dot product. Blending them as they stand would give
        // a half turn, so one sign has to be flipped first to reach 0 degrees.
        Approx.SameRotation(Turn(Vector3.UnitY, 0), SceneObject.Lerp(from, to, 0.5f));
        // The plain average after the flip is only cos 5°, about 0.996, long, so the result must
        // be brought to unit length.
        Assert.Equal(1f, SceneObject.Lerp(from, to, 0.5f).Length(), 4);
    }

    [Theory]
    // axis, degrees -> forward, right, up
    [InlineData(new float[] { 0, 1, 0 }, 0, new float[] { 0, 0, 1 }, new float[] { 1, 0, 0 }, new float[] { 0, 1, 0 })]
    [InlineData(new float[] { 0, 1, 0 }, 90, new float[] { 1, 0, 0 }, new float[] { 0, 0, -1 }, new float[] { 0, 1, 0 })]
    [InlineData(new float[] { 1, 0, 0 }, 90, new float[] { 0, -1, 0 }, new float[] { 1, 0, 0 }, new float[] { 0, 0, 1 })]
    [InlineData(new float[] { 0, 0, 1 }, 90, new float[] { 0, 0, 1 }, new float[] { 0, 1, 0 }, new float[] { -1, 0, 0 })]
    public void The_axes_turn_with_the_object(float[] axis, float degrees, float[] forward, float[] right, float[] up)
    {
        var (_, parent, child) = ParentAndChild();
        // split the turn between parent and child: the axes are world axes
        parent.Rotation = Turn(V(axis), degrees / 2);
        child.LocalRotation = Turn(V(axis), degrees / 2);
        Approx.Equal(V(forward), child.Forward);
        Approx.Equal(V(right), child.Right);
        Approx.Equal(V(up), child.Up);
    }

    /// <summary>
    /// Attribute arguments cannot be vectors, so the rows pass arrays, which must hold at least
    /// three numbers.
    /// </summary>
    static Vector3 V(float[] xyz) => new(xyz[0], xyz[1], xyz[2]);
}
