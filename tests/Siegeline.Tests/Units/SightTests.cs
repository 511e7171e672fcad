/*
 * Checks how a unit's sight picks targets for Attack on the player's side and EnemyAI on the
 * enemy's. Units are placed in a BattleWorld among bare foes made by Foe, and the test reads which
 * foe ends up as the target. The sensor is expected to be off while a target is held and to work
 * again as soon as it is lost, so one test counts physics steps with StepCounter to time the
 * change.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Support;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class SightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sight_sleeps_while_its_unit_holds_a_target_and_offers_a_foe_in_the_first_step_after_losing_it(bool enemySide)
    {
        var battle = new BattleWorld();
        GameObject unit = enemySide
            ? EnemyTemplates.ByKind[0].Create(battle.World, Vector3.Zero, Quaternion.Identity)
            : Soldiers.Add(battle, Roster.Swordsman, Vector3.Zero);
        battle.Step();
        Attack? attack = unit.GetComponent<Attack>();
        EnemyAI? ai = unit.GetComponent<EnemyAI>();
        Behaviour detection = enemySide ? unit.GetComponentInChildren<EnemyDetection>()! : unit.GetComponentInChildren<Detection>()!;
        SphereSensor sight = detection.GetComponent<SphereSensor>()!;
        (string foeTag, int foeLayer, float ahead) = enemySide ? (Tags.Friendly, Layers.Units, -1f) : (Tags.Enemy, Layers.EnemyUnits, 1f);
        GameObject? Target() => enemySide ? ai!.target : attack!.target;

        GameObject held = Foe(battle, new Vector3(12f * ahead, 0f, 0f), foeTag, foeLayer);
        if (enemySide)
        {
            ai!.target = held;
        }
        else
        {
            attack!.target = held;
        }

        // Some 2.1 units away against 12 for the held foe, so a sight that were still awake would
        // have a much nearer choice. Its counter also marks the physics steps.
        StepCounter steps = Foe(battle, new Vector3(1.5f * ahead, 0f, 1.5f), foeTag, foeLayer).AddComponent<StepCounter>();
        battle.Step(4);

        Assert.False(sight.Enabled);
        Assert.Same(held, Target());

        // Lost between two frames, as a target removed at the end of a frame is.
        battle.World.Destroy(held);
        // A frame need not contain a physics step, so the wait ends when the counter rises; 0.1 s
        // caps it.
        int before = steps.Count;
        battle.StepUntil(() => steps.Count > before, seconds: 0.1f);

        // A null target fails here too, since its tag reads as null; the next check rules out the
        // destroyed foe.
        Assert.Equal(foeTag, Target()?.Tag);
        Assert.NotSame(held, Target());
    }

    [Fact]
    public void A_soldier_s_sight_passes_over_a_nearer_foe_that_has_died_for_the_nearest_living_one()
    {
        var battle = new BattleWorld();
        GameObject soldier = Soldiers.Add(battle, Roster.Swordsman, Vector3.Zero);
        Attack attack = soldier.GetComponent<Attack>()!;
        GameObject fallen = Foe(battle, new Vector3(1f, 0f, 0f));
        // The flag is set by hand while health stays at 100, so it is the death flag that rules
        // this foe out.
        fallen.GetComponent<HealthStats>()!.death = true;
        GameObject far = Foe(battle, new Vector3(4f, 0f, 0f));
        // Created after the farther foe, so taking the first living one found would give the wrong
        // answer; 2.5 must win over 4 by distance.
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
