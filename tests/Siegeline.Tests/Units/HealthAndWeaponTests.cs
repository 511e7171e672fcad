/*
 * Checks the damage rules of HealthStats and Weapon in a bare World where 60 frames make one
 * second. Target builds a victim with 100 health, Blade a weapon of power 20 with a one-second
 * charge, and Touch carries the blade to the victim and away again; the expected health values
 * follow from those numbers. The helpers share the world field, and xUnit creates a new instance,
 * hence a new world, for each test case.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Scenes.Templates;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class HealthAndWeaponTests
{
    private const float Frame = 1f / 60f;
    private readonly World world = new();

    [Fact]
    public void A_bleed_takes_fifty_in_five_ticks_and_keeps_its_flag_up_for_five_seconds()
    {
        HealthStats health = Target(Tags.Enemy, new Vector3(0f, 0f, 0f));
        Step(1);
        var timeline = new List<(float Health, bool Bleed)>();

        health.StartCoroutine(nameof(HealthStats.Bleeding));
        health.StartCoroutine(nameof(HealthStats.StopBleeding));
        for (int second = 0; second < 8; second++)
        {
            // Sampled before stepping, so entry n is the state n seconds after the start. The
            // first entry is already 90, so the first tick falls at once; four more follow a
            // second apart, down to 50. The flag is still up at 4 s and down at 5 s.
            timeline.Add((health.curHealth, health.bleed));
            Step(60);
        }

        Assert.Equal([90f, 80f, 70f, 60f, 50f, 50f, 50f, 50f], timeline.Select(t => t.Health));
        Assert.Equal([true, true, true, true, true, false, false, false], timeline.Select(t => t.Bleed));
    }

    [Fact]
    public void A_new_bleed_after_the_last_one_cleared_takes_its_own_fifty()
    {
        HealthStats health = Target(Tags.Enemy, Vector3.Zero);
        Step(1);
        for (int bleed = 0; bleed < 2; bleed++)
        {
            // A new bleed starts only once the flag is down; the 300 frames closing each round
            // give it time to clear.
            Assert.False(health.bleed);
            health.StartCoroutine(nameof(HealthStats.Bleeding));
            health.StartCoroutine(nameof(HealthStats.StopBleeding));
            Step(5 * 60);
        }

        // Two bleeds of 50 bring 100 to 0. The three extra seconds leave room for a surplus tick,
        // which would push health below zero.
        Step(3 * 60);
        Assert.Equal(0f, health.curHealth);
    }

    [Fact]
    public void A_unit_dies_once_in_its_own_frame_however_often_it_is_hurt_and_nothing_heals_it()
    {
        HealthStats health = Target(Tags.Enemy, Vector3.Zero);
        int deaths = 0;
        health.Died += _ => deaths++;
        Step(1);

        health.Hurt(60f);
        health.Hurt(60f);
        // 100 - 60 - 60 = -20: health is not clamped at zero, and the second blow still lands
        // because death is declared only when the next frame runs.
        Assert.Equal(-20f, health.curHealth);
        Assert.False(health.death);
        Step(1);
        Assert.True(health.death);

        // A stray blow, a "healing" one and the end of a lost battle after the death.
        health.Hurt(5f);
        // If this counted, health would rise from -25 to 25. The final -25 shows that the blow of
        // 5 still subtracts after death, while the healing and Kill change nothing.
        health.Hurt(-50f);
        health.Kill();
        Step(3);

        Assert.Equal(1, deaths);
        Assert.Equal(-25f, health.curHealth);
    }

    /// <summary>
    /// Each Touch lasts 6 frames, or 0.1 s, so the first four fit inside one charge. The blade
    /// remembers only its last victim: a falls to 80, its second touch is ignored, b falls to 80,
    /// and a, no longer remembered, falls to 60. After a full second the memory is empty and a can
    /// be hit again, down to 40.
    /// </summary>
    [Fact]
    public void A_blade_hits_a_victim_once_per_charge_but_can_go_back_to_an_earlier_one_after_another()
    {
        HealthStats a = Target(Tags.Enemy, new Vector3(0f, 0f, 0f));
        HealthStats b = Target(Tags.Enemy, new Vector3(6f, 0f, 0f));
        Weapon blade = Blade(againstEnemy: true);

        Touch(blade, a);
        Touch(blade, a);
        Assert.Equal(80f, a.curHealth);
        Touch(blade, b);
        Touch(blade, a);
        Assert.Equal((60f, 80f), (a.curHealth, b.curHealth));
        Assert.Same(a.GameObject, blade.hittedObject);

        Step(60);
        Assert.Null(blade.hittedObject);
        Touch(blade, a);
        Assert.Equal(40f, a.curHealth);
    }

    /// <summary>
    /// Bombers count with their side: a blade against the enemy also hurts EnemyTNT, and one
    /// against the player's side spares it.
    /// </summary>
    [Theory]
    [InlineData(true, Tags.Enemy, true)]
    [InlineData(true, Tags.EnemyTNT, true)]
    [InlineData(true, Tags.Friendly, false)]
    [InlineData(true, Tags.FriendlyTNT, false)]
    [InlineData(false, Tags.Friendly, true)]
    [InlineData(false, Tags.EnemyTNT, false)]
    public void A_blade_hurts_only_the_other_side(bool againstEnemy, string tag, bool hurts)
    {
        HealthStats victim = Target(tag, Vector3.Zero);
        Weapon blade = Blade(againstEnemy);

        Touch(blade, victim);

        Assert.Equal(hurts ? 80f : 100f, victim.curHealth);
        // The sound goes with the damage: one play for a hit, none for a spared ally.
        Assert.Equal(hurts ? 1 : 0, world.Audio.PlayedCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_armed_blade_is_told_only_of_the_other_sides_bodies_and_hurts_the_foe(bool againstEnemy)
    {
        (string foeTag, int foeLayer, string ownTag, int ownLayer) = againstEnemy
            ? (Tags.Enemy, Layers.EnemyUnits, Tags.Friendly, Layers.Units)
            : (Tags.Friendly, Layers.Units, Tags.Enemy, Layers.EnemyUnits);
        HealthStats foe = Target(foeTag, Vector3.Zero);
        foe.GameObject.Layer = foeLayer;
        // Only 0.2 units from the foe, so the blade is brought to both bodies at once.
        HealthStats friend = Target(ownTag, new Vector3(0f, 0f, 0.2f));
        friend.GameObject.Layer = ownLayer;
        var obj = new GameObject(world, "Blade");
        obj.Transform.Position = new Vector3(-20f, 1f, 0f);
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        // Armament.Blade puts the Weapon on the object, so it must run before the GetComponent
        // below.
        Armament.Blade(obj, 20, 1f, againstEnemy);
        Weapon blade = obj.GetComponent<Weapon>()!;
        blade.canDamage = true;
        Entries heard = obj.AddComponent<Entries>();

        Touch(blade, foe);

        Assert.Equal(80f, foe.curHealth);
        Assert.Equal(100f, friend.curHealth);
        // The friend's tag is missing from the list, so its body is screened out before the
        // trigger callback and not merely ignored by Weapon.
        Assert.Equal([foeTag], heard.Tags);
    }

    [Fact]
    public void A_disarmed_blade_neither_hurts_nor_sounds()
    {
        HealthStats victim = Target(Tags.Enemy, Vector3.Zero);
        Weapon blade = Blade(againstEnemy: true);
        blade.canDamage = false;

        Touch(blade, victim);

        Assert.Equal(100f, victim.curHealth);
        Assert.Equal(0, world.Audio.PlayedCount);
    }

    private void Step(int frames)
    {
        world.RunFrames(frames);
    }

    /// <summary>
    /// The kinematic body stays where it is put, and its capsule is centred 0.9 above the root,
    /// close to the height of 1 at which Touch holds the blade.
    /// </summary>
    private HealthStats Target(string tag, Vector3 at)
    {
        var unit = new GameObject(world, tag) { Tag = tag };
        unit.Transform.Position = at;
        unit.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);
        unit.AddComponent<Rigidbody>().IsKinematic = true;
        HealthStats health = unit.AddComponent<HealthStats>();
        health.maxHealth = health.curHealth = 100f;
        return health;
    }

    /// <summary>
    /// Starts the blade at X -20, clear of victims near the origin, until Touch moves it.
    /// </summary>
    private Weapon Blade(bool againstEnemy)
    {
        var obj = new GameObject(world, "Blade");
        obj.Transform.Position = new Vector3(-20f, 1f, 0f);
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        obj.AddComponent<AudioSource>();
        Weapon weapon = obj.AddComponent<Weapon>();
        weapon.power = 20;
        weapon.againstEnemy = againstEnemy;
        weapon.canDamage = true;
        weapon.chargeTime = 1f;
        weapon.hitSound = new AudioClip("hit", [0f, 0.5f, 0f]);
        return weapon;
    }

    private sealed class Entries : Behaviour
    {
        /// <summary>
        /// Inside this class the name Tags means this list, not the tag constants used by the
        /// tests.
        /// </summary>
        public List<string> Tags { get; } = [];

        protected override void OnTriggerEnter(Collider other) => Tags.Add(other.GameObject.Tag);
    }

    /// <summary>Swings the blade into the victim and back out, a few frames each.</summary>
    private void Touch(Weapon blade, HealthStats victim)
    {
        blade.Transform.Position = victim.Transform.Position + new Vector3(0f, 1f, 0f);
        Step(3);
        // Pulling the blade out makes the next Touch a fresh entry; left in place, it would raise
        // no new OnTriggerEnter.
        blade.Transform.Position = new Vector3(-20f, 1f, 0f);
        Step(3);
    }
}
