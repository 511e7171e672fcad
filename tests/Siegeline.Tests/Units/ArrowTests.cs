/*
 * Follows an arrow from launch to removal: aim and speed, flight past its own side, sticking,
 * damage, bleeding, and whether the victim turns on the archer. Loose creates the arrow from its
 * template, and the launch itself happens only when the field is stepped, so a test can still
 * change target, rotation or lifetime after calling it. ProjectileField supplies the world and
 * units that start with 100 health, and an arrow here takes 20.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Scenes.Templates;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class ArrowTests
{
    private static readonly Vector3 Bow = new(0f, 1.3f, 0f);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets an empty field with
    /// only the ground in it.
    /// </summary>
    private readonly ProjectileField field = new();

    public ArrowTests()
    {
        // Ground under the field: arrows must fly through it as through anything not of the other side.
        var ground = new GameObject(field.World, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 20f);
    }

    // From 30 units a soldier is aimed at 10 above its feet, and the push grows by 90.
    [Theory]
    [InlineData(Tags.Enemy)]
    [InlineData(Tags.EnemyTNT)]
    [InlineData(Tags.FriendlyTNT)]
    public void The_launch_aims_a_third_of_the_distance_above_the_target_or_its_bombers_pivot_and_adds_three_times_the_distance(string tag)
    {
        GameObject target = field.Unit(tag, new Vector3(30f, 0f, 0f));
        // A plain enemy is aimed at by its position, but a bomber of either side by its
        // TargetPivot child, so the distance below is measured to that pivot.
        Vector3 aim = tag == Tags.Enemy ? target.Transform.Position : target.Transform.Find("TargetPivot")!.Position;
        // With time stopped the arrow is launched but neither moves nor drops, so its direction is
        // still the one it was launched with.
        field.World.Time.TimeScale = 0f;
        Arrow arrow = Loose(Vector3.Zero, target);

        field.Step();

        float d = aim.Length();
        Vector3 expected = Vector3.Normalize(aim + new Vector3(0f, d / 3f, 0f));
        // Both vectors have length 1, so a dot product of 1 means the same direction.
        Assert.Equal(1f, Vector3.Dot(expected, arrow.Transform.Forward), 4);
        Assert.Equal(ProjectileFlight.ArrowSpeed + (3f * d), arrow.speed, 3);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(12f)]
    [InlineData(16f)]
    public void An_arrow_arcs_through_its_own_soldiers_into_a_foe_and_sticks_in_its_hip(float distance)
    {
        // The friend stands halfway along the path, where an arrow that hit its own side would
        // stop.
        GameObject friend = field.Unit(Tags.Friendly, new Vector3(distance / 2f, 0f, 0f));
        GameObject foe = field.Unit(Tags.Enemy, new Vector3(distance, 0f, 0f));
        Arrow arrow = Loose(Bow, foe);
        // Stops at the first damage, or after 180 steps if the arrow misses, so a miss fails the
        // health check instead of hanging.
        for (int i = 0; i < 180 && ProjectileField.Health(foe) == 100f; i++)
        {
            field.Step();
        }

        Assert.Equal(80f, ProjectileField.Health(foe));
        Assert.Equal(100f, ProjectileField.Health(friend));
        Assert.Same(foe.GetComponent<RigHips>()!.HipTransform, arrow.Transform.Parent);
        Assert.InRange(arrow.GetComponent<AudioSource>()!.Pitch, 0.9f, 1.1f);
    }

    [Fact]
    public void A_stuck_arrow_keeps_its_place_on_the_victim_is_frozen_and_solid_and_hits_no_one_else()
    {
        GameObject foe = field.Unit(Tags.Enemy, new Vector3(3f, 0f, 0f));
        // Starts 0.6 short of the foe at body height, so the hit comes within the few steps that
        // follow.
        Arrow arrow = Loose(new Vector3(2.4f, 1f, 0f), foe);
        field.Step(3);
        Vector3 onVictim = arrow.Transform.Position - foe.Transform.Position;
        // A local position other than zero shows that the arrow stayed where it struck and did not
        // snap to the hip's origin.
        Assert.NotEqual(Vector3.Zero, arrow.Transform.LocalPosition);

        GameObject second = field.Unit(Tags.Enemy, foe.Transform.Position);
        // The first foe is moved with the arrow in it, then the second is placed around the
        // arrow's new position. The arrow must follow the one and leave the other at 100 health.
        foe.Transform.Position += new Vector3(0f, 0f, 2f);
        second.Transform.Position = arrow.Transform.Position - new Vector3(0f, 0.9f, 0f);
        field.Step(10);

        Assert.True(Vector3.Distance(onVictim, arrow.Transform.Position - foe.Transform.Position) < 1e-4f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, arrow.GetComponent<Rigidbody>()!.Constraints);
        Assert.False(arrow.physicsCollider.IsTrigger);
        Assert.Equal((80f, 100f), (ProjectileField.Health(foe), ProjectileField.Health(second)));
    }

    /// <summary>
    /// A victim is idle only without a target and without an attack under way; either alone keeps
    /// it from turning. A dead archer is not taken as a target, and the rule is tried for both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, false, false, true, true)]
    [InlineData(false, true, false, true, false)]
    public void Only_an_idle_victim_turns_on_the_archer_if_the_archer_is_still_there(bool againstEnemy, bool fighting, bool attacking, bool ownerAlive, bool turns)
    {
        string side = againstEnemy ? Tags.Enemy : Tags.Friendly;
        GameObject victim = field.Unit(side, new Vector3(3f, 0f, 0f));
        GameObject owner = field.Unit(againstEnemy ? Tags.Friendly : Tags.Enemy, new Vector3(-5f, 0f, 0f));
        GameObject earlierFoe = field.Unit(againstEnemy ? Tags.Friendly : Tags.Enemy, new Vector3(8f, 0f, 0f));
        (Func<GameObject?> target, Action<GameObject?, bool> set) = Soldier(victim, againstEnemy);
        set(fighting ? earlierFoe : null, attacking);
        Arrow arrow = Loose(new Vector3(2.4f, 1f, 0f), victim, againstEnemy, owner: owner);
        if (!ownerAlive)
        {
            // The archer goes before the first step, so it is already missing when the arrow
            // lands.
            field.World.Destroy(owner);
        }

        field.Step(2);

        Assert.Equal(80f, ProjectileField.Health(victim));
        // A victim that does not turn keeps what it had: the earlier foe if it was fighting,
        // otherwise no target.
        Assert.Same(turns ? owner : fighting ? earlierFoe : null, target());
    }

    /// <summary>
    /// The hit takes 20, and a new bleed takes another 10 within these three steps, so 100 falls to
    /// 70. If the victim was already bleeding, only the hit counts and 80 remain.
    /// </summary>
    [Theory]
    [InlineData(false, false, 80f)]
    [InlineData(true, false, 70f)]
    [InlineData(true, true, 80f)]
    public void A_bleeding_arrow_starts_a_bleed_only_on_a_victim_not_bleeding_already(bool applyBleed, bool bleeding, float health)
    {
        GameObject foe = field.Unit(Tags.Enemy, new Vector3(3f, 0f, 0f));
        foe.GetComponent<HealthStats>()!.bleed = bleeding;
        Loose(new Vector3(2.4f, 1f, 0f), foe, bleed: applyBleed);

        field.Step(3);

        Assert.Equal(health, ProjectileField.Health(foe));
    }

    /// <summary>
    /// The removal time is the smaller of the two limits: a hit with 3 seconds goes at 3, but one
    /// with 12 still goes at 10, as does a miss.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 10f)]
    [InlineData(true, 3f, 3f)]
    [InlineData(true, 12f, 10f)]
    public void An_arrow_is_removed_ten_seconds_after_the_shot_or_its_destroy_time_after_a_hit_whichever_is_first(bool hits, float destroyTime, float removedAt)
    {
        GameObject foe = field.Unit(Tags.Enemy, new Vector3(3f, 0f, 0f));
        // The miss starts 5 units to the side of the foe and has no target, so nothing is struck.
        Arrow arrow = Loose(hits ? new Vector3(2.4f, 1f, 0f) : new Vector3(2.4f, 1f, 5f), hits ? foe : null);
        arrow.destroyTime = destroyTime;
        field.Step();

        // Checked 0.05 seconds before and after the expected moment, so removal too early fails as
        // well as too late.
        field.Advance(removedAt - 0.05f);
        Assert.True(arrow.GameObject.IsAlive);
        field.Advance(0.1f);
        Assert.False(arrow.GameObject.IsAlive);
    }

    [Fact]
    public void An_arrow_whose_target_is_gone_before_it_flies_leaves_as_the_bow_points_and_a_victim_without_a_hip_keeps_it_where_it_struck()
    {
        GameObject gone = field.Unit(Tags.Enemy, new Vector3(10f, 0f, 0f));
        GameObject bare = field.Unit(Tags.Enemy, new Vector3(3f, 0f, 0f), hips: false);
        Arrow arrow = Loose(new Vector3(1.5f, 1f, 0f), gone);
        // With its target gone the arrow has nothing to aim at and keeps this rotation along X,
        // which leads it into the foe at x = 3.
        arrow.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
        field.World.Destroy(gone);

        field.Step(30);

        Assert.Equal(80f, ProjectileField.Health(bare));
        // Without a hip there is nothing to attach to, so the arrow has no parent, yet it must
        // still be frozen in place.
        Assert.Null(arrow.Transform.Parent);
        Assert.Equal(RigidbodyConstraints.FreezeAll, arrow.GetComponent<Rigidbody>()!.Constraints);
    }

    /// <summary>
    /// Enemies keep their target and attack state in EnemyAI, the player's soldiers in Attack.
    /// Returning a getter and a setter lets one test body serve both sides.
    /// </summary>
    private static (Func<GameObject?> Target, Action<GameObject?, bool> Set) Soldier(GameObject unit, bool enemy)
    {
        if (enemy)
        {
            EnemyAI ai = unit.GetComponent<EnemyAI>()!;
            return (() => ai.target, (t, a) => (ai.target, ai.attacking) = (t, a));
        }

        Attack attack = unit.GetComponent<Attack>()!;
        return (() => attack.target, (t, a) => (attack.target, attack.attacking) = (t, a));
    }

    /// <summary>
    /// The target and owner are set before any step, since the arrow reads its target at launch.
    /// Without a target it flies as it is turned.
    /// </summary>
    private Arrow Loose(Vector3 from, GameObject? target, bool againstEnemy = true, bool bleed = false, GameObject? owner = null)
    {
        GameObject shot = ProjectileTemplates.Arrow(new RangedShot(20, bleed), againstEnemy).Create(field.World, from, Quaternion.Identity);
        Arrow arrow = shot.GetComponent<Arrow>()!;
        arrow.target = target?.Transform;
        arrow.owner = owner;
        return arrow;
    }
}
