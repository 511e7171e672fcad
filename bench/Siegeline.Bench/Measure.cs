/*
 * Runs an action untimed to warm it up, divides the wall time of the timed loop by its
 * repetitions, and prints figures in aligned columns.
 */
using System.Diagnostics;

namespace Siegeline.Bench;

/// <summary>Warm up, then time many repetitions and report the mean per repetition.</summary>
internal static class Measure
{
    public static double MillisecondsPer(Action action, int repetitions, int warmup = 50)
    {
        for (int i = 0; i < warmup; i++)
        {
            action();
        }

        var watch = Stopwatch.StartNew();
        for (int i = 0; i < repetitions; i++)
        {
            action();
        }

        // Repetitions must be above zero, and the delegate call itself is part of the mean.
        return watch.Elapsed.TotalMilliseconds / repetitions;
    }

    public static void Report(string name, double ms, string? note = null) =>
        Console.WriteLine($"{name,-58} {ms,10:F4} ms{(note is null ? "" : "  " + note)}");
}
