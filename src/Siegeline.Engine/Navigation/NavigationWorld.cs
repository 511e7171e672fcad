using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Threading;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// The walkable ground: a flat rectangle at y = 0 with box obstacles (the castles), and the
/// agents walking on it. Each frame every agent steers along its detour, sidesteps oncoming
/// neighbours, moves, and then overlapping neighbours are eased apart: walkers give way more
/// than agents standing at their destinations. Steering reads only where everyone stood and
/// how they moved at the start of the frame, and the easing apart only where they stood and
/// stepped, so both are worked out over several threads; so is the final move, unless an agent
/// rides on another object.
/// </summary>
public sealed class NavigationWorld
{
    /// <summary>How close to its stopping point an agent must come to count as there.</summary>
    private const float ArriveEpsilon = 0.001f;

    /// <summary>Agents pull up this much inside their stopping distance, so "within it" holds for game rules too.</summary>
    private const float Inside = 0.01f;

    /// <summary>How far ahead a walker looks for someone to sidestep.</summary>
    private const float Lookahead = 1.5f;

    /// <summary>Share of an overlap removed per frame: soft, so crowds settle instead of popping.</summary>
    private const float Softness = 0.5f;

    /// <summary>Gap up to which agents still count as shoulder to shoulder in a gathered crowd.</summary>
    private const float Touch = 0.1f;

    /// <summary>Looseness of the many-at-once first look in the neighbour loops, so rounding never drops a neighbour the exact test keeps.</summary>
    private const float Slack = 0.01f;

    private const int AgentsPerChunk = 64;

    [ThreadStatic]
    private static NeighbourGrid.Run[]? neighbourRuns;

    private readonly List<NavMeshAgent> agents = [];
    private readonly List<NavBox> obstacles = [];
    // One planner per chunk of agents: a planner keeps scratch space between calls.
    private readonly DetourPlanner?[] planners = new DetourPlanner?[WorkSplit.MaxChunks];
    private readonly WorkSplit steering;
    private readonly WorkSplit finishing;
    private readonly NeighbourGrid grid = new();
    private readonly WorkSplit separating;
    private NavMeshAgent[] frame = [];
    private Body[] bodies = [];
    private Vector2[] starts = [];

    // The neighbour tests' numbers in the grid's slot order, so scanning a cell reads memory straight through.
    // Coordinates apart so the neighbour loops can test a handful of slots at once.
    private float[] slotStartX = [];
    private float[] slotStartY = [];
    private float[] slotMovedX = [];
    private float[] slotMovedY = [];
    private float[] slotRadius = [];
    private float widest;
    private float beyondReach;
    private float frameDt;
    private Vector2[] startVelocity = [];
    private int frameCount;
    private int layout;
    private Vector2 areaMin = new(-1000, -1000);
    private Vector2 areaMax = new(1000, 1000);

    internal NavigationWorld()
    {
        separating = new WorkSplit(SeparateRange);
        steering = new WorkSplit(SteerRange);
        finishing = new WorkSplit(FinishRange);
    }

    /// <summary>Walkable area on the ground plane as (x, z) corners.</summary>
    public Vector2 AreaMin
    {
        get => areaMin;
        set { areaMin = value; layout++; }
    }

    public Vector2 AreaMax
    {
        get => areaMax;
        set { areaMax = value; layout++; }
    }

    /// <summary>Destinations inside an obstacle are moved this far out of it.</summary>
    public float ObstacleMargin { get; set; } = 0.5f;

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>Adds a box the agents walk around, given by its (x, z) corners.</summary>
    public void AddObstacle(Vector2 min, Vector2 max)
    {
        obstacles.Add(new NavBox(Vector2.Min(min, max), Vector2.Max(min, max)));
        layout++;
    }

    public void ClearObstacles()
    {
        obstacles.Clear();
        layout++;
    }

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
    internal void Replan(NavMeshAgent agent, Vector3 previousDestination)
    {
        agent.pathLength = PathFrom(Planner(0), agent, Flat(agent.Transform.Position), out _, reuse: false);
        bool moved = agent.crowded
            ? Vector3.DistanceSquared(previousDestination, agent.Destination) > 0.25f
            : agent.pathLength > agent.StoppingDistance + agent.settleSlack;
        if (agent.settled && moved)
        {
            agent.settled = false;
        }
    }

