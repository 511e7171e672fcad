using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// The walkable ground: a flat rectangle at y = 0 with box obstacles (the castles), and the
/// agents walking on it. Each frame every agent steers along its detour, sidesteps oncoming
/// neighbours, moves, and then overlapping neighbours are eased apart: walkers give way more
/// than agents standing at their destinations.
/// </summary>
public sealed class NavigationWorld
{
    private const float ArriveEpsilon = 0.01f;

    /// <summary>How far ahead a walker looks for someone to sidestep.</summary>
    private const float Lookahead = 2f;

    /// <summary>Share of an overlap removed per frame: soft, so crowds settle instead of popping.</summary>
    private const float Softness = 0.5f;

    private readonly List<NavMeshAgent> agents = [];
    private readonly List<NavBox> obstacles = [];
    private readonly DetourPlanner planner = new();
    private readonly NeighbourGrid grid = new();
    private readonly List<int> near = [];
    private NavMeshAgent[] frame = [];
    private Vector2[] start = [];
    private Vector2[] moved = [];
    private Vector2[] push = [];
    private bool[] blockedByCrowd = [];

    internal NavigationWorld(World world)
    {
    }

    /// <summary>Walkable area on the ground plane as (x, z) corners.</summary>
    public Vector2 AreaMin { get; set; } = new(-1000, -1000);

    public Vector2 AreaMax { get; set; } = new(1000, 1000);

    /// <summary>Destinations inside an obstacle are moved this far out of it.</summary>
    public float ObstacleMargin { get; set; } = 0.5f;

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>Adds a box the agents walk around, given by its (x, z) corners.</summary>
    public void AddObstacle(Vector2 min, Vector2 max) => obstacles.Add(new NavBox(Vector2.Min(min, max), Vector2.Max(min, max)));

    public void ClearObstacles() => obstacles.Clear();

    /// <summary>The nearest walkable point at ground height: inside the area and clear of obstacles.</summary>
    public Vector3 ClampToWalkable(Vector3 p)
    {
        Vector2 flat = ClampToArea(new Vector2(p.X, p.Z));
        foreach (NavBox box in obstacles)
        {
            NavBox grown = box.Inflate(ObstacleMargin);
            if (grown.Contains(flat))
            {
                flat = ClampToArea(grown.PushOut(flat));
            }
        }

        return new Vector3(flat.X, 0f, flat.Y);
    }

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    /// <summary>Refreshes the path length after a new destination, so game code reads it in the same frame.</summary>
    internal void Replan(NavMeshAgent agent)
    {
        agent.pathLength = PathFrom(agent, Flat(agent.Transform.Position), out _);
        if (agent.settled && agent.pathLength > agent.StoppingDistance + agent.settleSlack)
        {
            agent.settled = false;
        }
    }

    internal void Advance(float dt)
    {
        int count = agents.Count;
        if (dt <= 0f || count == 0)
        {
            return;
        }

        Prepare(count);
        float widest = 0f;
        for (int i = 0; i < count; i++)
        {
            frame[i] = agents[i];
            start[i] = Flat(frame[i].Transform.Position);
            widest = MathF.Max(widest, frame[i].Radius);
        }

        grid.Build(start.AsSpan(0, count), Lookahead + (2f * widest) + 0.2f);
        for (int i = 0; i < count; i++)
        {
            Steer(i, dt);
        }

        for (int i = 0; i < count; i++)
        {
            Separate(i);
        }

        for (int i = 0; i < count; i++)
        {
            Finish(i, dt);
        }

        Array.Clear(frame, 0, count);
    }

    private void Prepare(int count)
    {
        if (frame.Length >= count)
        {
            return;
        }

        int size = Math.Max(count, frame.Length * 2);
        frame = new NavMeshAgent[size];
        start = new Vector2[size];
        moved = new Vector2[size];
        push = new Vector2[size];
        blockedByCrowd = new bool[size];
    }

    private void Steer(int i, float dt)
    {
        NavMeshAgent a = frame[i];
        Vector2 p = start[i];
        Vector2 velocity = Flat(a.Velocity);
        Vector2 desired = Vector2.Zero;
        float room = 0f;
        bool walking = false;
        if (a.HasPath)
        {
            float remaining = PathFrom(a, p, out Vector2 waypoint);
            room = remaining - a.StoppingDistance;
            if (!a.IsStopped && !a.settled && room > ArriveEpsilon)
            {
                Vector2 toward = waypoint - p;
                if (toward.LengthSquared() > 1e-10f)
                {
                    Vector2 dir = Sidestep(i, Vector2.Normalize(toward), room, velocity);
                    float speed = a.Acceleration > 0f ? MathF.Min(a.Speed, MathF.Sqrt(2f * a.Acceleration * room)) : a.Speed;
                    desired = dir * MathF.Max(0f, speed);
                    walking = true;
                }
            }
        }

        velocity = a.Acceleration > 0f ? MoveTowards(velocity, desired, a.Acceleration * dt) : desired;
        Vector2 step = velocity * dt;
        if (walking && step.Length() > room)
        {
            // The last stride lands exactly on the stopping point instead of overshooting it.
            step = Vector2.Normalize(step) * room;
            velocity = step / dt;
        }

        moved[i] = p + step;
        a.Velocity = new Vector3(velocity.X, 0f, velocity.Y);
    }

