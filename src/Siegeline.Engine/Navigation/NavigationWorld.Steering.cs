using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>Steering: each agent heads along its detour and sidesteps the neighbours coming its way.</summary>
public sealed partial class NavigationWorld
{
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
            float remaining = PathFrom(planner, a, body.Start, out Vector2 waypoint);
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
    /// agents just ahead; head-on pairs both keep right. A handful of slots is worked out at once,
    /// lane by lane exactly as one at a time would, and the bends are added one by one in slot order.
    /// </summary>
    private float Sidestep(int i, Vector2 dir, float room)
    {
        ref Body self = ref bodies[i];
        Vector2 p = self.Start;

        // The first look keeps only slots ahead, within the lookahead and the room left, and near the
        // line walked: the grid is asked for the box round that strip, a little looser, and no more.
        float along = MathF.Min(Lookahead + self.Radius + widest + Slack, room + Slack - self.Radius);
        if (along <= -Slack)
        {
            return 0f;
        }

        Vector2 back = p - (dir * Slack);
        Vector2 front = p + (dir * along);
        Vector2 spread = (new Vector2(MathF.Abs(dir.Y), MathF.Abs(dir.X)) * (self.Radius + widest + 0.15f + Slack)) + new Vector2(Slack);
        float lateral = 0f;
        int own = slotOf[i];
        var px = new Vector<float>(p.X);
        var py = new Vector<float>(p.Y);
        var dx = new Vector<float>(dir.X);
        var dy = new Vector<float>(dir.Y);
        var radius = new Vector<float>(self.Radius);
        var ownReach = new Vector<float>(self.Radius + Slack);
        var roomLeft = new Vector<float>(room + (2f * Slack));
        var vx = new Vector<float>(self.Velocity.X);
        var vy = new Vector<float>(self.Velocity.Y);
        Span<float> bends = stackalloc float[Vector<float>.Count];
        foreach (NeighbourGrid.Run run in grid.Within(Vector2.Min(back, front) - spread, Vector2.Max(back, front) + spread, ref neighbourRuns))
        {
            for (int k = run.From; k < run.To; k += Vector<float>.Count)
            {
                Vector<float> rx = new Vector<float>(slotStartX, k) - px;
                Vector<float> ry = new Vector<float>(slotStartY, k) - py;
                Vector<float> ahead = (rx * dx) + (ry * dy);
                Vector<float> offset = (rx * dy) - (ry * dx);
                Vector<float> across = Vector.Abs(offset);
                Vector<float> closing = ((vx - new Vector<float>(slotVelocityX, k)) * dx) + ((vy - new Vector<float>(slotVelocityY, k)) * dy);
                Vector<float> loose = ownReach + new Vector<float>(slotRadius, k);
                Vector<int> near = Vector.GreaterThan(ahead, new Vector<float>(-Slack))
                    & Vector.LessThan(ahead, loose + new Vector<float>(Lookahead))
                    & Vector.LessThan(across, loose + new Vector<float>(0.15f))
                    & Vector.LessThan(ahead, roomLeft - loose)
                    & Vector.GreaterThan(closing, new Vector<float>(0.1f - Slack));

                // The loose first look keeps the scan's set of neighbours; the exact test decides.
                // Left out: behind, too far, standing where this agent is going anyway, off to the side, or not closing in.
                Vector<float> reach = radius + new Vector<float>(slotRadius, k);
                Vector<float> range = new Vector<float>(Lookahead) + reach;
                Vector<float> clearance = reach + new Vector<float>(0.15f);
                Vector<int> exact = Vector.GreaterThan(ahead, Vector<float>.Zero)
                    & Vector.LessThanOrEqual(ahead, range)
                    & Vector.LessThanOrEqual(ahead, new Vector<float>(room) - reach)
                    & Vector.LessThan(across, clearance)
                    & Vector.GreaterThanOrEqual(closing, new Vector<float>(0.1f));
                uint kept = Kept(near & exact) & InRun(run.To - k) & ~Own(own - k);
                if (kept == 0)
                {
                    continue;
                }

                Vector<float> urgency = (Vector<float>.One - (ahead / range)) * (Vector<float>.One - (across / clearance));
                Vector<float> side = Vector.ConditionalSelect(Vector.GreaterThan(offset, new Vector<float>(0.02f)), new Vector<float>(-1f), Vector<float>.One);
                (side * urgency * new Vector<float>(2f)).CopyTo(bends);
                for (; kept != 0; kept &= kept - 1)
                {
                    lateral += bends[BitOperations.TrailingZeroCount(kept)];
                }
            }
        }

        return Math.Clamp(lateral, -2f, 2f);
    }

    /// <summary>
    /// Path length from a point and the first point to walk to. A plan made from that very point
    /// to the same destination on the same ground and for the same size stands: soldiers repeat
    /// their orders every frame, and planning again would only give the same answer.
    /// </summary>
    private float PathFrom(DetourPlanner planner, NavMeshAgent a, Vector2 from, out Vector2 waypoint)
    {
        Vector2 to = Flat(a.Destination);
        ref NavMeshAgent.LastPlan plan = ref a.plan;
        if (plan.From == from && plan.To == to && plan.Layout == layout && plan.Radius == a.Radius)
        {
            waypoint = plan.Next;
            return plan.Length;
        }

        float length = planner.Plan(from, to, a.Radius, obstacles, layout, AreaMin, AreaMax, out waypoint);
        plan = new NavMeshAgent.LastPlan(from, to, layout, a.Radius, waypoint, length);
        return length;
    }
}
