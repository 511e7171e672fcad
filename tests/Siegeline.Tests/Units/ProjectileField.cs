using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

/// <summary>
/// An empty world for arrows and bolts: bare units (a tagged body, health, a hip, and a switched-off
/// soldier behaviour whose target and attack flags a strike reads), stepped at 1/60 s.
/// </summary>
internal sealed class ProjectileField
{
    public const float Frame = 1f / 60f;

    public World World { get; } = new();

    public void Step(int frames = 1)
    {
        World.RunFrames(frames);
    }

    public void Advance(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    /// <summary>A soldier or bomber of <paramref name="tag"/> standing at <paramref name="at"/> with 100 health.</summary>
    public GameObject Unit(string tag, Vector3 at, bool hips = true)
    {
        var unit = new GameObject(World, tag) { Tag = tag };
        unit.Layer = tag is Tags.Enemy or Tags.EnemyTNT ? Layers.EnemyUnits : Layers.Units;
        unit.Transform.Position = at;
        CapsuleCollider body = unit.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        unit.AddComponent<Rigidbody>().IsKinematic = true;
        HealthStats health = unit.AddComponent<HealthStats>();
        health.maxHealth = health.curHealth = 100f;
        if (hips)
        {
            var hip = new GameObject(World, "Hips", unit.Transform);
            hip.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            unit.AddComponent<RigHips>().HipTransform = hip.Transform;
        }

        Behaviour soldier = tag switch
        {
            Tags.Enemy => unit.AddComponent<EnemyAI>(),
            Tags.Friendly => unit.AddComponent<Attack>(),
            _ => Bomber(unit),
        };
        soldier.Enabled = false;
        return unit;
    }

    public static float Health(GameObject unit) => unit.GetComponent<HealthStats>()!.curHealth;

    // Its pivot sits away from the root, so an aim at the root and one at the pivot differ.
    private static TNTMove Bomber(GameObject unit)
    {
        TNTMove move = unit.AddComponent<TNTMove>();
        var pivot = new GameObject(unit.World, "TargetPivot", unit.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.5f, 1f);
        move.targetPivot = pivot.Transform;
        return move;
    }
}
