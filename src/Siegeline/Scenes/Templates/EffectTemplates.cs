using System.Numerics;
using Siegeline.Content;
using Siegeline.Effects;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// Blasts: the bomber's, a flash and a fireball swelling and fading under a rising cloud of smoke;
/// the cannonball's, a smaller one with a shock ring along the ground and flying sparks. The
/// window adds billows of its own around the flash: a particle system here would be one more
/// emitter in the physics step's order.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color Shock = new(1f, 0.85f, 0.55f, 0.8f);
    private static readonly Color Spark = new(1f, 0.7f, 0.25f);
    private static readonly Color Core = new(1f, 0.92f, 0.7f, 0.9f);

    public static Template Explosion { get; } = new("Explosion", world => Fireball(world, "Explosion", 4f));

    public static Template CannonBlast { get; } = new("Cannon blast", world =>
    {
        GameObject root = Fireball(world, "Cannon blast", 3f);
        GameObject ring = Shapes.Part(root, PrimitiveShape.Cylinder, new(0, 0.05f, 0), Vector3.Zero, Shock, emissive: true);
        ring.AddComponent<ShockRing>().radius = 7f;

        var sparks = new GameObject(world, "Sparks", root.Transform);
        sparks.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        sparks.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        ParticleSystem burst = sparks.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Duration = 0f;
        burst.EmissionRate = 0f;
        burst.Burst = 40;
        burst.StartSpeed = 9f;
        burst.StartLifetime = 0.9f;
        burst.StartSize = 0.15f;
        burst.StartColor = Spark;
        burst.SpreadAngle = 70f;
        burst.GravityModifier = 1f;
        burst.EndSizeScale = 0.4f;
        burst.Additive = true;
        return root;
    });

    private static GameObject Fireball(World world, string name, float size)
    {
        var root = new GameObject(world, name);
        Blast blast = root.AddComponent<Blast>();
        blast.fireSize = size;
        blast.fireball = Shapes.Part(root, PrimitiveShape.Puff, new(0, 1f, 0), Vector3.Zero, Look.Fire with { A = 0.95f }, emissive: true).Transform;
        Shapes.Part(blast.fireball.GameObject, PrimitiveShape.Puff, Vector3.Zero, new(0.55f), Core, emissive: true);
        blast.smoke = Shapes.Part(root, PrimitiveShape.Puff, new(0, 1f, 0), Vector3.Zero, Look.Smoke).Transform;
        blast.flash = root.AddComponent<Flash>();
        blast.flash.Range = 5f * size;
        blast.flash.Shake = 0.08f * size;

        return root;
    }
}
