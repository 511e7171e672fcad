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
        var px = new Vector<float>(p.X);
        var py = new Vector<float>(p.Y);
        var dx = new Vector<float>(dir.X);
        var dy = new Vector<float>(dir.Y);
        var ownReach = new Vector<float>(self.Radius + Slack);
        var roomLeft = new Vector<float>(room + (2f * Slack));
        var vx = new Vector<float>(self.Velocity.X);
        var vy = new Vector<float>(self.Velocity.Y);
        foreach (NeighbourGrid.Run run in grid.Within(Vector2.Min(p, tip) - margin, Vector2.Max(p, tip) + margin, ref neighbourRuns))
        {
            for (int k = run.From; k < run.To; k += Vector<float>.Count)
            {
                // A loose first look at a handful of slots, the run's last few included; the exact test below decides.
                Vector<float> rx = new Vector<float>(slotStartX, k) - px;
                Vector<float> ry = new Vector<float>(slotStartY, k) - py;
                Vector<float> ahead = (rx * dx) + (ry * dy);
                Vector<float> offset = Vector.Abs((rx * dy) - (ry * dx));
                Vector<float> reach = ownReach + new Vector<float>(slotRadius, k);
                Vector<int> near = Vector.GreaterThan(ahead, new Vector<float>(-Slack))
                    & Vector.LessThan(ahead, reach + new Vector<float>(Lookahead))
                    & Vector.LessThan(offset, reach + new Vector<float>(0.15f))
                    & Vector.LessThan(ahead, roomLeft - reach)
                    & Vector.GreaterThan(((vx - new Vector<float>(slotVelocityX, k)) * dx) + ((vy - new Vector<float>(slotVelocityY, k)) * dy), new Vector<float>(0.1f - Slack));
                for (uint kept = Kept(near) & InRun(run.To - k); kept != 0; kept &= kept - 1)
                {
                    lateral += SidestepFrom(i, k + BitOperations.TrailingZeroCount(kept), dir, right, room);
                }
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
        if (MathF.Abs(offset) >= clearance || Vector2.Dot(self.Velocity - new Vector2(slotVelocityX[k], slotVelocityY[k]), dir) < 0.1f)
        {
            return 0f;
        }

        float urgency = (1f - (ahead / range)) * (1f - (MathF.Abs(offset) / clearance));
        return (offset > 0.02f ? -1f : 1f) * urgency * 2f;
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
