using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// Walks its object over the battlefield toward a destination, accelerating up to its speed
/// and stopping within its stopping distance. Destinations off the walkable ground are moved
/// to its nearest point. A disabled agent stands still and keeps its destination.
/// </summary>
public sealed class NavMeshAgent : Behaviour, ISlotted
{
    // Where the agent stands in the world's list, so removal swaps the last one in.
    internal int slot = -1;

    ref int ISlotted.Slot => ref slot;

    private Vector3 destination;

    // The point last asked for and the ground it was clamped on: soldiers repeat their orders every frame.
    private Vector3 asked = new(float.NaN);
    private int askedLayout = -1;
    internal bool settled;
    internal float settleSlack;
    internal bool crowded;
    internal float pathLength;
    internal float sidestep;

    /// <summary>The last plan: made from this spot to this destination on this layout of the ground for this size, walk toward this point first, this long.</summary>
    internal LastPlan plan = new(new Vector2(float.NaN), default, -1, 0f, default, 0f);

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

    /// <summary>The agent's own walking velocity; being jostled by neighbours is not part of it.</summary>
    public Vector3 Velocity { get; set; }

    public bool HasPath { get; internal set; }

    /// <summary>True once the agent has come to rest at its destination (or as near as the crowd lets it).</summary>
    public bool HasArrived => HasPath && settled;

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>
    /// Path length left, around obstacles; 0 without a destination. An agent at rest at its
    /// destination reads at most its stopping distance even when neighbours nudge it a little.
    /// </summary>
    public float RemainingDistance => settled ? MathF.Min(pathLength, StoppingDistance) : pathLength;

    public bool SetDestination(Vector3 target)
    {
        Vector3 previous = destination;
        NavigationWorld navigation = World.Navigation;
        if (target != asked || navigation.Layout != askedLayout)
        {
            destination = navigation.ClampToWalkable(target);
            asked = target;
            askedLayout = navigation.Layout;
        }

        HasPath = true;
        navigation.Replan(this, previous);
        return true;
    }

    /// <summary>Forgets the destination; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        HasPath = false;
        settled = false;
        crowded = false;
        pathLength = 0f;
    }

    protected internal override void OnEnable() => World.Navigation.Add(this);

    protected internal override void OnDisable()
    {
        World.Navigation.Remove(this);
        Velocity = Vector3.Zero;
    }

    internal readonly record struct LastPlan(Vector2 From, Vector2 To, int Layout, float Radius, Vector2 Next, float Length);
}
