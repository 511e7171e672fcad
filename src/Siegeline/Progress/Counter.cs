namespace Siegeline.Progress;

/// <summary>The profile's counters (kills, wins, play days) stop at the largest value instead of wrapping to negative.</summary>
public static class Counter
{
    public static int Next(int count) => count == int.MaxValue ? count : count + 1;
}
