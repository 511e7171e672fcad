namespace Siegeline.Engine.Services;

/// <summary>
/// A seeded random stream (xoshiro128**). Whole-number draws include the lower bound and
/// exclude the upper; decimal draws include both ends. Integer bounds given high-to-low are
/// swapped first, so a draw with (-1, -5) yields the same numbers as (-5, -1): -5 to -2.
/// </summary>
public sealed class Rng
{
    private uint s0, s1, s2, s3;

    public Rng(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        ulong x = seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
    }

    /// <summary>A whole number from <paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    public int Range(int min, int max)
    {
        if (min > max)
        {
            (min, max) = (max, min);
        }

        if (min == max)
        {
            return min;
        }

        uint span = (uint)(max - min);
        return min + (int)(NextUInt() % span);
    }

    /// <summary>A decimal number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        float t = (NextUInt() >> 8) / (float)((1 << 24) - 1);
        return min + ((max - min) * t);
    }

    /// <summary>A decimal number from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>The stream's position, for state hashes.</summary>
    public ulong State => ((ulong)s0 << 32 | s1) ^ ((ulong)s2 << 32 | s3);

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
