/*
 * Checks parent and child positions, the facing convention and the clamping of rotation blends,
 * using Near to absorb floating-point error.
 */
using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Objects;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_in_world_space()
    {
        var world = new World();
        var parent = new GameObject(world, "p");
        var child = new GameObject(world, "c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);

        // A yaw of 90 turns the child's local +z into world +x, one unit beyond the parent at x =
        // 10.
        Near(new Vector3(11, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 0, -2);
        // The inverse case: the child is now 2 along world -z from the parent, which is local +x
        // under that yaw.
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(10, 0, -2), child.Transform.Position);
    }

    [Fact]
    public void Yaw_of_90_faces_positive_x_and_look_at_turns_forward_to_the_point()
    {
        var world = new World();
        Transform t = new GameObject(world, "a").Transform;

        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);

        // Looking straight up is the awkward case, because the direction is parallel to the usual
        // up axis.
        t.LookAt(new Vector3(0, 5, 0));
        Near(Vector3.UnitY, t.Forward);
        t.LookAt(new Vector3(-3, 0, -3));
        Near(Vector3.Normalize(new Vector3(-1, 0, -1)), t.Forward);
    }

    [Fact]
    public void Slerp_factor_is_clamped()
    {
        Quaternion from = Quaternion.Identity;
        Quaternion to = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));

        // A dot product near 1 means equal rotations: a factor of 9 must stop at the target, and
        // -1 must stay at the start.
        Assert.True(Quaternion.Dot(to, MathUtil.Slerp(from, to, 9f)) > 0.99999f);
        Assert.True(Quaternion.Dot(from, MathUtil.Slerp(from, to, -1f)) > 0.99999f);
    }
}
