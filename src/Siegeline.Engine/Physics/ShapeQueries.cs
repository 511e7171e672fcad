using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>Exact overlap, penetration and ray tests between world shapes.</summary>
internal static partial class ShapeQueries
{
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Whether the shapes come closer than <paramref name="margin"/>; the contact's depth is
    /// negative while they are apart but within the margin.
    /// </summary>
    public static bool Touch(in WorldShape a, in WorldShape b, float margin, out Contact contact)
    {
        if (!a.IsBox && !b.IsBox)
        {
            return RoundRound(a, b, margin, out contact);
        }

        if (!a.IsBox)
        {
            return RoundBox(a, b, margin, out contact);
        }

        if (!b.IsBox)
        {
            bool hit = RoundBox(b, a, margin, out Contact flipped);
            contact = new Contact(-flipped.Normal, flipped.Depth, flipped.Point);
            return hit;
        }

        return BoxBox(a, b, margin, out contact);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.IsBox || b.IsBox)
        {
            return Touch(a, b, 0f, out _);
        }

        float reach = a.Radius + b.Radius;
        if (a.P0 == a.P1)
        {
            // A sphere, the common case of a detection volume against a body.
            return Vector3.DistanceSquared(a.P0, ClosestOnSegment(a.P0, b.P0, b.P1)) < reach * reach;
        }

