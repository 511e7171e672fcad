using System.Numerics;
using System.Runtime.Intrinsics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Threading;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// The walkable ground: a flat rectangle at y = 0 with box obstacles (the castles), and the
/// agents walking on it. Each frame every agent steers along its detour, sidesteps oncoming
/// neighbours, moves, and then overlapping neighbours are eased apart: walkers give way more
/// than agents standing at their destinations. Steering reads only where everyone stood and
/// how they moved at the start of the frame, and the easing apart only where they stood and
/// stepped, so both are worked out over several threads; so are the gathering of where everyone
/// stands, the copying of it into the neighbour grid's order and the final move, unless an agent
/// rides on another object. Only the sorting into cells runs on the frame's thread alone.
/// </summary>
public sealed partial class NavigationWorld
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

    // Each agent's transform in the agent's slot, kept beside the list so the walks over every
    // agent can ask for the transform ahead without a trip through the agent and its object.
    private Transform[] places = [];
    private readonly List<NavBox> obstacles = [];
    // One planner per chunk of agents: a planner keeps scratch space between calls.
    private readonly DetourPlanner?[] planners = new DetourPlanner?[WorkSplit.MaxChunks];
    private readonly WorkSplit gathering;
    private readonly WorkSplit steering;
    private readonly float[] chunkWidest = new float[WorkSplit.MaxChunks];
    private readonly bool[] chunkRiding = new bool[WorkSplit.MaxChunks];
    private readonly Vector2[] chunkMin = new Vector2[WorkSplit.MaxChunks];
    private readonly Vector2[] chunkMax = new Vector2[WorkSplit.MaxChunks];
    private readonly float[] chunkStep = new float[WorkSplit.MaxChunks];
    private readonly WorkSplit slotting;
    private readonly WorkSplit finishing;
    private readonly NeighbourGrid grid = new();
    private readonly WorkSplit separating;
    private NavMeshAgent[] frame = [];
    private Body[] bodies = [];
    private Vector2[] starts = [];

    // Each agent's slot in the grid's order, so steering files its stride straight into slot order.
    private int[] slotOf = [];

    // The neighbour tests' numbers in the grid's slot order, so scanning a cell reads memory straight through.
    // Coordinates apart so the neighbour loops can test a handful of slots at once.
    private float[] slotStartX = [];
    private float[] slotStartY = [];
    private float[] slotMovedX = [];
    private float[] slotMovedY = [];
    private float[] slotRadius = [];
    private float[] slotVelocityX = [];
    private float[] slotVelocityY = [];
    private float[] slotDestinationX = [];
    private float[] slotDestinationY = [];
    private float[] slotGive = [];

    // How near a standing agent is to its destination, squared; infinitely far for one walking.
    private float[] slotStandingFrom = [];
    private float widest;
    private float beyondReach;
    private float frameDt;
    private int frameCount;
    private int layout;
    private float obstacleMargin = 0.5f;
    private Vector2 areaMin = new(-1000, -1000);
    private Vector2 areaMax = new(1000, 1000);

    internal NavigationWorld()
    {
        gathering = new WorkSplit(GatherRange);
        slotting = new WorkSplit(SlotRange);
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
    public float ObstacleMargin
    {
        get => obstacleMargin;
        set { obstacleMargin = value; layout++; }
    }

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>Adds a box the agents walk around, given by its (x, z) corners.</summary>
    public void AddObstacle(Vector2 min, Vector2 max)
    {
        obstacles.Add(new NavBox(Vector2.Min(min, max), Vector2.Max(min, max)));
        layout++;
    }

    /// <summary>Changes whenever the area, the obstacles or their margin do.</summary>
    internal int Layout => layout;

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

    internal void Add(NavMeshAgent agent)
    {
        agents.AddSlotted(agent);
        if (places.Length < agents.Count)
        {
            Array.Resize(ref places, Math.Max(agents.Count, places.Length * 2));
        }

        places[agent.slot] = agent.Transform;
    }

    internal void Remove(NavMeshAgent agent)
    {
        int slot = agent.slot;
        if (agents.RemoveSlotted(agent))
        {
            // The last agent moved into the freed slot; its transform follows it.
            places[slot] = places[agents.Count];
            places[agents.Count] = null!;
        }
    }

    /// <summary>Refreshes the path length after a new destination, so game code reads it in the same frame.</summary>
    internal void Replan(NavMeshAgent agent, Vector3 previousDestination)
    {
        agent.pathLength = PathFrom(Planner(0), agent, Flat(agent.Transform.Position), out _);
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
        int chunks = gathering.Run(count, maxThreads, AgentsPerChunk);
        widest = 0f;
        bool riding = false;
        Vector2 min = chunkMin[0];
        Vector2 max = chunkMax[0];
        for (int k = 0; k < chunks; k++)
        {
            widest = MathF.Max(widest, chunkWidest[k]);
            riding |= chunkRiding[k];
            min = Vector2.Min(min, chunkMin[k]);
            max = Vector2.Max(max, chunkMax[k]);
        }

        // Cells about half a body across: the spacing check and the sidestep each ask for just the box
        // they can reach, which in a packed crowd is half the agents a 3 × 3 of wider cells would hold.
        grid.Build(starts.AsSpan(0, count), min, max, MathF.Max(0.25f, widest + (0.5f * Touch)));
        slotting.Run(count, maxThreads, AgentsPerChunk);
        chunks = steering.Run(count, maxThreads, AgentsPerChunk);
        float longestStep = 0f;
        for (int k = 0; k < chunks; k++)
        {
            longestStep = MathF.Max(longestStep, chunkStep[k]);
        }

        // An agent that touches another after this frame's strides started at most its own stride from
        // where the other stepped to: the spacing check asks the grid round the step, not the start.
        beyondReach = widest + Touch + Slack + MathF.Sqrt(longestStep);
        separating.Run(count, maxThreads, AgentsPerChunk);

        // An agent riding on another object moves with it: those moves must come one after another.
        finishing.Run(count, riding ? 1 : maxThreads, AgentsPerChunk);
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
        slotOf = new int[size];

        slotStartX = SlotArray(size);
        slotStartY = SlotArray(size);
        slotMovedX = SlotArray(size);
        slotMovedY = SlotArray(size);
        slotRadius = SlotArray(size);
        slotVelocityX = SlotArray(size);
        slotVelocityY = SlotArray(size);
        slotDestinationX = SlotArray(size);
        slotDestinationY = SlotArray(size);
        slotGive = SlotArray(size);
        slotStandingFrom = SlotArray(size);
    }

    /// <summary>A handful past the last slot, so a run's last few slots are looked at in one go like the rest.</summary>
    private static float[] SlotArray(int size) => new float[size + Vector<float>.Count];

    private DetourPlanner Planner(int chunk) => planners[chunk] ??= new DetourPlanner();

    /// <summary>Where each agent stands and how it moves as the frame begins; per chunk, the widest, whether any rides and the corners of where they stand.</summary>
    private void GatherRange(int from, int to, int chunk)
    {
        float wide = 0f;
        bool riding = false;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = from; i < to; i++)
        {
            Prefetch.Next(agents, i, to);
            Prefetch.Next(places, i, to);
            NavMeshAgent a = frame[i] = agents[i];
            Transform place = places[i];
            riding |= place.Parent is not null;
            starts[i] = Flat(place.Position);
            min = Vector2.Min(min, starts[i]);
            max = Vector2.Max(max, starts[i]);
            bodies[i] = new Body
            {
                Start = starts[i],
                Velocity = Flat(a.Velocity),
                Destination = Flat(a.Destination),
                Radius = a.Radius,
                Give = Give(a),
                Standing = a.settled && a.HasPath,
            };
            wide = MathF.Max(wide, a.Radius);
        }

        chunkWidest[chunk] = wide;
        chunkRiding[chunk] = riding;
        chunkMin[chunk] = min;
        chunkMax[chunk] = max;
    }

    /// <summary>The sidestep's numbers copied into the grid's slot order.</summary>
    private void SlotRange(int from, int to)
    {
        ReadOnlySpan<int> order = grid.Order;
        for (int k = from; k < to; k++)
        {
            int i = order[k];
            ref Body body = ref bodies[i];
            slotOf[i] = k;
            slotStartX[k] = body.Start.X;
            slotStartY[k] = body.Start.Y;
            slotRadius[k] = body.Radius;
            slotVelocityX[k] = body.Velocity.X;
            slotVelocityY[k] = body.Velocity.Y;
        }
    }

    /// <summary>Steers each agent and files its stride and the rest the spacing check needs in slot order; the longest stride, per chunk, squared.</summary>
    private void SteerRange(int from, int to, int chunk)
    {
        DetourPlanner planner = Planner(chunk);
        float longest = 0f;
        for (int i = from; i < to; i++)
        {
            Prefetch.Next(frame, i, to);
            Steer(planner, i, frameDt);
            ref Body body = ref bodies[i];
            int k = slotOf[i];
            slotMovedX[k] = body.Moved.X;
            slotMovedY[k] = body.Moved.Y;
            slotDestinationX[k] = body.Destination.X;
            slotDestinationY[k] = body.Destination.Y;
            slotGive[k] = body.Give;
            slotStandingFrom[k] = body.Standing ? Vector2.DistanceSquared(body.Start, body.Destination) : float.PositiveInfinity;
            longest = MathF.Max(longest, Vector2.DistanceSquared(body.Moved, body.Start));
        }

        chunkStep[chunk] = longest;
    }

    private void FinishRange(int from, int to, int chunk)
    {
        DetourPlanner planner = Planner(chunk);
        for (int i = from; i < to; i++)
        {
            Prefetch.Next(frame, i, to);
            Prefetch.Next(places, i, to);
            Finish(planner, i, frameDt);
        }

        // The frame's copy of the list lets go of its agents, so none removed later is held on to.
        Array.Clear(frame, from, to - from);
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

    /// <summary>Lanes of a first look that still lie in the run, given how many slots of it are left.</summary>
    private static uint InRun(int left) => left >= Vector<float>.Count ? uint.MaxValue : (1u << left) - 1;

    /// <summary>The lane bit of the agent's own slot, when it lies <paramref name="lane"/> lanes into a first look.</summary>
    private static uint Own(int lane) => (uint)lane < (uint)Vector<float>.Count ? 1u << lane : 0u;

    /// <summary>One bit per lane a first look kept, lowest slot lowest.</summary>
    private static uint Kept(Vector<int> near) => Vector<int>.Count switch
    {
        16 => (uint)Vector512.ExtractMostSignificantBits(near.AsVector512()),
        8 => Vector256.ExtractMostSignificantBits(near.AsVector256()),
        _ => Vector128.ExtractMostSignificantBits(near.AsVector128()),
    };

    /// <summary>One agent's own numbers for this frame, kept together; what its neighbours read of it is copied into slot order.</summary>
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