    internal void Advance(float dt, int maxThreads)
    {
        int count = agents.Count;
        if (dt <= 0f || count == 0)
        {
            return;
        }

        Prepare(count);
        frameCount++;
        frameDt = dt;
        widest = 0f;
        bool riding = false;
        for (int i = 0; i < count; i++)
        {
            NavMeshAgent a = agents[i];
            frame[i] = a;
            riding |= a.Transform.Parent is not null;
            starts[i] = Flat(a.Transform.Position);
            startVelocity[i] = Flat(a.Velocity);
            bodies[i] = new Body
            {
                Start = starts[i],
                Velocity = Flat(a.Velocity),
                Destination = Flat(a.Destination),
                Radius = a.Radius,
                Give = Give(a),
                Standing = a.settled && a.HasPath,
            };
            widest = MathF.Max(widest, a.Radius);
        }

        // Cells about half a body across: the spacing check and the sidestep each ask for just the box
        // they can reach, which in a packed crowd is half the agents a 3 × 3 of wider cells would hold.
        grid.Build(starts.AsSpan(0, count), MathF.Max(0.25f, widest + (0.5f * Touch)));
        ReadOnlySpan<int> order = grid.Order;
        for (int k = 0; k < count; k++)
        {
            slotStartX[k] = bodies[order[k]].Start.X;
            slotStartY[k] = bodies[order[k]].Start.Y;
            slotRadius[k] = bodies[order[k]].Radius;
        }

        steering.Run(count, maxThreads, AgentsPerChunk);

        float longestStep = 0f;
        for (int k = 0; k < count; k++)
        {
            ref Body body = ref bodies[order[k]];
            slotMovedX[k] = body.Moved.X;
            slotMovedY[k] = body.Moved.Y;
            longestStep = MathF.Max(longestStep, Vector2.DistanceSquared(body.Moved, body.Start));
        }

        // Two agents close enough to touch after this frame's strides started at most both strides further apart.
        beyondReach = widest + Touch + (2f * MathF.Sqrt(longestStep));
        separating.Run(count, maxThreads, AgentsPerChunk);

        // An agent riding on another object moves with it: those moves must come one after another.
        finishing.Run(count, riding ? 1 : maxThreads, AgentsPerChunk);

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
        bodies = new Body[size];
        starts = new Vector2[size];
        startVelocity = new Vector2[size];
        slotStartX = new float[size];
        slotStartY = new float[size];
        slotMovedX = new float[size];
        slotMovedY = new float[size];
        slotRadius = new float[size];
    }

    private DetourPlanner Planner(int chunk) => planners[chunk] ??= new DetourPlanner();

    private void SteerRange(int from, int to, int chunk)
    {
        DetourPlanner planner = Planner(chunk);
        for (int i = from; i < to; i++)
        {
            Steer(planner, i, frameDt);
        }
    }

    private void FinishRange(int from, int to, int chunk)
    {
        DetourPlanner planner = Planner(chunk);
        for (int i = from; i < to; i++)
        {
            Finish(planner, i, frameDt);
        }
    }

    private void Steer(DetourPlanner planner, int i, float dt)
    {
        NavMeshAgent a = frame[i];
        ref Body body = ref bodies[i];
        Vector2 velocity = body.Velocity;
        Vector2 desired = Vector2.Zero;
        float room = 0f;
        bool walking = false;
        if (a.HasPath)
        {
            float remaining = PathFrom(planner, a, body.Start, out Vector2 waypoint, reuse: true);
            room = remaining - StopAt(a);
            if (!a.IsStopped && !a.settled && room > ArriveEpsilon)
            {
                Vector2 toward = waypoint - body.Start;
                if (toward.LengthSquared() > 1e-10f)
                {
                    Vector2 dir = Vector2.Normalize(toward);
                    if (((i + frameCount) & 1) == 0)
                    {
                        // Every other frame is plenty to see someone coming.
                        a.sidestep = Sidestep(i, dir, room);
                    }

                    var right = new Vector2(dir.Y, -dir.X);
                    dir = a.sidestep == 0f ? dir : Vector2.Normalize(dir + (right * a.sidestep));
                    float speed = a.Acceleration > 0f ? MathF.Min(a.Speed, MathF.Sqrt(2f * a.Acceleration * room)) : a.Speed;
                    desired = dir * MathF.Max(0f, speed);
                    walking = true;
                }
            }
        }

        if (!walking)
        {
            a.sidestep = 0f;
        }

        velocity = a.Acceleration > 0f ? MoveTowards(velocity, desired, a.Acceleration * dt) : desired;
        Vector2 step = velocity * dt;
        if (walking && step.Length() > room)
        {
            // The last stride lands exactly on the stopping point instead of overshooting it.
            step = Vector2.Normalize(step) * room;
            velocity = step / dt;
        }

        body.Moved = body.Start + step;
        body.Velocity = velocity;
    }

