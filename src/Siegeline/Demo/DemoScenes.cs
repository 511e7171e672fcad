/*
 * Builds two demo scenes entirely in code. Register ties each scene name to its builder, and each
 * builder sets the sky, calls the shared camera, sun and ground helpers, then adds its own
 * objects. Motion comes from the Orbiter and Pulser components attached here, and DemoInput moves
 * from the first scene to the second by name.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Demo;

/// <summary>
/// Two small scenes that show the engine loop working without any game rules: things moving,
/// a timed sequence, input being seen, and a switch from one scene to the other.
/// </summary>
public static class DemoScenes
{
    public const string First = "Demo";
    public const string Second = "Demo2";

    public static void Register(World world)
    {
        world.Scenes.Register(First, BuildFirst);
        world.Scenes.Register(Second, BuildSecond);
    }

    private static void BuildFirst(World world)
    {
        world.Rendering.Sky = new SkyMaterial("demo day", new Color(0.35f, 0.6f, 0.95f), new Color(0.85f, 0.9f, 1f));
        AddCamera(world);
        AddSun(world, new Color(1f, 0.97f, 0.9f));
        AddGround(world, new Color(0.35f, 0.6f, 0.3f));
        for (int i = 0; i < 12; i++)
        {
            var cube = new GameObject(world, $"cube {i}");
            // Dividing by 11, not 12, lets the last of the twelve cubes reach the full end colour.
            cube.AddComponent<MeshRenderer>().Color = Color.Lerp(new Color(0.9f, 0.3f, 0.2f), new Color(0.2f, 0.4f, 0.9f), i / 11f);
            cube.Transform.LocalScale = new Vector3(0.8f);
            Orbiter orbiter = cube.AddComponent<Orbiter>();
            // Spaces the cubes evenly round the circle, 30 degrees apart: cube 3 starts at a
            // quarter turn.
            orbiter.phase = i * MathF.Tau / 12f;
        }

        var ball = new GameObject(world, "ball");
        ball.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
        ball.AddComponent<Pulser>();
        new GameObject(world, "demo input").AddComponent<DemoInput>().nextScene = Second;
    }

    private static void BuildSecond(World world)
    {
        world.Rendering.Sky = new SkyMaterial("demo dusk", new Color(0.25f, 0.2f, 0.45f), new Color(0.95f, 0.55f, 0.35f));
        AddCamera(world);
        AddSun(world, new Color(1f, 0.7f, 0.5f));
        AddGround(world, new Color(0.8f, 0.7f, 0.45f));
        for (int i = 0; i < 5; i++)
        {
            var pillar = new GameObject(world, $"pillar {i}");
            pillar.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Cylinder;
            // Centres the row on the origin: x runs -5, -2.5, 0, 2.5, 5.
            pillar.Transform.Position = new Vector3((i - 2) * 2.5f, 1f, 0f);
            pillar.Transform.LocalScale = new Vector3(0.6f, 2f, 0.6f);
            // With a zero radius Orbiter leaves the position alone, so the pillar spins where it
            // was placed.
            pillar.AddComponent<Orbiter>().radius = 0f;
        }

        // No next scene is set, so Space is logged here but loads nothing.
        new GameObject(world, "demo input").AddComponent<DemoInput>();
    }

    private static void AddCamera(World world)
    {
        var camera = new GameObject(world, "camera") { Tag = Tags.MainCamera };
        world.Rendering.MainCamera = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, 12f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
    }

    private static void AddSun(World world, Color color)
    {
        var sun = new GameObject(world, "sun");
        sun.AddComponent<DirectionalLight>().Color = color;
        sun.Transform.EulerAngles = new Vector3(50f, 155f, 0f);
    }

    private static void AddGround(World world, Color color)
    {
        var ground = new GameObject(world, "ground");
        ground.AddComponent<MeshRenderer>().Color = color;
        // Lowered by half its 0.1 thickness, so the top of a unit cube scaled this way lies at
        // height zero.
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.Transform.LocalScale = new Vector3(30f, 0.1f, 16f);
    }
}
