using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// Shortest way around the box obstacles: straight when the line is clear, otherwise through
/// the corners of the boxes grown by the agent's radius (a visibility graph of a few nodes).
/// Boxes that hold the start or the goal are left out, so an agent spawned inside a castle
/// simply walks out of it. The corners and which of them see each other depend only on the
/// ground and the boxes in play, so they are worked out once per layout and agent size; only
/// the legs from the start and to the goal are checked per plan.
/// </summary>
internal sealed class DetourPlanner
{
    /// <summary>How far outside the grown box a corner waypoint sits, so the legs clear it.</summary>
    private const float CornerMargin = 0.05f;

    /// <summary>Corner graphs are remembered by the set of boxes in play, as bits: beyond this many boxes they are rebuilt per plan.</summary>
    private const int MostRemembered = 64;

    private readonly List<NavBox> active = [];
    private readonly Dictionary<(float Clearance, ulong Boxes), Corners> remembered = [];
    private int rememberedLayout = -1;
    private Vector2[] nodes = new Vector2[8];
    private float[] cost = new float[8];
    private int[] previous = new int[8];
    private bool[] done = new bool[8];
    private Corners corners = null!;

    /// <summary>Returns the path length and the first point to walk to; <paramref name="layout"/> changes whenever the ground or the boxes do.</summary>
    public float Plan(Vector2 start, Vector2 goal, float clearance, IReadOnlyList<NavBox> boxes, int layout, Vector2 areaMin, Vector2 areaMax, out Vector2 next)
    {
        next = goal;
        float straight = Vector2.Distance(start, goal);
        active.Clear();
        ulong inPlay = 0;
        for (int b = 0; b < boxes.Count; b++)
        {
            NavBox grown = boxes[b].Inflate(clearance);
            if (!grown.Contains(start) && !grown.Contains(goal))
            {
                active.Add(grown);
                inPlay |= b < MostRemembered ? 1UL << b : 0UL;
            }
        }

        if (Clear(start, goal))
        {
            return straight;
        }

        corners = CornersFor(clearance, inPlay, boxes.Count <= MostRemembered, layout, areaMin, areaMax);
        int count = 2 + corners.Count;
        if (nodes.Length < count)
        {
            nodes = new Vector2[count];
            cost = new float[count];
            previous = new int[count];
            done = new bool[count];
        }

        nodes[0] = start;
        nodes[1] = goal;
        Array.Copy(corners.Points, 0, nodes, 2, corners.Count);
        int goalIndex = 1;
        Search(count);
        if (float.IsPositiveInfinity(cost[goalIndex]))
        {
            return straight;
        }

        int hop = goalIndex;
        while (previous[hop] != 0)
        {
            hop = previous[hop];
        }

        next = nodes[hop];
        return cost[goalIndex];
    }

    private Corners CornersFor(float clearance, ulong inPlay, bool remember, int layout, Vector2 areaMin, Vector2 areaMax)
    {
        if (!remember)
        {
            return new Corners(this, areaMin, areaMax);
        }

        if (layout != rememberedLayout)
        {
            remembered.Clear();
            rememberedLayout = layout;
        }

        if (!remembered.TryGetValue((clearance, inPlay), out Corners? found))
        {
            found = new Corners(this, areaMin, areaMax);
            remembered.Add((clearance, inPlay), found);
        }

        return found;
    }

    private void Search(int count)
    {
        for (int i = 0; i < count; i++)
        {
            cost[i] = float.PositiveInfinity;
            previous[i] = -1;
            done[i] = false;
        }

        cost[0] = 0f;
        while (true)
        {
            int current = -1;
            for (int i = 0; i < count; i++)
            {
                if (!done[i] && (current < 0 || cost[i] < cost[current]))
                {
                    current = i;
                }
            }

            if (current < 0 || float.IsPositiveInfinity(cost[current]) || current == 1)
            {
                return;
            }

            done[current] = true;
            for (int i = 0; i < count; i++)
            {
                if (done[i])
                {
                    continue;
                }

                float through = cost[current] + Distance(current, i);
                if (through < cost[i] && Sees(current, i))
                {
                    cost[i] = through;
                    previous[i] = current;
                }
            }
        }
    }

    /// <summary>Node 0 is the start, node 1 the goal, the rest the remembered corners.</summary>
    private float Distance(int a, int b) =>
        a >= 2 && b >= 2 ? corners.Distance[((a - 2) * corners.Count) + b - 2] : Vector2.Distance(nodes[a], nodes[b]);

    private bool Sees(int a, int b) =>
        a >= 2 && b >= 2 ? corners.Sees[((a - 2) * corners.Count) + b - 2] : Clear(nodes[a], nodes[b]);

    private bool Clear(Vector2 a, Vector2 b)
    {
        foreach (NavBox box in active)
        {
            if (box.Blocks(a, b))
            {
                return false;
            }
        }

        return true;
    }

    private bool InsideAny(Vector2 p)
    {
        foreach (NavBox box in active)
        {
            if (box.Contains(p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The usable corners of the boxes in play, with the distance and clear line between every two of them.</summary>
    private sealed class Corners
    {
        public Corners(DetourPlanner planner, Vector2 areaMin, Vector2 areaMax)
        {
            var points = new List<Vector2>();
            foreach (NavBox box in planner.active)
            {
                NavBox outer = box.Inflate(CornerMargin);
                for (int c = 0; c < 4; c++)
                {
                    Vector2 corner = outer.Corner(c);
                    if (corner.X < areaMin.X || corner.X > areaMax.X || corner.Y < areaMin.Y || corner.Y > areaMax.Y || planner.InsideAny(corner))
                    {
                        continue;
                    }

                    points.Add(corner);
                }
            }

            Points = [.. points];
            Count = Points.Length;
            Distance = new float[Count * Count];
            Sees = new bool[Count * Count];
            for (int a = 0; a < Count; a++)
            {
                for (int b = 0; b < Count; b++)
                {
                    Distance[(a * Count) + b] = Vector2.Distance(Points[a], Points[b]);
                    Sees[(a * Count) + b] = planner.Clear(Points[a], Points[b]);
                }
            }
        }

        public Vector2[] Points { get; }

        public int Count { get; }

        public float[] Distance { get; }

        public bool[] Sees { get; }
    }
}
