/*
 * Checks how soldiers react to advance and retreat orders, to spawning, to death and to enemies
 * near the edge of their reach. Each test builds its own BattleWorld, so no state carries over
 * between cases. A test places units, sets flags, targets or health directly on their components,
 * then runs the simulation with Step or Advance and reads the same components back. Inputs must be
 * written before the step, because the assertions look at what that step made of them.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Tests.Support;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class SoldierOrderTests
{
    /// <summary>
    /// Each pair of rows brackets a limit by 0.1 on either side: about 26.5 for the swordsman and
    /// 21.5 for the archer.
    /// </summary>
    [Theory]
    [InlineData(Roster.Swordsman, 26.4f, true)]
    [InlineData(Roster.Swordsman, 26.6f, false)]
    [InlineData(Roster.Archer, 21.4f, true)]
    [InlineData(Roster.Archer, 21.6f, false)]
    public void An_advance_ends_past_the_classs_limit(int index, float x, bool stillAdvancing)
    {
        var battle = new BattleWorld();
        GameObject soldier = Soldiers.Add(battle, index, new Vector3(x, 0f, 0f));
        ClickMove move = soldier.GetComponent<ClickMove>()!;
        move.moveForward = true;
        // The position is written again right before the step, as a drift of little more than 0.1
        // would flip the expected result.
        soldier.Transform.Position = new Vector3(x, 0f, 0f);

        battle.Step();

        Assert.Equal(stillAdvancing, move.moveForward);
        if (stillAdvancing)
        {
            Vector3 point = soldier.GetComponent<NavMeshAgent>()!.Destination;
            (float low, float high) = index == Roster.Archer ? (22f, 25.5f) : (27f, 30.5f);
            // Both ranges start beyond the class's limit (22 against 21.5, 27 against 26.5), so a
            // soldier heading there crosses the limit before arriving.
            Assert.InRange(point.X, low, high);
            Assert.InRange(point.Z, -2f, 3f);
        }
    }

    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(0.9f, false)]
    public void A_retreat_ends_left_of_x_one_and_drops_the_target(float x, bool stillRetreating)
    {
        var battle = new BattleWorld();
        GameObject soldier = Soldiers.Add(battle, Roster.Swordsman, new Vector3(x, 0f, 0f));
        ClickMove move = soldier.GetComponent<ClickMove>()!;
        Attack attack = soldier.GetComponent<Attack>()!;
        attack.target = Soldiers.Enemy(battle, new Vector3(x + 5f, 0f, 0f));
        move.moveBack = true;
        soldier.Transform.Position = new Vector3(x, 0f, 0f);

        battle.Step();

        Assert.Equal(stillRetreating, move.moveBack);
        // At x = 1.1 the retreat goes on and the target is cleared; at 0.9 the retreat ends and
        // the target assigned above is still set.
        Assert.Equal(stillRetreating, attack.target is null);
        if (stillRetreating)
        {
            Vector3 point = soldier.GetComponent<NavMeshAgent>()!.Destination;
            Assert.InRange(point.X, -5f, -1f);
            // Rounding leaves the value unchanged only if it is whole, so X must be one of -5, -4,
            // -3, -2 or -1.
            Assert.Equal(point.X, MathF.Round(point.X));
        }
    }

    [Fact]
    public void A_new_soldier_rallies_at_a_whole_numbered_point_in_front_of_the_castle()
    {
        var battle = new BattleWorld();
        battle.Step();
        battle.Spawner.curMana = 20;
        battle.Spawner.Spawn(Roster.Swordsman);
        battle.Step();

        Vector3 rally = battle.Named(Roster.All[Roster.Swordsman].Name).GetComponent<NavMeshAgent>()!.Destination;

        Assert.InRange(rally.X, -5f, -1f);
        Assert.InRange(rally.Z, -2f, 3f);
        // One tuple comparison covers three rules: X and Z are whole numbers and Y is zero.
        Assert.Equal((rally.X, rally.Z, 0f), (MathF.Round(rally.X), MathF.Round(rally.Z), rally.Y));
    }

    [Fact]
    public void The_army_count_drops_at_death_and_the_body_goes_one_and_a_half_seconds_later()
    {
        var battle = new BattleWorld();
        GameObject soldier = Soldiers.Add(battle, Roster.Swordsman, new Vector3(0f, 0f, 0f));
        // Read after the soldier is added, so the expected drop is exactly one from this value.
        int count = battle.Spawner.stickNumber;

        soldier.GetComponent<HealthStats>()!.curHealth = 0f;
        battle.Step();
        Assert.Equal(count - 1, battle.Spawner.stickNumber);
        Assert.True(soldier.GetComponent<HealthStats>()!.death);

        battle.Advance(1.4f);
        Assert.True(soldier.IsAlive);
        // Brings the time advanced to 1.55 seconds, just past the one and a half second delay.
        battle.Advance(0.15f);
        Assert.False(soldier.IsAlive);
        // Removing the body must not lower the count a second time.
        Assert.Equal(count - 1, battle.Spawner.stickNumber);
    }

    [Fact]
    public void An_archer_keeps_a_target_at_exactly_its_range_and_walks_again_once_it_is_a_hair_beyond()
    {
        var battle = new BattleWorld();
        GameObject archer = Soldiers.Add(battle, Roster.Archer, Vector3.Zero);
        Attack attack = archer.GetComponent<Attack>()!;
        NavMeshAgent agent = archer.GetComponent<NavMeshAgent>()!;
        GameObject enemy = Soldiers.Enemy(battle, new Vector3(attack.shotRange, 0f, 0f));
        attack.target = enemy;

        archer.Transform.Position = Vector3.Zero;
        battle.Step();
        Assert.Same(enemy, attack.target);
        Assert.True(agent.IsStopped);

        // Measured from the archer's current position, so the gap is right even if the earlier
        // step moved it.
        enemy.Transform.Position = archer.Transform.Position + new Vector3(attack.shotRange + 0.01f, 0f, 0f);
        battle.Step();
        Assert.Null(attack.target);
        // The target is gone after one step, but walking is only expected after a second.
        battle.Step();
        Assert.False(agent.IsStopped);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.3f, false)]
    public void A_swordsman_swings_at_a_foe_a_little_past_its_stopping_distance_but_not_further(float past, bool swings)
    {
        var battle = new BattleWorld();
        GameObject swordsman = Soldiers.Add(battle, Roster.Swordsman, Vector3.Zero);
        NavMeshAgent agent = swordsman.GetComponent<NavMeshAgent>()!;
        // With no speed the swordsman cannot close the gap, so the 0.3 case stays out of reach.
        agent.Speed = 0f;
        Attack attack = swordsman.GetComponent<Attack>()!;
        attack.target = Soldiers.Enemy(battle, new Vector3(agent.StoppingDistance + past, 0f, 0f));

        battle.Step();

        Animator anim = swordsman.GetComponent<Animator>()!;
        // Either attack flag counts as a swing, so the test does not depend on which one is
        // chosen.
        Assert.Equal(swings, anim.GetBool(AnimatorParameters.Attacking) || anim.GetBool(AnimatorParameters.Attacking2));
        Assert.Equal(swings, attack.myWeapon.GetComponent<Weapon>()!.canDamage);
    }
}
