/*
 * Checks the poses that clips give the stick rig, by playing a state for a measured time and
 * reading bone or child positions in the world. Height is Y and forward is Z. The limits are loose
 * where a clip's look may be tuned, and tight only for the blend, whose clips are built in the
 * test itself.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;

namespace Siegeline.Tests.Content;

public sealed class RigPoseTests
{
    [Fact]
    public void Weapon_on_the_hand_rises_over_the_head_and_comes_down_in_front_with_the_chop()
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        var sword = new GameObject(unit.World, "Sword", unit.Bones[StickRig.HandR]);
        // The point measured hangs half a unit below the hand, so it shows the hand's rotation as
        // well as its position.
        sword.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        unit.Run(0.2f);
        float restHeight = sword.Transform.Position.Y;

        // Play starts the swing at zero with no blend, so the samples at 0.25 s and about 0.42 s
        // fall at fixed points of the clip: raised, then struck.
        unit.Animator.Play(AnimatorStates.Attack);
        unit.Run(0.25f);
        Vector3 raised = sword.Transform.Position;
        unit.Run(0.17f);
        Vector3 struck = sword.Transform.Position;

        Assert.True(restHeight < 1f, $"sword hangs at {restHeight}");
        Assert.True(raised.Y > 1.8f, $"sword raised only to {raised.Y}");
        Assert.True(struck.Z > 0.5f && struck.Y < raised.Y - 0.5f, $"sword came down at {struck}");
    }

    [Fact]
    public void Walk_swings_the_legs_back_and_forth_in_turn()
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        unit.Animator.SetBool(AnimatorParameters.Walking, true);
        unit.Animator.Play(AnimatorStates.Walk);
        Transform leftFoot = unit.Bones[StickRig.LowerLegL];
        var strides = new List<float>();

        // The foot is taken as the point 0.47 below the lower leg's pivot. It is sampled after
        // each frame of a whole 1 s loop, because the extremes come at different moments.
        unit.Run(1f, eachFrame: () => strides.Add(leftFoot.TransformPoint(new Vector3(0, -0.47f, 0)).Z));

        Assert.True(strides.Max() > 0.25f && strides.Min() < -0.25f, $"foot moved between {strides.Min()} and {strides.Max()}");
    }

    [Fact]
    public void Transition_blends_the_pose_by_spherical_interpolation_over_its_duration()
    {
        var controller = new AnimatorController("arm");
        controller.AddBool("up");
        // Each clip gives the arm a single angle, so anything between 0 and -120 degrees can come
        // only from the blend.
        controller.AddState("Down", new AnimationClip("down", 1f, loop: true).Rotate(StickRig.UpperArmR, 0f, 0));
        controller.AddState("Up", new AnimationClip("up", 1f, loop: true).Rotate(StickRig.UpperArmR, 0f, -120));
        controller.AddTransition("Down", "Up", duration: 0.5f).When("up", true);
        var unit = new RiggedUnit(controller);

        unit.Animator.SetBool("up", true);
        // One frame lets the transition start. The next 0.25 s is half of its 0.5 s, giving -60
        // degrees, and 0.3 s more takes it past the end.
        unit.Run(RiggedUnit.Frame);
        unit.Run(0.25f);
        float halfway = Pitch(unit.Bones[StickRig.UpperArmR].LocalRotation);
        bool blending = unit.Animator.IsInTransition(0);
        unit.Run(0.3f);

        Assert.True(blending);
        Assert.Equal(-60f, halfway, 1f);
        Assert.Equal(-120f, Pitch(unit.Bones[StickRig.UpperArmR].LocalRotation), 0.1f);
        Assert.False(unit.Animator.IsInTransition(0));
    }

    /// <summary>
    /// Holds only for a turn about X, where X is sin(a/2) and W is cos(a/2). For -60 degrees these
    /// are -0.5 and 0.866, so Atan2 gives -30 degrees and doubling restores -60.
    /// </summary>
    private static float Pitch(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;
}
