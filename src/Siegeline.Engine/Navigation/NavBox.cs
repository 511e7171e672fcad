using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>An axis-aligned box on the ground plane, in (x, z).</summary>
internal readonly record struct NavBox(Vector2 Min, Vector2 Max)
{
    public NavBox Inflate(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    /// <summary>Strictly inside: a point on an edge is outside, so agents may slide along walls.</summary>
    public bool Contains(Vector2 p) => p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y;

    /// <summary>True when the segment passes through the box's interior.</summary>
    public bool Blocks(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float t0 = 0f;
        float t1 = 1f;
        return Slab(a.X, d.X, Min.X, Max.X, ref t0, ref t1) && Slab(a.Y, d.Y, Min.Y, Max.Y, ref t0, ref t1);
    }

    /// <summary>The nearest point on the box's outline, for a point inside it.</summary>
    public Vector2 PushOut(Vector2 p)
    {
        float left = p.X - Min.X;
        float right = Max.X - p.X;
        float down = p.Y - Min.Y;
        float up = Max.Y - p.Y;
        float least = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
        if (least == left)
        {
            return p with { X = Min.X };
        }

        if (least == right)
        {
            return p with { X = Max.X };
        }

        return least == down ? p with { Y = Min.Y } : p with { Y = Max.Y };
    }

    public Vector2 Corner(int i) => new(i is 0 or 3 ? Min.X : Max.X, i < 2 ? Min.Y : Max.Y);

    private static bool Slab(float start, float delta, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f)
        {
            return start > min && start < max;
        }

        float a = (min - start) / delta;
        float b = (max - start) / delta;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t1 - t0 > 1e-6f;
    }
}