    /// <summary>
    /// How far to bend the heading to the right (negative: left) to pass oncoming or standing
    /// agents just ahead; head-on pairs both keep right.
    /// </summary>
    private float Sidestep(int i, Vector2 dir, float room)
    {
        ref Body self = ref bodies[i];
        Vector2 p = self.Start;
        var right = new Vector2(dir.Y, -dir.X);
        Vector2 tip = p + (dir * (Lookahead + self.Radius + widest));
        var margin = new Vector2(self.Radius + widest + 0.15f);
        float lateral = 0f;
        int lanes = Vector<float>.Count;
        var px = new Vector<float>(p.X);
        var py = new Vector<float>(p.Y);
        var dx = new Vector<float>(dir.X);
        var dy = new Vector<float>(dir.Y);
        var ownReach = new Vector<float>(self.Radius + Slack);
        foreach (NeighbourGrid.Run run in grid.Within(Vector2.Min(p, tip) - margin, Vector2.Max(p, tip) + margin, ref neighbourRuns))
        {
            int k = run.From;
            for (; k + lanes <= run.To; k += lanes)
            {
                // A loose first look at a handful of slots; the exact test below decides.
                Vector<float> rx = new Vector<float>(slotStartX, k) - px;
                Vector<float> ry = new Vector<float>(slotStartY, k) - py;
                Vector<float> ahead = (rx * dx) + (ry * dy);
                Vector<float> offset = Vector.Abs((rx * dy) - (ry * dx));
                Vector<float> reach = ownReach + new Vector<float>(slotRadius, k);
                Vector<int> near = Vector.GreaterThan(ahead, new Vector<float>(-Slack))
                    & Vector.LessThan(ahead, reach + new Vector<float>(Lookahead))
                    & Vector.LessThan(offset, reach + new Vector<float>(0.15f));
                if (Vector.EqualsAll(near, Vector<int>.Zero))
                {
                    continue;
                }

                for (int lane = 0; lane < lanes; lane++)
                {
                    if (near[lane] != 0)
                    {
                        lateral += SidestepFrom(i, k + lane, dir, right, room);
                    }
                }
            }

            for (; k < run.To; k++)
            {
                lateral += SidestepFrom(i, k, dir, right, room);
            }
        }

        return Math.Clamp(lateral, -2f, 2f);
    }

    /// <summary>The bend agent <paramref name="i"/> takes for the one in slot <paramref name="k"/>.</summary>
    private float SidestepFrom(int i, int k, Vector2 dir, Vector2 right, float room)
    {
        ref Body self = ref bodies[i];
        int j = grid.Order[k];
        Vector2 rel = new Vector2(slotStartX[k], slotStartY[k]) - self.Start;
        float ahead = Vector2.Dot(rel, dir);
        float reach = self.Radius + slotRadius[k];
        float range = Lookahead + reach;
        if (ahead <= 0f || ahead > range || ahead > room - reach || j == i)
        {
            // Behind, too far, or standing where this agent is going anyway.
            return 0f;
        }

        float offset = Vector2.Dot(rel, right);
        float clearance = reach + 0.15f;
        if (MathF.Abs(offset) >= clearance || Vector2.Dot(self.Velocity - startVelocity[j], dir) < 0.1f)
        {
            return 0f;
        }

        float urgency = (1f - (ahead / range)) * (1f - (MathF.Abs(offset) / clearance));
        return (offset > 0.02f ? -1f : 1f) * urgency * 2f;
    }

