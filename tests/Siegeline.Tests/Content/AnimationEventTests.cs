/*
 * Checks that animation events in the attack clips reach the ShotCounter on a RiggedUnit, by
 * holding the attack parameter, running the world for a set time and comparing the counts.
 */
using Siegeline.Content;

namespace Siegeline.Tests.Content;

public sealed class AnimationEventTests
{
    /// <summary>
    /// At 0.3 s a frame the 3.3 s run has only 11 steps, so a release usually falls between two
    /// frames and must still fire once. The fourth release, at 3.62, lies outside the run.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(0.3f)]
    public void Release_fires_once_per_draw_whatever_the_frame_rate(float frame)
    {
        var unit = new RiggedUnit(SoldierControllers.Archer());
        unit.Animator.SetBool(AnimatorParameters.Attacking, true);
        unit.Animator.Play(AnimatorStates.Attack);

        // Releases at 0.62, 1.62 and 2.62 plays of the 1 s draw.
        unit.Run(3.3f, frame);

        Assert.Equal(3, unit.Shots.Arrows);
        Assert.Equal(0, unit.Shots.Bolts);
    }

    [Fact]
    public void Mage_casts_its_bolt_and_a_controller_built_without_an_event_fires_nothing()
    {
        var mage = new RiggedUnit(SoldierControllers.Mage());
        var silent = new RiggedUnit(SoldierControllers.Archer(fireEvent: null));
        mage.Animator.SetBool(AnimatorParameters.Attacking, true);
        silent.Animator.SetBool(AnimatorParameters.Attacking, true);

        mage.Run(2.5f);
        silent.Run(2.5f);

        Assert.Equal(2, mage.Shots.Bolts);
        Assert.Equal(0, silent.Shots.Arrows);
    }

    [Fact]
    public void Event_goes_to_every_behaviour_that_takes_it_and_one_that_removes_the_unit_ends_the_play()
    {
        var unit = new RiggedUnit(SoldierControllers.Archer());
        ShotCounter second = unit.Root.AddComponent<ShotCounter>();
        // Destroying the unit from inside its first event would cut off the two later releases of
        // the 3 s run, so a count of 1 on both counters shows that play ended there while the
        // event in progress still reached both.
        second.OnArrow = () => unit.World.Destroy(unit.Root);
        unit.Run(RiggedUnit.Frame);
        unit.Animator.SetBool(AnimatorParameters.Attacking, true);
        unit.Animator.Play(AnimatorStates.Attack);

        unit.Run(3f);

        Assert.Equal(1, unit.Shots.Arrows);
        Assert.Equal(1, second.Arrows);
        Assert.False(unit.Root.IsAlive);
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_once_and_play_goes_on()
    {
        // ShotCounter has no Volley method. Three plays reach the event, yet only one log line may
        // name it.
        var unit = new RiggedUnit(SoldierControllers.Archer("Volley"));
        unit.Animator.SetBool(AnimatorParameters.Attacking, true);
        unit.Animator.Play(AnimatorStates.Attack);

        unit.Run(3f);

        Assert.Equal(3f, unit.Animator.NormalizedTime, 0.02f);
        Assert.Single(unit.World.Log.Recent, l => l.Contains("Volley", StringComparison.Ordinal));
    }
}
