using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Units;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// The enemy's soldiers by kind index: red sashes, blackened spiked weapons and a helmet per
/// kind (a spiked cap, an archer's hood, an assassin's cowl, a brute's horns), so they read as
/// the enemy at a glance. Kind 2 is the enemy's bomber.
/// </summary>
public static class EnemyTemplates
{
    private static readonly Color Helmet = new(0.16f, 0.15f, 0.16f);
    private static readonly Color Bone = new(0.85f, 0.8f, 0.68f);

    /// <summary>
    /// The position in this list is the kind index, so the order must follow the constants in
    /// EnemyKinds; a new kind goes at the place its constant names.
    /// </summary>
    public static IReadOnlyList<Template> ByKind { get; } =
    [
        Soldier(EnemyKinds.Soldier, WeaponKind.Sword, WeaponKind.None),
        Soldier(EnemyKinds.Archer, WeaponKind.Bow, WeaponKind.None),
        BomberTemplate.Enemy,
        Soldier(EnemyKinds.Assassin, WeaponKind.Sword, WeaponKind.Sword),
        Soldier(EnemyKinds.Brute, WeaponKind.Axe, WeaponKind.None),
    ];

    /// <summary>
    /// The name is read at once, while the body is built only when the template's delegate runs,
    /// anew for each world passed in.
    /// </summary>
    private static Template Soldier(int kind, WeaponKind main, WeaponKind second) =>
        new(EnemyKinds.All[kind].Name, world => Build(world, kind, main, second));

    private static GameObject Build(World world, int kindIndex, WeaponKind main, WeaponKind secondKind)
    {
        EnemyKind kind = EnemyKinds.All[kindIndex];
        (GameObject root, Dictionary<string, Transform> bones) = StickBody.Create(
            world, kind.Name, Tags.Enemy, Look.EnemyTeam, kind.Height, kind.Thickness, kind.Speed, kind.StoppingDistance);
        root.Layer = Layers.EnemyUnits;
        root.GetComponent<Animator>()!.Controller = SoldierAnimator.Create(kind.IsRanged ? AnimationEvents.FireArrow : null);
        Headgear(bones[StickRig.Head].GameObject, kindIndex);

        Transform mainHand = main == WeaponKind.Bow ? bones[StickRig.HandL] : bones[StickRig.HandR];
        GameObject weapon = WeaponModels.Build(world, main, mainHand, kind.Weapon);
        GameObject? second = secondKind == WeaponKind.None ? null : WeaponModels.Build(world, secondKind, bones[StickRig.HandL], kind.Weapon);
        if (kind.IsAssassin)
        {
            // Short blades: the assassin's pair are daggers.
            weapon.Transform.LocalScale = new Vector3(0.6f);
            second!.Transform.LocalScale = new Vector3(0.6f);
        }

        if (kind.IsRanged)
        {
            Armament.Launcher(weapon, root, ProjectileTemplates.EnemyArrow);
        }
        else
        {
            Spike(weapon, kind);
            Armament.Blade(weapon, kind.Power, kind.ChargeTime, againstEnemy: false);
            if (second is not null)
            {
                Spike(second, kind);
                Armament.Blade(second, kind.Power, kind.ChargeTime, againstEnemy: false);
            }
        }

        // Just before the soldier's behaviour, which finds a death already noticed in the same frame.
        root.AddComponent<HealthStats>().maxHealth = kind.MaxHealth;
        EnemyAI ai = root.AddComponent<EnemyAI>();
        ai.enemyNumber = kindIndex;
        ai.physicsCollider = root.GetComponent<CapsuleCollider>()!;
        ai.isRanged = kind.IsRanged;
        ai.shotRange = kind.ShotRange;
        ai.myWeapon = weapon;
        ai.secondWeapon = second;
        ai.healthBar = StickBody.HealthBar(root);
        ai.isAssassin = kind.IsAssassin;
        root.AddComponent<StartMoveEnemy>();

        var sight = new GameObject(world, "Detection", root.Transform);
        SphereSensor sensor = sight.AddComponent<SphereSensor>();
        sensor.LayerMask = 1 << Layers.Units;
        sensor.Radius = (kind.IsRanged ? kind.ShotRange + 0.5f : 6f) / kind.Height;
        sight.AddComponent<EnemyDetection>().main = root;
        return root;
    }

    // Blades get a row of spikes along the back edge; dark iron with teeth reads as the enemy's.
    // The enemy's blades carry spikes along their back, so they read as the enemy's at a glance.
    private static void Spike(GameObject weapon, EnemyKind kind)
    {
        for (int i = 0; i < 3; i++)
        {
            // The cones stand at 0.3, 0.48 and 0.66 along the weapon's Z axis. As children of the
            // weapon they shrink with the assassin's 0.6 scale, and the factor 1.4 sets them off
            // from the weapon's own colour.
            Shapes.Part(weapon, PrimitiveShape.Cone, new(0, 0.04f, 0.3f + (0.18f * i)), new(0.05f, 0.12f, 0.05f), kind.Weapon * 1.4f);
        }
    }

    /// <summary>
    /// Parts are attached to the head bone, so they follow its animation. A kind without a case
    /// here simply goes bareheaded; the bomber never comes this way, as it has its own template.
    /// </summary>
    private static void Headgear(GameObject head, int kind)
    {
        switch (kind)
        {
            case EnemyKinds.Soldier:
                Shapes.Part(head, PrimitiveShape.Sphere, new(0, 0.06f, 0), new(0.32f, 0.2f, 0.32f), Helmet);
                Shapes.Part(head, PrimitiveShape.Cone, new(0, 0.2f, 0), new(0.08f, 0.2f, 0.08f), Helmet);
                break;
            case EnemyKinds.Archer:
                Shapes.Part(head, PrimitiveShape.Cone, new(0, 0.12f, -0.02f), new(0.34f, 0.34f, 0.34f), Look.EnemyTeam * 0.6f);
                break;
            case EnemyKinds.Assassin:
                Shapes.Part(head, PrimitiveShape.Sphere, new(0, 0.02f, -0.03f), new(0.34f, 0.34f, 0.34f), new Color(0.08f, 0.06f, 0.07f));
                Shapes.Part(head, PrimitiveShape.Box, new(0, 0f, 0.15f), new(0.22f, 0.04f, 0.02f), Look.EnemyTeam);
                break;
            case EnemyKinds.Brute:
                Shapes.Part(head, PrimitiveShape.Sphere, new(0, 0.05f, 0), new(0.34f, 0.22f, 0.34f), Helmet);
                Shapes.Part(head, PrimitiveShape.Cone, new(-0.16f, 0.14f, 0), new(0.07f, 0.24f, 0.07f), Bone);
                Shapes.Part(head, PrimitiveShape.Cone, new(0.16f, 0.14f, 0), new(0.07f, 0.24f, 0.07f), Bone);
                break;
        }
    }
}
