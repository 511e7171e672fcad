using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// The walkable ground: a flat rectangle at y = 0 with box obstacles (the castles), and the
/// agents walking on it.
/// </summary>
public sealed class NavigationWorld
{
    private readonly World world;
    private readonly List<NavMeshAgent> agents = [];
    private readonly List<(Vector2 Min, Vector2 Max)> obstacles = [];

    internal NavigationWorld(World world) => this.world = world;

    /// <summary>Walkable area on the ground plane as (x, z) corners.</summary>
    public Vector2 AreaMin { get; set; } = new(-1000, -1000);

    public Vector2 AreaMax { get; set; } = new(1000, 1000);

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>Adds a box the agents walk around, given by its (x, z) corners.</summary>
    public void AddObstacle(Vector2 min, Vector2 max) => obstacles.Add((min, max));

    public void ClearObstacles() => obstacles.Clear();

    /// <summary>The nearest walkable point at ground height.</summary>
    public Vector3 ClampToWalkable(Vector3 p) =>
        new(Math.Clamp(p.X, AreaMin.X, AreaMax.X), 0f, Math.Clamp(p.Z, AreaMin.Y, AreaMax.Y));

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    internal void Advance(float dt)
    {
    }
}
