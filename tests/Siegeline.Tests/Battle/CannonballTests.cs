/*
 * Checks where a cannonball lands and whom its burst hurts. The flight tests go through Fly, which
 * puts a marker at the aim, launches a ball at it and steps the battle until the ball is gone,
 * then takes the landing point from the blast left behind. The burst test launches a ball too, but
 * moves it to a chosen point and calls Explode itself, so that the distances to the units around
 * it are exact.
 */
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Support;
using Siegeline.Units;

namespace Siegeline.Tests.Battle;

public sealed class CannonballTests
{
    private readonly BattleWorld battle = new(level: 3);

    public CannonballTests()
    {
        battle.Step(2);
        // With the level's spawner off, no arriving enemy can disturb a flight or the health
        // counts.
        battle.World.FindWithTag(Tags.EnemySpawner)!.SetActive(false);
    }

    private Vector3 Muzzle => battle.World.FindWithTag(Tags.Cannon)!.Transform.Position;

    [Theory]
    [InlineData(12f)]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(40f)]
    [InlineData(44f)]
    public void A_ball_bursts_on_the_ground_close_to_the_aim(float distance)
    {
        Vector3 burst = Fly(new Vector3(Muzzle.X + distance, 0f, Muzzle.Z), out _);

        Assert.InRange(burst.X - Muzzle.X, distance - 1.5f, distance + 1.5f);
        Assert.InRange(burst.Y, -0.1f, 0.5f);
    }

    // Left of the cannon the push is to the left and the lift downward; straight below it there
    // is no sideways distance to divide the lift by, so the ball simply drops.
    [Theory]
    [InlineData(-6f)]
    [InlineData(0f)]
    public void A_ball_aimed_left_of_or_straight_below_the_cannon_falls_through_its_own_castle_and_bursts_at_its_foot(float offset)
    {
        Vector3 burst = Fly(new Vector3(Muzzle.X + offset, 0f, Muzzle.Z), out Cannon ball);

        Assert.True(float.IsFinite(burst.X) && float.IsFinite(burst.Y));
        // The offset of -6 allows a burst from 9 left of the muzzle to 0.5 right of it, and the
        // offset of 0 from 3 left to 0.5 right.
        Assert.InRange(burst.X - Muzzle.X, Math.Min(offset, 0f) - 3f, 0.5f);
        Assert.InRange(burst.Y, -0.1f, 0.5f);
        Assert.True(ball.speed <= 0f);
    }

    [Fact]
    public void The_burst_takes_the_full_power_from_every_enemy_strictly_within_range_and_spares_the_players_side_and_a_prop_without_health()
    {
        GameObject marker = new(battle.World, "Aim");
        // Subtracting the muzzle's own height puts the aim on the ground, 20 to its right.
        marker.Transform.Position = Muzzle + new Vector3(20f, -Muzzle.Y, 0f);
        Cannon ball = Launch(marker.Transform);
        battle.Step();
        Vector3 at = new(10f, 0f, 0.5f);
        ball.Transform.Position = at;
        // The range is 12 and exclusive: 11.99 away is hurt, while the soldier at exactly 12 keeps
        // its health. The bomber shows that the second enemy tag is hit too.
        GameObject[] hurt = [Soldiers.Enemy(battle, at + new Vector3(11.99f, 0f, 0f)), Soldiers.Enemy(battle, at), Bomber(at + new Vector3(0f, 0f, -5f))];
        GameObject edge = Soldiers.Enemy(battle, at + new Vector3(-12f, 0f, 0f));
        GameObject friend = Soldiers.Enemy(battle, at + new Vector3(1f, 0f, 0f));
        friend.Tag = Tags.Friendly;
        // It carries the enemy tag but has no HealthStats, so the burst has to pass over it
        // without failing.
        new GameObject(battle.World, "Prop") { Tag = Tags.Enemy }.Transform.Position = at;
        int power = battle.World.FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!.cannonballPower;

        ball.Explode();
        battle.Step();

        Assert.All(hurt, u => Assert.Equal(100f - power, u.GetComponent<HealthStats>()!.curHealth));
        Assert.Equal(100f, edge.GetComponent<HealthStats>()!.curHealth);
        Assert.Equal(100f, friend.GetComponent<HealthStats>()!.curHealth);
        Assert.Equal(1, battle.CountNamed("Cannon blast"));
        Assert.Equal(0, battle.CountNamed("Cannonball"));
    }

    /// <summary>
    /// An ordinary enemy soldier under the bomber tag, so it has the same 100 health as the others.
    /// </summary>
    private GameObject Bomber(Vector3 at)
    {
        GameObject bomber = Soldiers.Enemy(battle, at);
        bomber.Tag = Tags.EnemyTNT;
        return bomber;
    }

    /// <summary>
    /// The target is set after creation but before any step, so the ball has its aim by its first
    /// frame.
    /// </summary>
    private Cannon Launch(Transform aim)
    {
        Cannon ball = ProjectileTemplates.Cannonball.Create(battle.World, Muzzle, Quaternion.Identity).GetComponent<Cannon>()!;
        ball.target = aim;
        return ball;
    }

    /// <summary>Launches a ball at <paramref name="aim"/> and returns where it burst.</summary>
    private Vector3 Fly(Vector3 aim, out Cannon ball)
    {
        var marker = new GameObject(battle.World, "Aim");
        marker.Transform.Position = aim;
        ball = Launch(marker.Transform);
        // A lambda cannot capture an out parameter, so the wait below needs this local copy.
        Cannon flying = ball;
        // A ball still alive after 10 s fails the test here, before a missing blast is looked up.
        Assert.True(battle.StepUntil(() => !flying.GameObject.IsAlive, 10f));
        return battle.Named("Cannon blast").Transform.Position;
    }
}
