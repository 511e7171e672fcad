/*
 * Drives an Animator through the soldier controllers and small hand-built ones, and checks which
 * state it is in, how far it has played and whether it is blending. A test sets parameters or
 * calls Play on a RiggedUnit, runs it for some game time and reads the state back. Parameter
 * changes show only after a frame has run, while Play shows at once. Many run lengths are chosen
 * to land just before or just after a clip or blend ends, so changing a clip length or blend
 * duration can move these checks.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;

namespace Siegeline.Tests.Content;

public sealed class AnimatorStateMachineTests
{
    [Fact]
    public void Bool_without_exit_time_switches_at_once_and_reports_the_blend_while_it_runs()
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        Assert.Equal(AnimatorStates.Idle, unit.Animator.CurrentState);

        unit.Animator.SetBool(AnimatorParameters.Walking, true);
        unit.Run(RiggedUnit.Frame);
        Assert.True(unit.Animator.GetCurrentAnimatorStateInfo(0).IsName(AnimatorStates.Walk));
        Assert.True(unit.Animator.IsInTransition(0));

        // The blend into Walk must be shorter than this, so the next parameter change starts from
        // a settled state.
        unit.Run(0.2f);
        Assert.False(unit.Animator.IsInTransition(0));

        unit.Animator.SetBool(AnimatorParameters.Walking, false);
        unit.Run(RiggedUnit.Frame);
        Assert.Equal(AnimatorStates.Idle, unit.Animator.CurrentState);
    }

    [Fact]
    public void Parameters_the_controller_never_declared_can_be_set_and_read()
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());

        // Names missing from the controller are stored on first use, and one that was never set
        // reads as false instead of failing.
        for (int i = 0; i < 10; i++)
        {
            unit.Animator.SetBool($"extra{i}", true);
        }

        Assert.True(unit.Animator.GetBool("extra9"));
        Assert.False(unit.Animator.GetBool("never set"));
    }

    [Fact]
    public void Swing_plays_to_its_end_before_an_exit_time_transition_leaves_it()
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        unit.Animator.SetBool(AnimatorParameters.Attacking, true);
        unit.Run(0.3f);
        Assert.Equal(AnimatorStates.Attack, unit.Animator.CurrentState);

        // Clearing the parameter in mid-swing must not cut the swing short: at 0.6 s it is still
        // in Attack, at 0.8 to 1 of its play. Only the further 0.15 s carries it past the end and
        // back to Idle.
        unit.Animator.SetBool(AnimatorParameters.Attacking, false);
        unit.Run(0.3f);
        Assert.Equal(AnimatorStates.Attack, unit.Animator.CurrentState);
        Assert.InRange(unit.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.8f, 1f);

        unit.Run(0.15f);
        Assert.Equal(AnimatorStates.Idle, unit.Animator.CurrentState);
    }

    [Fact]
    public void A_swing_repeats_while_its_parameter_holds_and_hands_over_to_the_other_at_the_end()
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        unit.Animator.SetBool(AnimatorParameters.Attacking, true);
        unit.Run(1.2f);
        Assert.Equal(AnimatorStates.Attack, unit.Animator.CurrentState);
        // Reaching 1.5 to 1.8 plays in 1.2 s means a swing of roughly 0.7 s, so the second play is
        // under way here and ends at about 1.4 s.
        Assert.InRange(unit.Animator.NormalizedTime, 1.5f, 1.8f);

        unit.Animator.SetBool(AnimatorParameters.Attacking, false);
        unit.Animator.SetBool(AnimatorParameters.Attacking2, true);
        // At 1.3 s the second swing is still running, so the switch waits. At 1.45 s it is over
        // and Attack2 has begun, which shows that the exit point counts in later plays and not
        // just the first.
        unit.Run(0.1f);
        Assert.Equal(AnimatorStates.Attack, unit.Animator.CurrentState);
        unit.Run(0.15f);
        Assert.Equal(AnimatorStates.Attack2, unit.Animator.CurrentState);
    }

    /// <summary>
    /// The walk loop lasts 1 s, so 2.5 s gives 2.5 plays at normal speed, 5 at double speed and
    /// 1.25 at half speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f)]
    [InlineData(2f, 5f)]
    [InlineData(0.5f, 1.25f)]
    public void Normalised_time_counts_plays_of_a_loop_past_one(float speed, float expected)
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        unit.Animator.Speed = speed;
        unit.Animator.SetBool(AnimatorParameters.Walking, true);
        unit.Animator.Play(AnimatorStates.Walk);

        unit.Run(2.5f);

        Assert.Equal(expected, unit.Animator.NormalizedTime, 0.02f);
        // Length stays at the clip's own 1 s whatever the speed; only the normalised time runs
        // faster or slower.
        Assert.Equal(1f, unit.Animator.GetCurrentAnimatorStateInfo(0).Length);
    }

    [Theory]
    [InlineData(AnimatorParameters.Walking)]
    [InlineData(AnimatorParameters.Attacking)]
    [InlineData(AnimatorParameters.Attacking2)]
    public void Death_takes_over_from_any_state_lays_the_body_down_and_never_lets_go(string busy)
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        // The arrow is a child of the hip bone, so it comes down only if the fall moves the bone
        // itself and its children follow.
        var arrow = new GameObject(unit.World, "arrow", unit.Bones[StickRig.Hips]);
        arrow.Transform.LocalPosition = new Vector3(0, 0.1f, 0.08f);
        unit.Animator.SetBool(busy, true);
        unit.Run(0.3f);

        unit.Animator.SetBool(AnimatorParameters.Dying, true);
        unit.Run(RiggedUnit.Frame);
        Assert.Equal(AnimatorStates.Die, unit.Animator.CurrentState);

        // Dying is cleared and Walking set to tempt the animator out of Die; the state must hold
        // although the parameter that led to it is gone.
        unit.Animator.SetBool(AnimatorParameters.Dying, false);
        unit.Animator.SetBool(AnimatorParameters.Walking, true);
        unit.Run(3f);
        Assert.Equal(AnimatorStates.Die, unit.Animator.CurrentState);
        // Normalised time runs on past 1 after the fall, so it can't be used to tell that the body
        // has stopped moving. The height checks below confirm that the pose stays down and does
        // not start again.
        Assert.True(unit.Animator.NormalizedTime > 2.9f);
        Assert.True(unit.Bones[StickRig.Hips].Position.Y < 0.2f, "hips still up");
        Assert.True(unit.Bones[StickRig.Head].Position.Y < 0.35f, "head still up");
        Assert.True(arrow.Transform.Position.Y < 0.35f, "the arrow in the hip stayed up");
    }

    [Fact]
    public void Play_jumps_to_a_state_from_its_start_without_a_blend_and_ignores_unknown_names()
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        unit.Animator.SetBool(AnimatorParameters.Walking, true);
        unit.Run(0.5f);

        // No frame runs between Play and these checks, so the new state, the zero time and the
        // missing blend must be in place when Play returns. Walking is still set from before and
        // has no say in the jump.
        unit.Animator.Play(AnimatorStates.Attack2);
        Assert.Equal(AnimatorStates.Attack2, unit.Animator.CurrentState);
        Assert.Equal(0f, unit.Animator.NormalizedTime);
        Assert.False(unit.Animator.IsInTransition(0));

        unit.Animator.Play("Dance");
        Assert.Equal(AnimatorStates.Attack2, unit.Animator.CurrentState);
    }

    [Fact]
    public void Controller_without_states_leaves_the_animator_idle()
    {
        // With no state to enter, the 30 frames must pass without an error and without advancing
        // the time.
        var unit = new RiggedUnit(new AnimatorController("empty"));

        unit.Run(0.5f);

        Assert.Equal("", unit.Animator.CurrentState);
        Assert.Equal(0f, unit.Animator.NormalizedTime);
    }

    [Fact]
    public void Nothing_moves_on_while_the_game_is_paused()
    {
        var unit = new RiggedUnit(SoldierControllers.Melee());
        unit.Run(0.5f);
        float before = unit.Animator.NormalizedTime;

        // The world is still stepped while the scale is zero, so it is the scaled time that holds
        // the animator back and not a lack of frames.
        unit.World.Time.TimeScale = 0f;
        // A parameter set during the pause is kept, and it takes effect in the first frame after
        // the time scale returns to 1.
        unit.Animator.SetBool(AnimatorParameters.Walking, true);
        unit.Run(1f);
        Assert.Equal(before, unit.Animator.NormalizedTime);
        Assert.Equal(AnimatorStates.Idle, unit.Animator.CurrentState);

        unit.World.Time.TimeScale = 1f;
        unit.Run(RiggedUnit.Frame);
        Assert.Equal(AnimatorStates.Walk, unit.Animator.CurrentState);
    }

    [Fact]
    public void Bomber_walks_explodes_or_dies()
    {
        var unit = new RiggedUnit(SoldierControllers.Bomber());
        unit.Animator.SetBool(AnimatorParameters.Walking, true);
        unit.Run(0.2f);
        Assert.Equal(AnimatorStates.Walk, unit.Animator.CurrentState);

        // Walking is still true here, so Explode has to win over it. The 3 s run then checks that
        // the bomber does not fall back to Walk afterwards.
        unit.Animator.SetBool(AnimatorParameters.Exploding, true);
        unit.Run(RiggedUnit.Frame);
        Assert.Equal(AnimatorStates.Explode, unit.Animator.CurrentState);
        unit.Run(3f);
        Assert.Equal(AnimatorStates.Explode, unit.Animator.CurrentState);
    }

    [Fact]
    public void Transitions_and_conditions_added_to_a_playing_controller_take_effect()
    {
        var controller = new AnimatorController("edited");
        // A state may have no clip, which keeps this test about transitions alone.
        controller.AddState("A", null);
        controller.AddState("B", null);
        var unit = new RiggedUnit(controller);
        unit.Run(0.1f);

        // The transition is added after the animator has already run in A, so the animator must
        // not work from a copy of the controller made earlier. With go unset, nothing may happen
        // yet.
        AnimatorTransition toB = controller.AddTransition("A", "B", duration: 0f).When("go", true);
        unit.Run(0.1f);
        Assert.Equal("A", unit.Animator.CurrentState);

        // Conditions on one transition must hold together: go alone was enough until this line,
        // but now A is left only when ready is true as well.
        toB.When("ready", true);
        unit.Animator.SetBool("go", true);
        unit.Run(0.1f);
        Assert.Equal("A", unit.Animator.CurrentState);

        unit.Animator.SetBool("ready", true);
        unit.Run(RiggedUnit.Frame);
        Assert.Equal("B", unit.Animator.CurrentState);
    }
}