    private void SeparateRange(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            Separate(i);
        }
    }

    private void Separate(int i)
    {
        ref Body self = ref bodies[i];
        Vector2 total = Vector2.Zero;
        bool anchored = false;
        bool packed = false;
        var reach = new Vector2(self.Radius + beyondReach);
        int lanes = Vector<float>.Count;
        var mx = new Vector<float>(self.Moved.X);
        var my = new Vector<float>(self.Moved.Y);
        var touching = new Vector<float>(self.Radius + Touch + Slack);
        foreach (NeighbourGrid.Run run in grid.Within(self.Start - reach, self.Start + reach, ref neighbourRuns))
        {
            int k = run.From;
            for (; k + lanes <= run.To; k += lanes)
            {
                // A loose first look at a handful of slots; the exact test below decides.
                Vector<float> rx = mx - new Vector<float>(slotMovedX, k);
                Vector<float> ry = my - new Vector<float>(slotMovedY, k);
                Vector<float> limit = touching + new Vector<float>(slotRadius, k);
                Vector<int> near = Vector.LessThan((rx * rx) + (ry * ry), limit * limit);
                if (Vector.EqualsAll(near, Vector<int>.Zero))
                {
                    continue;
                }

                for (int lane = 0; lane < lanes; lane++)
                {
                    if (near[lane] != 0)
                    {
                        SeparateFrom(i, k + lane, ref total, ref anchored, ref packed);
                    }
                }
            }

            for (; k < run.To; k++)
            {
                SeparateFrom(i, k, ref total, ref anchored, ref packed);
            }
        }

        float cap = self.Radius;
        self.Push = total.LengthSquared() > cap * cap ? Vector2.Normalize(total) * cap : total;
        self.Anchored = anchored;
        self.Packed = packed;
    }

    /// <summary>Adds how far agent <paramref name="i"/> is eased away from the one in slot <paramref name="k"/>.</summary>
    private void SeparateFrom(int i, int k, ref Vector2 total, ref bool anchored, ref bool packed)
    {
        ref Body self = ref bodies[i];
        Vector2 rel = self.Moved - new Vector2(slotMovedX[k], slotMovedY[k]);
        float least = self.Radius + slotRadius[k];
        float distSq = rel.LengthSquared();
        int j = grid.Order[k];
        if (distSq >= (least + Touch) * (least + Touch) || j == i)
        {
            return;
        }

        ref Body other = ref bodies[j];
        if (Vector2.DistanceSquared(self.Destination, other.Destination) < 0.25f)
        {
            // Shoulder to shoulder with others bound for this same point; anchored if one of them already stands nearer to it.
            packed = true;
            anchored |= other.Standing && Vector2.DistanceSquared(other.Start, other.Destination) < Vector2.DistanceSquared(self.Start, self.Destination);
        }

        if (distSq >= least * least)
        {
            return;
        }

        float dist = MathF.Sqrt(distSq);
        Vector2 away = dist > 1e-5f ? rel / dist : Unstack(Math.Min(i, j)) * (i < j ? 1f : -1f);
        total += away * ((least - dist) * (self.Give / (self.Give + other.Give)) * Softness);
    }

    private void Finish(DetourPlanner planner, int i, float dt)
    {
        NavMeshAgent a = frame[i];
        ref Body body = ref bodies[i];
        Vector2 p = body.Moved + body.Push;
        foreach (NavBox box in obstacles)
        {
            NavBox grown = box.Inflate(a.Radius);
            if (grown.Contains(p) && !box.Contains(body.Start))
            {
                p = grown.PushOut(p);
            }
        }

        p = ClampToArea(p);
        a.Velocity = new Vector3(body.Velocity.X, 0f, body.Velocity.Y);
        if (a.HasPath)
        {
            a.pathLength = PathFrom(planner, a, p, out _, reuse: false);
            Settle(a, body.Anchored || (body.Packed && a.pathLength - StopAt(a) <= a.Radius));
        }
        else
        {
            a.pathLength = 0f;
        }

        // Turned before it is moved: reading the heading of a just-moved object would rebuild its matrix for nothing.
        float height = a.Transform.Position.Y;
        Turn(a, dt);
        a.Transform.Position = new Vector3(p.X, height, p.Y);
    }

    /// <summary><paramref name="heldBack"/>: the crowd gathered at the same point keeps this agent from getting nearer.</summary>
    private static void Settle(NavMeshAgent a, bool heldBack)
    {
        float room = a.pathLength - StopAt(a);
        if (a.settled)
        {
            // One held back by the crowd walks on once the way clears.
            a.settled = a.crowded ? heldBack || room <= ArriveEpsilon : room <= a.settleSlack;
            return;
        }

        if (room <= ArriveEpsilon || heldBack)
        {
            a.settled = true;
            a.crowded = room > ArriveEpsilon;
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

    private static float StopAt(NavMeshAgent a) => MathF.Max(0f, a.StoppingDistance - Inside);

    /// <summary>Path length from a point; with <paramref name="reuse"/>, the plan last made from that very point stands.</summary>
    private float PathFrom(DetourPlanner planner, NavMeshAgent a, Vector2 from, out Vector2 waypoint, bool reuse)
    {
        Vector2 to = Flat(a.Destination);
        if (reuse && a.plan.From == from && a.plan.To == to && a.plan.Layout == layout)
        {
            waypoint = a.plan.Next;
            return a.pathLength;
        }

        float length = planner.Plan(from, to, a.Radius, obstacles, layout, AreaMin, AreaMax, out waypoint);
        a.plan = (from, to, layout, waypoint);
        return length;
    }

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

    /// <summary>One agent's numbers for this frame, kept together so neighbour loops stay in cache.</summary>
    private struct Body
    {
        public Vector2 Start;
        public Vector2 Moved;
        public Vector2 Push;
        public Vector2 Velocity;
        public Vector2 Destination;
        public float Radius;
        public float Give;
        public bool Standing;
        public bool Anchored;
        public bool Packed;
    }
}