    /// <summary>Bends the heading away from oncoming or standing agents just ahead; head-on pairs both keep right.</summary>
    private Vector2 Sidestep(int i, Vector2 dir, float room, Vector2 velocity)
    {
        NavMeshAgent a = frame[i];
        Vector2 p = start[i];
        var right = new Vector2(dir.Y, -dir.X);
        float lateral = 0f;
        grid.Near(p, near);
        foreach (int j in near)
        {
            if (j == i)
            {
                continue;
            }

            NavMeshAgent b = frame[j];
            Vector2 rel = start[j] - p;
            float reach = a.Radius + b.Radius;
            float ahead = Vector2.Dot(rel, dir);
            float range = Lookahead + reach;
            if (ahead <= 0f || ahead > range || ahead > room - reach)
            {
                // Behind, too far, or standing where this agent is going anyway.
                continue;
            }

            float side = Vector2.Dot(rel, right);
            float clearance = reach + 0.15f;
            if (MathF.Abs(side) >= clearance || Vector2.Dot(velocity - Flat(b.Velocity), dir) < 0.1f)
            {
                continue;
            }

            float urgency = (1f - (ahead / range)) * (1f - (MathF.Abs(side) / clearance));
            lateral += (side > 0.02f ? -1f : 1f) * urgency * 2f;
        }

        lateral = Math.Clamp(lateral, -2f, 2f);
        return lateral == 0f ? dir : Vector2.Normalize(dir + (right * lateral));
    }

    private void Separate(int i)
    {
        NavMeshAgent a = frame[i];
        Vector2 p = moved[i];
        float give = Give(a);
        Vector2 total = Vector2.Zero;
        bool crowd = false;
        grid.Near(start[i], near);
        foreach (int j in near)
        {
            if (j == i)
            {
                continue;
            }

            NavMeshAgent b = frame[j];
            Vector2 rel = p - moved[j];
            float least = a.Radius + b.Radius;
            float distSq = rel.LengthSquared();
            if (distSq >= least * least)
            {
                continue;
            }

            float dist = MathF.Sqrt(distSq);
            Vector2 away = dist > 1e-5f ? rel / dist : Unstack(Math.Min(i, j)) * (i < j ? 1f : -1f);
            total += away * ((least - dist) * (give / (give + Give(b))) * Softness);
            crowd |= b.settled && b.HasPath && a.HasPath && Vector2.DistanceSquared(Flat(a.Destination), Flat(b.Destination)) < 0.25f;
        }

        float cap = a.Radius;
        push[i] = total.LengthSquared() > cap * cap ? Vector2.Normalize(total) * cap : total;
        blockedByCrowd[i] = crowd;
    }

    private void Finish(int i, float dt)
    {
        NavMeshAgent a = frame[i];
        Vector2 p = moved[i] + push[i];
        foreach (NavBox box in obstacles)
        {
            NavBox grown = box.Inflate(a.Radius);
            if (grown.Contains(p) && !box.Contains(start[i]))
            {
                p = grown.PushOut(p);
            }
        }

        p = ClampToArea(p);
        Vector3 position = a.Transform.Position;
        a.Transform.Position = new Vector3(p.X, position.Y, p.Y);
        if (a.HasPath)
        {
            a.pathLength = PathFrom(a, p, out _);
            Settle(a, blockedByCrowd[i]);
        }
        else
        {
            a.pathLength = 0f;
        }

        Turn(a, dt);
    }

    private static void Settle(NavMeshAgent a, bool blockedByCrowd)
    {
        float room = a.pathLength - a.StoppingDistance;
        if (a.settled)
        {
            a.settled = room <= a.settleSlack;
            return;
        }

        // Someone already stands at this same point: stop beside them instead of shoving forever.
        bool crowdArrival = blockedByCrowd && room <= 4f * a.Radius;
        if (room <= ArriveEpsilon || crowdArrival)
        {
            a.settled = true;
            a.settleSlack = MathF.Max(room, 0f) + (0.5f * a.Radius);
            a.Velocity = Vector3.Zero;
        }
    }

    private static void Turn(NavMeshAgent a, float dt)
    {
        Vector3 v = a.Velocity;
        if (!a.UpdateRotation || ((v.X * v.X) + (v.Z * v.Z)) < 0.01f)
        {
            return;
        }

        Vector3 forward = a.Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(v.X, v.Z);
        float delta = MathF.IEEERemainder(wanted - current, 2f * MathF.PI);
        float most = a.AngularSpeed * MathUtil.Deg2Rad * dt;
        float yaw = current + Math.Clamp(delta, -most, most);
        a.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private float PathFrom(NavMeshAgent a, Vector2 from, out Vector2 waypoint) =>
        planner.Plan(from, Flat(a.Destination), a.Radius, obstacles, AreaMin, AreaMax, out waypoint);

    /// <summary>Walkers give way fully; agents standing where they want to be only a little.</summary>
    private static float Give(NavMeshAgent a) =>
        a.settled || !a.HasPath || (a.IsStopped && a.Velocity.LengthSquared() < 0.01f) ? 0.25f : 1f;

    private Vector2 ClampToArea(Vector2 p) => Vector2.Clamp(p, AreaMin, AreaMax);

    private static Vector2 Unstack(int index)
    {
        float angle = index * 2.39996f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 delta = target - current;
        float length = delta.Length();
        return length <= maxDelta || length < 1e-9f ? target : current + (delta / length * maxDelta);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
