using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes;

/// <summary>
/// The six lighting set-ups of the battle: each a sun with its colour, height, strength and
/// ambient light. Suns shine from behind the camera (toward −z) so the soldiers' fronts are lit.
/// </summary>
public static class Lights
{
    private static readonly (string Name, Color Sun, float Pitch, float Yaw, float Intensity, Color Ambient)[] SetUps =
    [
        ("Midday sun", new(1f, 0.97f, 0.9f), 55f, 150f, 1f, new(0.45f, 0.45f, 0.5f)),
        ("Low evening sun", new(1f, 0.68f, 0.42f), 14f, 120f, 0.85f, new(0.36f, 0.27f, 0.3f)),
        ("Grey daylight", new(0.82f, 0.84f, 0.88f), 75f, 180f, 0.55f, new(0.56f, 0.57f, 0.6f)),
        ("Moonlight", new(0.5f, 0.6f, 0.95f), 40f, 210f, 0.35f, new(0.1f, 0.12f, 0.22f)),
        ("Blood-red dawn", new(1f, 0.45f, 0.38f), 20f, 250f, 0.75f, new(0.32f, 0.2f, 0.22f)),
        ("Bright winter sun", new(0.92f, 0.96f, 1f), 32f, 165f, 1.15f, new(0.52f, 0.57f, 0.68f)),
    ];

    public static GameObject[] Build(World world)
    {
        var lights = new GameObject[SetUps.Length];
        for (int i = 0; i < SetUps.Length; i++)
        {
            (string name, Color sun, float pitch, float yaw, float intensity, Color ambient) = SetUps[i];
            var light = new GameObject(world, name);
            light.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
            DirectionalLight d = light.AddComponent<DirectionalLight>();
            d.Color = sun;
            d.Intensity = intensity;
            d.Ambient = ambient;
            lights[i] = light;
        }

        return lights;
    }
}