        ClosestOnSegments(a.P0, a.P1, b.P0, b.P1, out Vector3 pa, out Vector3 pb);
        return Vector3.DistanceSquared(pa, pb) < reach * reach;
    }

    /// <summary>Whether a sphere overlaps a round core; the hot test of a detection volume against the bodies.</summary>
    public static bool SphereOverlaps(Vector3 center, float radius, in RoundCore core)
    {
        float reach = radius + core.Radius;
        return Vector3.DistanceSquared(center, ClosestOnSegment(center, core.P0, core.P1)) < reach * reach;
    }

    /// <summary>How far a point lies outside a round core's surface (negative inside).</summary>
    public static float SurfaceDistance(Vector3 point, in RoundCore core) =>
        Vector3.Distance(point, ClosestOnSegment(point, core.P0, core.P1)) - core.Radius;

    /// <summary>How far a point lies outside a shape (for a box, 0 inside).</summary>
    public static float SurfaceDistance(Vector3 point, in WorldShape s) =>
        s.IsBox ? MathF.Sqrt(BoxDistanceSq(s.ToLocal(point), s.Half)) : SurfaceDistance(point, RoundCore.Of(s));

    private static Vector3 ClosestOnSegment(Vector3 point, Vector3 p0, Vector3 p1)
    {
        Vector3 d = p1 - p0;
        float lengthSq = d.LengthSquared();
        return lengthSq <= Epsilon ? p0 : p0 + (d * Math.Clamp(Vector3.Dot(point - p0, d) / lengthSq, 0f, 1f));
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, out Contact contact)
    {
        ClosestOnSegments(a.P0, a.P1, b.P0, b.P1, out Vector3 pa, out Vector3 pb);
        Vector3 d = pa - pb;
        float reach = a.Radius + b.Radius + margin;
        float distSq = d.LengthSquared();
        if (distSq >= reach * reach)
        {
            contact = default;
            return false;
        }

        float dist = MathF.Sqrt(distSq);
        Vector3 normal = dist > Epsilon ? d / dist : Vector3.UnitY;
        contact = new Contact(normal, a.Radius + b.Radius - dist, pb + (normal * b.Radius));
        return true;
    }

    /// <summary>Whether a box overlaps a round core; the hot test of a blade against the bodies.</summary>
    public static bool BoxOverlaps(in WorldShape box, in RoundCore core) => NearBox(box, core.P0, core.P1, core.Radius, 0f, out _, out _);

    private static bool RoundBox(in WorldShape round, in WorldShape box, float margin, out Contact contact)
    {
        if (!NearBox(box, round.P0, round.P1, round.Radius, margin, out Vector3 onSegment, out float dist))
        {
            contact = default;
            return false;
        }

        Vector3 onBox = Vector3.Clamp(onSegment, -box.Half, box.Half);
        Vector3 d = onSegment - onBox;
        if (dist > Epsilon)
        {
            contact = new Contact(box.ToWorldDirection(d / dist), round.Radius - dist, box.ToWorld(onBox));
            return true;
        }

        // The core is inside the box: leave through the nearest face.
        Vector3 toFace = box.Half - Vector3.Abs(onSegment);
        Vector3 local;
        float depth;
        if (toFace.X <= toFace.Y && toFace.X <= toFace.Z)
        {
            local = new Vector3(MathF.Sign(onSegment.X) is 0 ? 1 : MathF.Sign(onSegment.X), 0, 0);
            depth = toFace.X;
        }
        else if (toFace.Y <= toFace.Z)
        {
            local = new Vector3(0, MathF.Sign(onSegment.Y) is 0 ? 1 : MathF.Sign(onSegment.Y), 0);
            depth = toFace.Y;
        }
        else
        {
            local = new Vector3(0, 0, MathF.Sign(onSegment.Z) is 0 ? 1 : MathF.Sign(onSegment.Z));
            depth = toFace.Z;
        }

        contact = new Contact(box.ToWorldDirection(local), depth + round.Radius, box.ToWorld(onBox));
        return true;
    }

    /// <summary>Whether the core from <paramref name="p0"/> to <paramref name="p1"/> comes within radius and margin of the box; the nearest core point is in the box's frame.</summary>
    private static bool NearBox(in WorldShape box, Vector3 p0, Vector3 p1, float radius, float margin, out Vector3 onSegment, out float dist)
    {
        Vector3 l0 = box.ToLocal(p0);
        Vector3 l1 = box.ToLocal(p1);

        // Most candidates of a blade are clear of it along one of its own axes, which settles
        // them without the search along the core.
        Vector3 reach = box.Half + new Vector3(radius + margin);
        Vector3 low = Vector3.Min(l0, l1);
        Vector3 high = Vector3.Max(l0, l1);
        if (low.X > reach.X || low.Y > reach.Y || low.Z > reach.Z || high.X < -reach.X || high.Y < -reach.Y || high.Z < -reach.Z)
        {
            onSegment = default;
            dist = float.PositiveInfinity;
            return false;
        }

        onSegment = ClosestOnSegmentToBox(l0, l1, box.Half);
        dist = (onSegment - Vector3.Clamp(onSegment, -box.Half, box.Half)).Length();
        return dist < radius + margin;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Contact contact)
    {
        Span<Vector3> axes = [a.AxisX, a.AxisY, a.AxisZ, b.AxisX, b.AxisY, b.AxisZ, default, default, default, default, default, default, default, default, default];
        int count = 6;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 3; j < 6; j++)
            {
                Vector3 cross = Vector3.Cross(axes[i], axes[j]);
                if (cross.LengthSquared() > Epsilon)
                {
                    axes[count++] = Vector3.Normalize(cross);
                }
            }
        }

        Vector3 between = a.Center - b.Center;
        float best = float.MaxValue;
        Vector3 bestAxis = Vector3.UnitY;
        for (int i = 0; i < count; i++)
        {
            Vector3 axis = axes[i];
            float overlap = Extent(a, axis) + Extent(b, axis) - MathF.Abs(Vector3.Dot(between, axis));
            if (overlap <= -margin)
            {
                contact = default;
                return false;
            }

            if (overlap < best)
            {
                best = overlap;
                bestAxis = Vector3.Dot(between, axis) < 0 ? -axis : axis;
            }
        }

        Vector3 onB = b.ToWorld(Vector3.Clamp(b.ToLocal(a.Center), -b.Half, b.Half));
        contact = new Contact(bestAxis, best, onB);
        return true;
    }

    private static float Extent(in WorldShape box, Vector3 axis) =>
        (MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.Half.X) +
        (MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.Half.Y) +
        (MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.Half.Z);

    /// <summary>
    /// The point of a segment (in the box's frame) nearest the box. Between the points where
    /// the segment crosses the planes of the box's faces the squared distance is one quadratic,
    /// so the least of the pieces' own minima is the answer.
    /// </summary>
    private static Vector3 ClosestOnSegmentToBox(Vector3 p0, Vector3 p1, Vector3 half)
    {
        Vector3 d = p1 - p0;
        if (d.LengthSquared() < Epsilon)
        {
            return p0;
        }

        Span<float> cuts = stackalloc float[8];
        cuts[0] = 0f;
        int count = 1;
        AddCrossings(p0.X, d.X, half.X, cuts, ref count);
        AddCrossings(p0.Y, d.Y, half.Y, cuts, ref count);
        AddCrossings(p0.Z, d.Z, half.Z, cuts, ref count);
        cuts[count++] = 1f;
        for (int k = 2; k < count - 1; k++)
        {
            // At most six crossings: a few insertions keep them in order.
            float cut = cuts[k];
            int at = k;
            while (cuts[at - 1] > cut)
            {
                cuts[at] = cuts[at - 1];
                at--;
            }

            cuts[at] = cut;
        }

        float bestT = 0f;
        float best = float.MaxValue;
        for (int k = 0; k + 1 < count; k++)
        {
            float lo = cuts[k];
            float hi = cuts[k + 1];
            Vector3 mid = p0 + (d * ((lo + hi) * 0.5f));

            // On this piece each axis is either inside its slab (no share) or beyond one face.
            float slope = 0f;
            float curve = 0f;
            Piece(p0.X, d.X, half.X, mid.X, ref slope, ref curve);
            Piece(p0.Y, d.Y, half.Y, mid.Y, ref slope, ref curve);
            Piece(p0.Z, d.Z, half.Z, mid.Z, ref slope, ref curve);
            float t = curve > 0f ? Math.Clamp(-slope / curve, lo, hi) : lo;
            float distance = BoxDistanceSq(p0 + (d * t), half);
            if (distance < best)
            {
                best = distance;
                bestT = t;
            }
        }

        return p0 + (d * bestT);
    }

    private static void AddCrossings(float start, float step, float half, Span<float> cuts, ref int count)
    {
        if (step == 0f)
        {
            return;
        }

        float a = (-half - start) / step;
        float b = (half - start) / step;
        if (a > 0f && a < 1f)
        {
            cuts[count++] = a;
        }

        if (b > 0f && b < 1f)
        {
            cuts[count++] = b;
        }
    }

    /// <summary>Adds one axis's share of the piece's quadratic: (start + step·t − face)², written as slope and curve of its derivative.</summary>
    private static void Piece(float start, float step, float half, float mid, ref float slope, ref float curve)
    {
        if (MathF.Abs(mid) <= half)
        {
            return;
        }

        float face = mid > 0f ? half : -half;
        slope += step * (start - face);
        curve += step * step;
    }

    private static float BoxDistanceSq(Vector3 p, Vector3 half) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half));

    /// <summary>Closest points of two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = (a * e) - (b * b);
                s = denom > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }
}
