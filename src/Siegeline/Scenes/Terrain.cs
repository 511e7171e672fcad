/*
 * Lays out the battlefield floor and its scenery. BuildCollider makes the solid floor without any
 * visible part, while Grassland, Sand and Snow each call Ground for the slab and lane, then dress
 * the same PropCount spots from PropSpot. Nothing is random: the index decides place, shade and
 * kind, so a set comes out the same each time. Each set is returned as one root object that holds
 * its parts.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes;

/// <summary>
/// The ground under the battle: one solid collider that the steering ray hits, and three
/// terrain sets to dress it (grassland, sand, snow), each a coloured ground with a worn lane
/// and its own props behind the field.
/// </summary>
public static class Terrain
{
    /// <summary>
    /// Spots are 5.3 apart from x −22, so the last, index 15, is at 57.5. The ground ends at x 60,
    /// and a seventeenth at 62.8 would stand beyond it.
    /// </summary>
    private const int PropCount = 16;

    public static void BuildCollider(World world)
    {
        var ground = new GameObject(world, "Battlefield ground") { Layer = Layers.Default };
        // Half the height of 1 below zero, which puts the walking surface at y 0. Ground draws its
        // slab over the same 90 by 36 area with its top also at 0, so change both together.
        ground.Transform.Position = new Vector3(15f, -0.5f, -6f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(90f, 1f, 36f);
    }

    public static GameObject Grassland(World world)
    {
        GameObject set = Ground(world, "Grassland", new Color(0.34f, 0.58f, 0.27f), new Color(0.5f, 0.47f, 0.3f));
        for (int i = 0; i < PropCount; i++)
        {
            Vector3 at = PropSpot(i);
            Shapes.Part(set, PrimitiveShape.Cylinder, at + new Vector3(0, 1f, 0), new(0.35f, 2f, 0.35f), new Color(0.4f, 0.26f, 0.14f));
            // The green steps through 0.45, 0.49 and 0.53 by i % 3, which also picks the row, so
            // each row has its own shade.
            Shapes.Part(set, PrimitiveShape.Sphere, at + new Vector3(0, 2.8f, 0), new(2.2f, 2f, 2.2f), new Color(0.18f, 0.45f + (0.04f * (i % 3)), 0.16f), castsShadow: true);
            Shapes.Part(set, PrimitiveShape.Sphere, at + new Vector3(2.2f, 0.3f, 1.5f), new(1.1f, 0.7f, 1f), new Color(0.26f, 0.5f, 0.2f));
        }

        return set;
    }

    public static GameObject Sand(World world)
    {
        GameObject set = Ground(world, "Sand", new Color(0.86f, 0.74f, 0.48f), new Color(0.76f, 0.62f, 0.4f));
        for (int i = 0; i < PropCount; i++)
        {
            Vector3 at = PropSpot(i);
            // Centred at ground level, so the lower half is buried and a dune 0.8 high shows.
            Shapes.Part(set, PrimitiveShape.Sphere, at + new Vector3(1.5f, 0f, -2f), new(7f, 1.6f, 4f), new Color(0.9f, 0.78f, 0.52f));
            // Kind alternates by two and rows by three, so every row gets both cacti and rocks.
            if (i % 2 == 0)
            {
                Color cactus = new(0.3f, 0.55f, 0.3f);
                Shapes.Part(set, PrimitiveShape.Cylinder, at + new Vector3(0, 1.2f, 0), new(0.4f, 2.4f, 0.4f), cactus, castsShadow: true);
                Shapes.Part(set, PrimitiveShape.Cylinder, at + new Vector3(0.45f, 1.6f, 0), new(0.25f, 1f, 0.25f), cactus);
            }
            else
            {
                Shapes.Part(set, PrimitiveShape.Box, at + new Vector3(0, 0.35f, 0), new(1.1f, 0.7f, 0.9f), new Color(0.6f, 0.5f, 0.4f), castsShadow: true);
            }
        }

        return set;
    }

    public static GameObject Snow(World world)
    {
        GameObject set = Ground(world, "Snow", new Color(0.92f, 0.94f, 0.98f), new Color(0.74f, 0.76f, 0.8f));
        for (int i = 0; i < PropCount; i++)
        {
            Vector3 at = PropSpot(i);
            Shapes.Part(set, PrimitiveShape.Cylinder, at + new Vector3(0, 0.5f, 0), new(0.3f, 1f, 0.3f), new Color(0.35f, 0.24f, 0.15f));
            Shapes.Part(set, PrimitiveShape.Cone, at + new Vector3(0, 2.3f, 0), new(1.8f, 3f, 1.8f), new Color(0.1f, 0.32f, 0.2f), castsShadow: true);
            // The snow cap spans y 2.9 to 3.9 and the tree ends at 3.8, so the cap covers its tip.
            Shapes.Part(set, PrimitiveShape.Cone, at + new Vector3(0, 3.4f, 0), new(0.9f, 1f, 0.9f), Color.White);
            Shapes.Part(set, PrimitiveShape.Sphere, at + new Vector3(2f, 0f, 1.2f), new(2.4f, 0.8f, 1.6f), new Color(0.96f, 0.97f, 1f));
        }

        return set;
    }

    private static GameObject Ground(World world, string name, Color ground, Color lane)
    {
        var set = new GameObject(world, name);
        Shapes.Part(set, PrimitiveShape.Box, new(15f, -0.25f, -6f), new(90f, 0.5f, 36f), ground);
        // Raised by 0.01 so the lane's top lies just above the ground's; at equal height the two
        // surfaces would flicker.
        Shapes.Part(set, PrimitiveShape.Box, new(15f, -0.24f, Battlefield.LaneZ), new(52f, 0.5f, 7f), lane);
        return set;
    }

    // Props stand in staggered rows behind the field, clear of the fighting and of the camera's view line.
    private static Vector3 PropSpot(int i) => new(-22f + (i * 5.3f), 0f, -6.5f - (i % 3 * 3f));
}
