using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// Walks its object over the battlefield toward a destination, accelerating up to its speed
/// and stopping within its stopping distance. Destinations off the walkable ground are moved
/// to its nearest point. A disabled agent stands still and keeps its destination.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private Vector3 destination;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns toward where it walks.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>Personal space kept from other agents.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>When true the agent brakes and stays put, keeping its destination.</summary>
    public bool IsStopped { get; set; }

    /// <summary>When false the agent moves but leaves its object's rotation alone.</summary>
    public bool UpdateRotation { get; set; } = true;

    public Vector3 Velocity { get; set; }

    public bool HasPath { get; internal set; }

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path; 0 once arrived or without a destination.</summary>
    public float RemainingDistance { get; internal set; }

    public bool SetDestination(Vector3 target)
    {
        destination = World.Navigation.ClampToWalkable(target);
        HasPath = true;
        RemainingDistance = Vector3.Distance(Flat(Transform.Position), Flat(destination));
        return true;
    }

    protected internal override void OnEnable() => World.Navigation.Add(this);

    protected internal override void OnDisable() => World.Navigation.Remove(this);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
