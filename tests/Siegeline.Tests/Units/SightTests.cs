using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Scenes;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Support;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class SightTests
{
    [Fact]
    public void A_soldier_s_sight_sleeps_while_it_holds_a_target_and_offers_a_foe_in_the_first_step_after_losing_it()
    {
        var battle = new BattleWorld();
        GameObject soldier = Soldiers.Add(battle, Roster.Swordsman, Vector3.Zero);
        Attack attack = soldier.GetComponent<Attack>()!;
        SphereSensor sight = soldier.GetComponentInChildren<Detection>()!.GetComponent<SphereSensor>()!;
        GameObject held = Soldiers.Enemy(battle, new Vector3(12f, 0f, 0f));
        attack.target = held;
        StepCounter steps = Foe(battle, new Vector3(1.5f, 0f, 1.5f)).AddComponent<StepCounter>();
        battle.Step(4);

        Assert.False(sight.Enabled);
        Assert.Same(held, attack.target);

        // Lost between two frames, as a target removed at the end of a frame is.
        battle.World.Destroy(held);
        int before = steps.Count;
        battle.StepUntil(() => steps.Count > before, seconds: 0.1f);

        Assert.Equal(Tags.Enemy, attack.target?.Tag);
        Assert.NotSame(held, attack.target);
    }

    [Fact]
    public void An_enemy_s_sight_sleeps_while_it_holds_a_target_and_offers_a_foe_in_the_first_step_after_losing_it()
    {
        var battle = new BattleWorld();
        GameObject enemy = EnemyTemplates.ByKind[0].Create(battle.World, Vector3.Zero, Quaternion.Identity);
        battle.Step();
        EnemyAI ai = enemy.GetComponent<EnemyAI>()!;
        SphereSensor sight = enemy.GetComponentInChildren<EnemyDetection>()!.GetComponent<SphereSensor>()!;
        var held = new GameObject(battle.World, "Held") { Tag = Tags.Friendly };
        held.Transform.Position = new Vector3(-12f, 0f, 0f);
        held.AddComponent<HealthStats>().maxHealth = 100f;
        ai.target = held;
        StepCounter steps = Foe(battle, new Vector3(-1.5f, 0f, 1.5f), Tags.Friendly, Layers.Units).AddComponent<StepCounter>();
        battle.Step(4);

        Assert.False(sight.Enabled);
        Assert.Same(held, ai.target);

        // Lost between two frames, as a target removed at the end of a frame is.
        battle.World.Destroy(held);
        int before = steps.Count;
        battle.StepUntil(() => steps.Count > before, seconds: 0.1f);

        Assert.Equal(Tags.Friendly, ai.target?.Tag);
        Assert.NotSame(held, ai.target);
    }

    [Fact]
    public void A_soldier_s_sight_passes_over_a_nearer_foe_that_has_died_for_the_nearest_living_one()
    {
        var battle = new BattleWorld();
        GameObject soldier = Soldiers.Add(battle, Roster.Swordsman, Vector3.Zero);
        Attack attack = soldier.GetComponent<Attack>()!;
        GameObject fallen = Foe(battle, new Vector3(1f, 0f, 0f));
        fallen.GetComponent<HealthStats>()!.death = true;
        GameObject far = Foe(battle, new Vector3(4f, 0f, 0f));
        GameObject near = Foe(battle, new Vector3(2.5f, 0f, 0f));

        battle.Step();

        Assert.Same(near, attack.target);
    }

    /// <summary>A unit with a body the sight can see, and nothing else.</summary>
    private static GameObject Foe(BattleWorld battle, Vector3 at, string tag = Tags.Enemy, int layer = Layers.EnemyUnits)
    {
        var foe = new GameObject(battle.World, "Foe") { Tag = tag, Layer = layer };
        foe.Transform.Position = at;
        foe.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);
        foe.AddComponent<Rigidbody>().IsKinematic = true;
        HealthStats health = foe.AddComponent<HealthStats>();
        health.maxHealth = health.curHealth = 100f;
        return foe;
    }

    /// <summary>Counts physics steps: fixed updates run just before each one.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int Count;

        protected override void FixedUpdate() => Count++;
    }
}
