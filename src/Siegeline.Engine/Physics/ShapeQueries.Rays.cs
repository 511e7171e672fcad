/*
 * Finds the first entry of a ray into a box or a round shape. Raycast picks the routine by shape
 * and applies the range limit last. A capsule is tried as two end spheres and a cylinder, which
 * share one running distance and normal, so the nearest surface wins; a box is cut by its three
 * pairs of faces in its own frame.
 */
using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>Where a ray first meets a world shape, and the surface's normal there.</summary>
internal static partial class ShapeQueries
{
    /// <summary>Where a ray from outside first enters the shape; a ray starting inside does not hit it.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = s.IsBox
            ? RayBox(s, origin, direction, out distance, out normal)
            : RayRound(s, origin, direction, out distance, out normal);
        return hit && distance <= maxDistance;
    }

    /// <summary>
    /// Distance starts at the largest float so that the first part hit is taken; each later part
    /// overwrites it only when nearer.
    /// </summary>
    private static bool RayRound(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        bool hit = RaySphere(s.P0, s.Radius, origin, dir, ref distance, ref normal);
        // Ends this close make a sphere, and returning here also keeps RayCylinder from dividing
        // by a zero length.
        if (Vector3.DistanceSquared(s.P0, s.P1) < Epsilon)
        {
            return hit;
        }

        hit |= RaySphere(s.P1, s.Radius, origin, dir, ref distance, ref normal);
        hit |= RayCylinder(s.P0, s.P1, s.Radius, origin, dir, ref distance, ref normal);
        return hit;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, ref float distance, ref Vector3 normal)
    {
        Vector3 m = origin - center;
        float c = m.LengthSquared() - (radius * radius);
        if (c <= 0f)
        {
            return false;
        }

        // The quadratic has no leading factor, so dir must be of unit length. From 5 away,
        // straight at radius 1: c = 24, b = -5, disc = 1, t = 4.
        float b = Vector3.Dot(m, dir);
        float disc = (b * b) - c;
        if (b > 0f || disc < 0f)
        {
            return false;
        }

        float t = -b - MathF.Sqrt(disc);
        if (t >= distance)
        {
            return false;
        }

        distance = t;
        normal = Vector3.Normalize(origin + (dir * t) - center);
        return true;
    }

    private static bool RayCylinder(Vector3 p0, Vector3 p1, float radius, Vector3 origin, Vector3 dir, ref float distance, ref Vector3 normal)
    {
        Vector3 axis = p1 - p0;
        float length = axis.Length();
        axis /= length;
        Vector3 m = origin - p0;
        Vector3 mPerp = m - (axis * Vector3.Dot(m, axis));
        Vector3 dPerp = dir - (axis * Vector3.Dot(dir, axis));
        float a = dPerp.LengthSquared();
        float c = mPerp.LengthSquared() - (radius * radius);
        // A ray along the axis can only enter through the end spheres, and its tiny a must not
        // reach the division below.
        if (a < Epsilon || c <= 0f)
        {
            return false;
        }

        float b = Vector3.Dot(mPerp, dPerp);
        float disc = (b * b) - (a * c);
        if (b > 0f || disc < 0f)
        {
            return false;
        }

        float t = (-b - MathF.Sqrt(disc)) / a;
        // Hits beyond either end of the axis belong to the spheres.
        float along = Vector3.Dot(m + (dir * t), axis);
        if (t >= distance || along < 0f || along > length)
        {
            return false;
        }

        distance = t;
        normal = Vector3.Normalize(mPerp + (dPerp * t));
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        Vector3 o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        float enter = float.MinValue;
        float exit = float.MaxValue;
        int enterAxis = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i];
            float di = d[i];
            float h = box.Half[i];
            // A ray parallel to these faces misses if it starts outside them; otherwise this axis
            // sets no limit.
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -h || oi > h)
                {
                    distance = 0f;
                    normal = default;
                    return false;
                }

                continue;
            }

            float t1 = (-h - oi) / di;
            float t2 = (h - oi) / di;
            // A negative di meets the far face first. With h = 1, oi = -3, di = 1, the span is 2
            // to 4.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
            }

            exit = MathF.Min(exit, t2);
        }

        distance = enter;
        normal = default;
        // The spans share no stretch, or the entry lies behind the origin.
        if (enter > exit || enter < 0f)
        {
            return false;
        }

        var local = Vector3.Zero;
        // The face entered last looks back against the ray.
        local[enterAxis] = d[enterAxis] > 0 ? -1f : 1f;
        normal = box.ToWorldDirection(local);
        return true;
    }
}
