using System.Numerics;
using Siegeline.Content;
using Siegeline.Effects;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// Blasts: the bomber's, a fireball swelling and fading under a rising cloud of smoke; the
/// cannonball's, a smaller fireball with smoke, a shock ring along the ground and flying sparks.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color Shock = new(1f, 0.85f, 0.55f, 0.8f);
    private static readonly Color Spark = new(1f, 0.7f, 0.25f);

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
        return root;
    });

    private static GameObject Fireball(World world, string name, float size)
    {
        var root = new GameObject(world, name);
        Blast blast = root.AddComponent<Blast>();
        blast.fireSize = size;
        blast.fireball = Shapes.Part(root, PrimitiveShape.Sphere, new(0, 1f, 0), Vector3.Zero, Look.Fire, emissive: true).Transform;
        blast.smoke = Shapes.Part(root, PrimitiveShape.Sphere, new(0, 1f, 0), Vector3.Zero, Look.Smoke).Transform;
        return root;
    }
}
