/*
 * Pins down the conventions and the caching behaviour of transforms: axes and angle signs,
 * conversion between local and world space, re-parenting, and the change stamp that tells a
 * consumer its copy of a pose is out of date. The tests build short parent and child chains in a
 * TestEngine, write to one transform and read another, with no frames run in between, so a change
 * must be visible on the very next read. Positions and directions are mostly compared through
 * Near, which allows for rounding.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, with a tolerance of 1e-4 over the whole vector, since rotations leave
    /// small rounding errors in components that should be zero.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Forward_is_minus_z_and_yaw_turns_it_about_up()
    {
        using var t = new TestEngine();
        var obj = t.Engine.CreateObject("o");
        Near(new Vector3(0, 0, -1), obj.Transform.Forward);
        // Angles are in degrees, and a positive yaw turns counter-clockwise seen from above:
        // forward goes from -Z to -X and right from +X to -Z.
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(-1, 0, 0), obj.Transform.Forward);
        Near(new Vector3(0, 0, -1), obj.Transform.Right);
        Assert.Equal(90f, obj.Transform.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 170f, 5f)]
    [InlineData(89f, 0f, 0f)]
    [InlineData(0f, 359f, 180f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        // The rotations are compared, not the angles, because different triples can describe the
        // same rotation and ToEuler may return another one than was put in.
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Child_follows_parent_and_world_values_convert_both_ways()
    {
        using var t = new TestEngine();
        var parent = t.Engine.CreateObject("p");
        var child = t.Engine.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, -2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scale applies first, then rotation, then translation: (0, 0, -2) doubles to (0, 0, -4),
        // the yaw turns that to (-4, 0, 0), and adding the parent's position gives (6, 0, 0).
        Near(new Vector3(6, 0, 0), child.Transform.Position);
        // The child's own position is the origin of its local space, so the inverse gives zero and
        // only the added offset remains.
        Near(new Vector3(0, 0, -2), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, -2));
        Near(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));
        child.Transform.Position = new Vector3(10, 4, 0);
        // The same chain backwards: (10, 4, 0) less the parent's (10, 0, 0) is (0, 4, 0), the yaw
        // leaves the Y axis alone, and halving gives (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        var stamp = child.Transform.ChangeStamp;
        parent.Transform.Translate(new Vector3(0, 1, 0), Space.World);
        Assert.NotEqual(stamp, child.Transform.ChangeStamp);
        Near(new Vector3(10, 5, 0), child.Transform.Position);
    }

    // The parent's inverse is kept between changes: a child set in world space after every kind of move above it
    // must still land where it was put, and the world matrix must be the product of scale, rotation and translation.
    [Fact]
    public void A_child_placed_in_world_space_lands_there_after_each_move_of_its_ancestors()
    {
        using var t = new TestEngine();
        var root = t.Engine.CreateObject("root");
        var parent = t.Engine.CreateObject("parent", root.Transform);
        var child = t.Engine.CreateObject("child", parent.Transform);
        var moves = new Action[]
        {
            () => root.Transform.Position = new Vector3(3, 0, 1),
            () => parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f),
            () => root.Transform.LocalScale = new Vector3(2, 1, 0.5f),
            () => { parent.Transform.LocalPosition = Vector3.UnitZ; root.Transform.Position = new Vector3(-4, 2, 0); },
        };
        foreach (var move in moves)
        {
            // This first placement makes the parent's inverse be worked out before the move, so an
            // inverse wrongly kept after it would put the second placement in the wrong spot.
            child.Transform.Position = new Vector3(1, 1, 1);
            move();
            child.Transform.Position = new Vector3(5, -2, 7);
            Near(new Vector3(5, -2, 7), child.Transform.Position);
        }
        var p = parent.Transform;
        var local = Matrix4x4.CreateScale(p.LocalScale) * Matrix4x4.CreateFromQuaternion(p.LocalRotation) * Matrix4x4.CreateTranslation(p.LocalPosition);
        // The comparison is exact, without a tolerance, so the factors must be multiplied in this
        // order: local on the left, the parent's world matrix on the right.
        Assert.Equal(local * root.Transform.WorldMatrix, p.WorldMatrix);
    }

    // A consumer keeps a descendant's stamp with the world pose it read; every later move above it, one write or many,
    // a parent's or a grandparent's after the parent's own, must show as a new stamp and a new pose.
    [Fact]
    public void A_descendants_stamp_moves_on_every_change_above_it_since_its_pose_was_read()
    {
        using var t = new TestEngine();
        var root = t.Engine.CreateObject("root");
        var parent = t.Engine.CreateObject("parent", root.Transform);
        var leaf = t.Engine.CreateObject("leaf", parent.Transform);
        for (int move = 1; move <= 3; move++)
        {
            // Stamp and position are read together at the start of each round, so each round
            // starts from a pose that is up to date.
            var (seen, at) = (leaf.Transform.ChangeStamp, leaf.Transform.Position);
            // In the third round the parent changes before the root does, so the leaf is already
            // out of date when the root's change arrives.
            if (move == 3)
                parent.Transform.LocalPosition += Vector3.UnitZ;
            root.Transform.Position += Vector3.UnitX;
            // From the second round on, this writes the value already there; the position change
            // before it must still show in the stamp.
            root.Transform.LocalScale = Vector3.One;
            if (move == 2)
                root.Transform.Rotation = Quaternion.Identity;
            Assert.NotEqual(seen, leaf.Transform.ChangeStamp);
            Assert.NotEqual(at, leaf.Transform.Position);
        }
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_otherwise()
    {
        using var t = new TestEngine();
        var a = t.Engine.CreateObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 45, 0);
        var b = t.Engine.CreateObject("b");
        b.Transform.Position = new Vector3(1, 1, 1);
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 1), b.Transform.Position);
        // Only the detachment is checked here, not where the object ends up.
        b.Transform.SetParent(null, keepWorld: false);
        Assert.Null(b.Transform.Parent);
    }

    [Fact]
    public void Look_at_rotate_around_and_translate_in_own_axes()
    {
        using var t = new TestEngine();
        var o = t.Engine.CreateObject("o");
        o.Transform.LookAt(new Vector3(0, 0, 10));
        Near(new Vector3(0, 0, 1), o.Transform.Forward);
        // Translate uses the object's own axes unless told otherwise. Its -Z is forward, which now
        // points to world +Z, so the object moves to (0, 0, 1).
        o.Transform.Translate(new Vector3(0, 0, -1));
        Near(new Vector3(0, 0, 1), o.Transform.Position);

        o.Transform.Position = new Vector3(1, 0, 0);
        o.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(0, 0, -1), o.Transform.Position);
    }
}
