/*
 * Builds the roster's units from their templates and compares the bodies, weapons and sight with
 * the values in their roster rows. The theory makes one unit per class in a battle world and steps
 * once before reading its components; the fact covers the bomber, the elite giant and the table
 * lengths. The tests read expected values from the roster, so a change of balance there needs no
 * change here.
 */
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Support;
using Siegeline.Units;

namespace Siegeline.Tests.Scenes;

public sealed class RosterTemplateTests
{
    /// <summary>
    /// Indices of all classes but the bomber, which has its own template and is checked in the fact
    /// below; a new roster row is included by itself.
    /// </summary>
    public static TheoryData<int> Soldiers => [.. Enumerable.Range(0, Roster.All.Count).Where(i => i != Roster.Bomber)];

    [Theory]
    [MemberData(nameof(Soldiers))]
    public void Every_soldier_is_a_tagged_body_with_its_weapons_sight_and_class_values(int index)
    {
        var battle = new BattleWorld();
        UnitClass unit = Roster.All[index];
        GameObject root = battle.Spawner.sticmanPrefab[index].Create(battle.World, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        // One step lets the new unit's components start before their values are read.
        battle.Step();

        Assert.Equal(Tags.Friendly, root.Tag);
        // Size is applied as the root's scale, so lengths on its children are scaled by it too.
        Assert.Equal(unit.Size, root.Transform.LocalScale.X);
        Assert.Equal(unit.MaxHealth, root.GetComponent<HealthStats>()!.curHealth);
        Assert.False(root.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.True(root.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(unit.Speed, root.GetComponent<NavMeshAgent>()!.Speed);
        Assert.NotNull(root.GetComponent<Animator>()!.Controller);
        Assert.NotNull(root.GetComponent<StickFigure>());
        Assert.NotNull(root.GetComponent<RigHips>()!.HipTransform);

        Attack attack = root.GetComponent<Attack>()!;
        Assert.Equal(unit.IsRanged, attack.isRanged);
        Assert.Equal(unit.ShotRange, attack.shotRange);
        // A ranged class must carry a RangedWeapon and a melee class must not.
        Assert.Equal(unit.IsRanged, attack.myWeapon.GetComponent<RangedWeapon>() is not null);
        // The pattern is false both for no Weapon and for one not aimed at enemies, so melee
        // classes need againstEnemy set.
        Assert.Equal(!unit.IsRanged, attack.myWeapon.GetComponent<Weapon>() is { againstEnemy: true });
        Assert.Equal(unit.SecondWeapon != WeaponKind.None, attack.secondWeapon is not null);
        Assert.Equal(!unit.IsRanged, attack.myWeapon.GetComponent<BoxCollider>() is { IsTrigger: true });
        Assert.StartsWith("Hand", attack.myWeapon.Transform.Parent!.GameObject.Name, StringComparison.Ordinal);

        Detection sight = root.GetComponentInChildren<Detection>()!;
        Assert.Same(root, sight.main);
        // The sight is a child with no unit tag, so a search by tag finds the soldier once, at its
        // root.
        Assert.Equal("Untagged", sight.GameObject.Tag);
        // The mask has only the enemy units' bit set, so friends and scenery are not sensed.
        Assert.Equal(1 << Layers.EnemyUnits, sight.GetComponent<SphereSensor>()!.LayerMask);
        // The sensor's radius is local and grows with the root's scale: at a Size of 2, a
        // DetectionRadius of 10 needs a stored radius of 5.
        Assert.Equal(unit.DetectionRadius, sight.GetComponent<SphereSensor>()!.Radius * unit.Size, 0.001f);
        // The search includes the root, so this one is the root's own and a hit on a child cannot
        // find other health.
        Assert.Single(root.GetComponentsInChildren<HealthStats>());
    }

    [Fact]
    public void The_bomber_and_elite_giant_have_their_own_templates_and_the_tables_cover_the_roster()
    {
        var battle = new BattleWorld();
        battle.Step();

        Assert.Same(BomberTemplate.Player, battle.Spawner.sticmanPrefab[Roster.Bomber]);
        Assert.Same(SoldierTemplates.EliteGiant, battle.Spawner.EliteGiantPrefab);
        Assert.Equal(1, battle.CountNamed(Roster.EliteGiant.Name));
        // Both arrays are read by roster index, so a shorter one would fail for the last classes.
        Assert.Equal(Roster.All.Count, battle.Spawner.stickmanMana.Length);
        Assert.Equal(Roster.All.Count, battle.Spawner.sticmanCooldown.Length);
        Assert.Equal(30, PlayerLevels.All.Count);
    }
}
