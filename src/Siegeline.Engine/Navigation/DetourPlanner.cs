using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// Shortest way around the box obstacles: straight when the line is clear, otherwise through
/// the corners of the boxes grown by the agent's radius (a visibility graph of a few nodes).
/// Boxes that hold the start or the goal are left out, so an agent spawned inside a castle
/// simply walks out of it.
/// </summary>
internal sealed class DetourPlanner
{
    /// <summary>How far outside the grown box a corner waypoint sits, so the legs clear it.</summary>
    private const float CornerMargin = 0.05f;

    private readonly List<NavBox> active = [];
    private Vector2[] nodes = new Vector2[8];
    private float[] cost = new float[8];
    private int[] previous = new int[8];
    private bool[] done = new bool[8];

    /// <summary>Returns the path length and the first point to walk to.</summary>
    public float Plan(Vector2 start, Vector2 goal, float clearance, IReadOnlyList<NavBox> boxes, Vector2 areaMin, Vector2 areaMax, out Vector2 next)
    {
        next = goal;
        float straight = Vector2.Distance(start, goal);
        active.Clear();
        foreach (NavBox box in boxes)
        {
            NavBox grown = box.Inflate(clearance);
            if (!grown.Contains(start) && !grown.Contains(goal))
            {
                active.Add(grown);
            }
        }

        if (Clear(start, goal))
        {
            return straight;
        }

        int count = GatherNodes(start, goal, areaMin, areaMax);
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

    private int GatherNodes(Vector2 start, Vector2 goal, Vector2 areaMin, Vector2 areaMax)
    {
        int needed = 2 + (active.Count * 4);
        if (nodes.Length < needed)
        {
            nodes = new Vector2[needed];
            cost = new float[needed];
            previous = new int[needed];
            done = new bool[needed];
        }

        nodes[0] = start;
        nodes[1] = goal;
        int count = 2;
        foreach (NavBox box in active)
        {
            NavBox outer = box.Inflate(CornerMargin);
            for (int c = 0; c < 4; c++)
            {
                Vector2 corner = outer.Corner(c);
                if (corner.X < areaMin.X || corner.X > areaMax.X || corner.Y < areaMin.Y || corner.Y > areaMax.Y || InsideAny(corner))
                {
                    continue;
                }

                nodes[count++] = corner;
            }
        }

        return count;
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

                float through = cost[current] + Vector2.Distance(nodes[current], nodes[i]);
                if (through < cost[i] && Clear(nodes[current], nodes[i]))
                {
                    cost[i] = through;
                    previous[i] = current;
                }
            }
        }
    }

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
}
