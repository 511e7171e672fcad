using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Navigation;

/// <summary>The final move of the frame: the agent takes its stride, turns to face its way and settles at its destination.</summary>
public sealed partial class NavigationWorld
{
    private void Finish(DetourPlanner planner, int i, float dt)
    {
        NavMeshAgent a = frame[i];
        Transform place = places[i];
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
            a.pathLength = PathFrom(planner, a, p, out _);
            Settle(a, body.Anchored || (body.Packed && a.pathLength - StopAt(a) <= a.Radius));
        }
        else
        {
            a.pathLength = 0f;
        }

        // Turned before it is moved: reading the heading of a just-moved object would rebuild its matrix for nothing.
        float height = place.Position.Y;
        Turn(a, place, dt);
        place.Position = new Vector3(p.X, height, p.Y);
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

    private static void Turn(NavMeshAgent a, Transform place, float dt)
    {
        Vector3 v = a.Velocity;
        if (!a.UpdateRotation || ((v.X * v.X) + (v.Z * v.Z)) < 0.01f)
        {
            return;
        }

        Vector3 forward = place.Forward;
        float current = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(v.X, v.Z);
        float delta = MathF.IEEERemainder(wanted - current, 2f * MathF.PI);
        float most = a.AngularSpeed * MathUtil.Deg2Rad * dt;
        float yaw = current + Math.Clamp(delta, -most, most);
        place.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static float StopAt(NavMeshAgent a) => MathF.Max(0f, a.StoppingDistance - Inside);
}
