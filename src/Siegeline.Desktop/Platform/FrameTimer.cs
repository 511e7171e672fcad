using System.Diagnostics;

namespace Siegeline.Desktop.Platform;

/// <summary>Frame times for the end-of-run summary (mean, 99th percentile).</summary>
public sealed class FrameTimer
{
    private readonly List<float> samples = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long last;

    public int Frames => samples.Count;

    /// <summary>Marks the end of a frame; returns the milliseconds it took.</summary>
    public float Tick()
    {
        long now = clock.ElapsedTicks;
        float ms = (float)((now - last) * 1000.0 / Stopwatch.Frequency);
        last = now;
        samples.Add(ms);
        return ms;
    }

    /// <summary>Summary of the frames after the first <paramref name="skip"/> (start-up frames compile shaders).</summary>
    public (double MeanMs, double P99Ms) Summary(int skip = 0)
    {
        if (samples.Count <= skip)
        {
            return (0, 0);
        }

        float[] kept = samples.Skip(skip).ToArray();
        Array.Sort(kept);
        int p99 = Math.Min(kept.Length - 1, (int)Math.Ceiling(kept.Length * 0.99) - 1);
        return (kept.Average(), kept[p99]);
    }
}
