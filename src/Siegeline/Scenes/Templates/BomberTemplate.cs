using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Units;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// The TNT bombers of both sides (roster index 2, enemy kind 2): a stick figure with a powder
/// keg on its back and a lit fuse, and a caution marker over its head that shows while its
/// own fuse burns at the castle.
/// </summary>
public static class BomberTemplate
{
    private static readonly Color Keg = new(0.55f, 0.33f, 0.15f);
    private static readonly Color EnemyKeg = new(0.25f, 0.16f, 0.1f);
    private static readonly AnimatorController BomberAnimator = SoldierControllers.Bomber();

    public static Template Player { get; } = new("TNT bomber", world =>
    {
        UnitClass unit = Roster.All[Roster.Bomber];
        return Build(world, unit.Name, Tags.FriendlyTNT, Tags.EnemyCastle, Look.PlayerTeam, Keg, unit.Accent, unit.Size, unit.Thickness, unit.MaxHealth, unit.Speed, unit.StoppingDistance);
    });

    public static Template Enemy { get; } = new("Enemy TNT bomber", world =>
    {
        EnemyKind kind = EnemyKinds.All[EnemyKinds.Bomber];
        return Build(world, kind.Name, Tags.EnemyTNT, Tags.Castle, Look.EnemyTeam, EnemyKeg, kind.Weapon, kind.Height, kind.Thickness, kind.MaxHealth, kind.Speed, kind.StoppingDistance);
    });

    private static GameObject Build(World world, string name, string tag, string targetTag, Color team, Color keg, Color band, float size, float thickness, float maxHealth, float speed, float stoppingDistance)
    {
        (GameObject root, Dictionary<string, Transform> bones) = StickBody.Create(world, name, tag, team, size, thickness, speed, stoppingDistance);
        if (tag == Tags.EnemyTNT)
        {
            root.Layer = Layers.EnemyUnits;
        }

        root.GetComponent<Animator>()!.Controller = BomberAnimator;
        root.AddComponent<AudioSource>();

        var barrel = new GameObject(world, "Keg", bones[StickRig.Spine]);
        barrel.Transform.LocalPosition = new Vector3(0, 0.3f, -0.22f);
        Shapes.Part(barrel, PrimitiveShape.Cylinder, Vector3.Zero, new(0.3f, 0.42f, 0.3f), keg);
        Shapes.Part(barrel, PrimitiveShape.Box, new(0, 0, 0.16f), new(0.18f, 0.1f, 0.02f), band);
        Shapes.Part(barrel, PrimitiveShape.Box, new(0, 0.12f, 0), new(0.32f, 0.04f, 0.32f), team);
        Shapes.Part(barrel, PrimitiveShape.Cylinder, new(0, 0.28f, 0), new(0.02f, 0.14f, 0.02f), new Color(1f, 0.75f, 0.2f), emissive: true);

        // At the feet, where soldiers' own positions are: melee reach is measured to it.
        var pivot = new GameObject(world, "TargetPivot", root.Transform);
        root.AddComponent<HealthStats>().maxHealth = maxHealth;
        TNTMove move = root.AddComponent<TNTMove>();
        move.targetTag = targetTag;
        move.targetPivot = pivot.Transform;
        move.caution = Caution(root);
        move.physicsCollider = root.GetComponent<CapsuleCollider>()!;
        move.healthBar = StickBody.HealthBar(root);
        move.explode = EffectTemplates.Explosion;
        move.explodeSound = SynthClips.Explosion;
        return root;
    }

    // A warning triangle over the head: a glowing yellow cone, point down, with a dark bar.
    private static GameObject Caution(GameObject root)
    {
        var marker = new GameObject(root.World, "Caution", root.Transform);
        marker.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        Shapes.Part(marker, PrimitiveShape.Cone, Vector3.Zero, new(0.45f, 0.45f, 0.45f), Look.Caution, emissive: true)
            .Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(180f, 0f, 0f));
        Shapes.Part(marker, PrimitiveShape.Box, new(0, 0.05f, 0.2f), new(0.06f, 0.22f, 0.02f), Color.Black);
        return marker;
    }
}
