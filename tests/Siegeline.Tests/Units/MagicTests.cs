/*
 * Casts magic bolts at bare units in a ProjectileField and checks the direct hit, the blast around
 * it, the aim and the lifetime. Cast creates a bolt at the staff's height without stepping the
 * world, so a test can still change its range, side or collision layers before the first frame.
 * StepUntil then runs frames until the strike shows in the victim's health, or the test calls
 * Explode itself to look at the blast alone.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Physics;
using Siegeline.Scenes.Templates;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class MagicTests
{
    private const int Power = 20;
    private static readonly Vector3 Staff = new(0f, 1.6f, 0f);
    private readonly ProjectileField field = new();

    [Fact]
    public void The_first_strike_hurts_its_victim_turns_it_on_the_mage_and_blasts_every_enemy_in_range_the_victim_twice()
    {
        // The victim takes the strike and the blast, 100 - 2 × 20 = 60, and its neighbours the
        // blast alone, 80. They stand within 2.7 units of the victim and the bolt ends within 1.5
        // of it, so they are inside the range of 6; far is 17 units off, and friend is close but
        // on the mage's side.
        GameObject mage = field.Unit(Tags.Friendly, new Vector3(-1f, 0f, 0f));
        GameObject victim = field.Unit(Tags.Enemy, new Vector3(8f, 0f, 0f));
        GameObject[] near =
        [
            field.Unit(Tags.Enemy, new Vector3(9.5f, 0f, 2f)),
            field.Unit(Tags.Enemy, new Vector3(10f, 0f, -1.5f)),
            field.Unit(Tags.Enemy, new Vector3(7f, 0f, 2.5f)),
            field.Unit(Tags.EnemyTNT, new Vector3(9f, 0f, -2.5f)),
        ];
        GameObject far = field.Unit(Tags.Enemy, new Vector3(25f, 0f, 0f));
        GameObject friend = field.Unit(Tags.Friendly, new Vector3(8f, 0f, 2f));
        Magic bolt = Cast(victim, owner: mage);
        bolt.range = 6;

        Assert.True(StepUntil(() => ProjectileField.Health(victim) < 100f, 3f));
        field.Step(30);

        Assert.Equal(100f - (2 * Power), ProjectileField.Health(victim));
        Assert.All(near, u => Assert.Equal(100f - Power, ProjectileField.Health(u)));
        Assert.Equal((100f, 100f), (ProjectileField.Health(far), ProjectileField.Health(friend)));
        Assert.Same(mage, victim.GetComponent<EnemyAI>()!.target);
        Assert.InRange(Vector3.Distance(bolt.Transform.Position, victim.Transform.Position), 0f, 1.5f);
    }

    [Fact]
    public void The_blast_spares_an_enemy_exactly_range_away_and_skips_a_tagged_object_without_health()
    {
        Magic bolt = Cast(null);
        bolt.range = 4;
        // Both units stand at the bolt's own height, so the offset is the whole distance: 3.99 is
        // inside a range of 4, while exactly 4 is outside because the limit is exclusive.
        GameObject inside = field.Unit(Tags.Enemy, Staff + new Vector3(3.99f, 0f, 0f));
        GameObject edge = field.Unit(Tags.EnemyTNT, Staff + new Vector3(0f, 0f, 4f));
        // At distance zero and tagged as an enemy, this object is certain to be considered, so the
        // blast has to cope with a missing HealthStats.
        new GameObject(field.World, "Prop") { Tag = Tags.Enemy }.Transform.Position = Staff;

        bolt.Explode();

        Assert.Equal((80f, 100f), (ProjectileField.Health(inside), ProjectileField.Health(edge)));
    }

    [Theory]
    [InlineData(Tags.Enemy)]
    [InlineData(Tags.EnemyTNT)]
    public void A_bolt_keeps_facing_its_target_or_a_bombers_pivot(string tag)
    {
        GameObject target = field.Unit(tag, new Vector3(10f, 0f, 3f));
        // An enemy is aimed at by its root. A bomber is aimed at by its pivot, here (10, 0.5, 4)
        // against a root of (10, 0, 3).
        Vector3 aim = tag == Tags.Enemy ? target.Transform.Position : target.Transform.Find("TargetPivot")!.Position;
        Magic bolt = Cast(target);

        field.Step(2);

        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(aim - bolt.Transform.Position), bolt.Transform.Forward), 3);
    }

    [Fact]
    public void A_bolt_of_the_enemy_side_hurts_the_struck_friendly_once_and_blasts_no_one()
    {
        GameObject victim = field.Unit(Tags.Friendly, new Vector3(6f, 0f, 0f));
        // About 1.6 units from the victim and well within the range of 6, so its full health shows
        // that there was no blast.
        GameObject beside = field.Unit(Tags.Friendly, new Vector3(6.5f, 0f, 1.5f));
        GameObject enemy = field.Unit(Tags.Enemy, new Vector3(6.5f, 0f, -1.5f));
        Magic bolt = Cast(victim);
        bolt.againstEnemy = false;
        bolt.range = 6;
        // The mask holds one bit per layer; this one lets the missile collide with the player's
        // units.
        bolt.GetComponent<ParticleSystem>()!.CollisionLayers = 1 << Layers.Units;

        Assert.True(StepUntil(() => ProjectileField.Health(victim) < 100f, 3f));
        field.Step(30);

        Assert.Equal((80f, 100f, 100f), (ProjectileField.Health(victim), ProjectileField.Health(beside), ProjectileField.Health(enemy)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bolt_that_strikes_only_its_own_side_or_loses_its_target_does_nothing_and_goes_ten_seconds_after_the_cast(bool targetGone)
    {
        GameObject friend = field.Unit(Tags.Friendly, new Vector3(5f, 0f, 0f));
        Magic bolt = Cast(friend);
        ParticleSystem missile = bolt.GetComponent<ParticleSystem>()!;
        // With every layer open, the bolt can run into the friend, so its unchanged health comes
        // from the side check and not from a filtered collision.
        missile.CollisionLayers = PhysicsWorld.AllLayers;
        if (targetGone)
        {
            field.World.Destroy(friend);
        }

        // The two advances bracket the lifetime: the bolt is alive at 9.9 s and gone by 10.1 s.
        field.Advance(9.9f);
        Assert.True(bolt.GameObject.IsAlive);
        if (!targetGone)
        {
            Assert.Equal(100f, ProjectileField.Health(friend));
            Assert.NotEqual(1f, bolt.GetComponent<AudioSource>()!.Pitch);
        }

        field.Advance(0.2f);
        Assert.False(bolt.GameObject.IsAlive);
    }

    /// <summary>
    /// Tests the condition before each frame and once more at the end, so a change made by the last
    /// frame still counts.
    /// </summary>
    private bool StepUntil(Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds && !condition(); t += ProjectileField.Frame)
        {
            field.Step();
        }

        return condition();
    }

    private Magic Cast(GameObject? target, GameObject? owner = null)
    {
        // No bleed is applied, so health lost is a plain multiple of Power. Range 3 is only a
        // starting value that tests override where the blast matters.
        GameObject shot = ProjectileTemplates.Bolt(new RangedShot(Power, ApplyBleed: false, Range: 3)).Create(field.World, Staff, Quaternion.Identity);
        Magic magic = shot.GetComponent<Magic>()!;
        magic.target = target?.Transform;
        magic.owner = owner;
        return magic;
    }
}
