using System.Numerics;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Navigation;

/// <summary>A small battlefield with agents placed and woken, stepped at 60 frames a second.</summary>
internal sealed class NavScene
{
    public const float Frame = 1f / 60f;

    public World World { get; } = new();

    public NavMeshAgent Agent(float x, float z, Action<NavMeshAgent>? configure = null)
    {
        var go = new GameObject(World, "unit");
        go.Transform.Position = new Vector3(x, 0, z);
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        configure?.Invoke(agent);
        return agent;
    }

    /// <summary>Runs one frame so every agent placed so far is awake and registered.</summary>
    public NavScene Wake()
    {
        World.RunFrames();
        return this;
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            World.RunFrames();
            eachFrame?.Invoke();
        }
    }

    public static Vector2 Flat(NavMeshAgent a) => new(a.Transform.Position.X, a.Transform.Position.Z);
}
