using System.Numerics;
using Siegeline.Effects;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes.Templates;

/// <summary>The bomber's blast: a fireball swelling and fading under a rising cloud of smoke.</summary>
public static class EffectTemplates
{
    public static Template Explosion { get; } = new("Explosion", Build);

    private static GameObject Build(World world)
    {
        var root = new GameObject(world, "Explosion");
        Blast blast = root.AddComponent<Blast>();
        blast.fireball = Shapes.Part(root, PrimitiveShape.Sphere, new(0, 1f, 0), Vector3.Zero, Look.Fire, emissive: true).Transform;
        blast.smoke = Shapes.Part(root, PrimitiveShape.Sphere, new(0, 1f, 0), Vector3.Zero, Look.Smoke).Transform;
        return root;
    }
}
