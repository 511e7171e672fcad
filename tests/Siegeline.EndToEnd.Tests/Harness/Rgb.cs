namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>One pixel of a screenshot.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    /// <summary>How far apart two colours are: the largest difference of any channel.</summary>
    public int DistanceTo(Rgb other) => Math.Max(Math.Abs(R - other.R), Math.Max(Math.Abs(G - other.G), Math.Abs(B - other.B)));

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";
}
