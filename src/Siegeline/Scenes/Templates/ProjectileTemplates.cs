using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Units;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// The player's arrow and magic bolt. Until they fly they only mark where a shot was loosed,
/// and clear themselves away shortly after.
/// </summary>
public static class ProjectileTemplates
{
    private const float Lifetime = 1.5f;

    public static Template Arrow { get; } = new("Arrow", world =>
    {
        GameObject root = Shot(world, "Arrow");
        root.AddComponent<Arrow>();
        Shapes.Part(root, PrimitiveShape.Box, new(0, 0, 0.3f), new(0.03f, 0.03f, 0.6f), new Color(0.5f, 0.35f, 0.2f));
        return root;
    });

    public static Template Bolt { get; } = new("Magic bolt", world =>
    {
        GameObject root = Shot(world, "Magic bolt");
        root.AddComponent<Magic>();
        Shapes.Part(root, PrimitiveShape.Sphere, Vector3.Zero, new(0.25f), new Color(0.55f, 0.9f, 1f), emissive: true);
        return root;
    });

    private static GameObject Shot(World world, string name)
    {
        var root = new GameObject(world, name) { Layer = Layers.Volumes };
        world.Destroy(root, Lifetime);
        return root;
    }
}
