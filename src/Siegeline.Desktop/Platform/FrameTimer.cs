using System.Diagnostics;

namespace Siegeline.Desktop.Platform;

/// <summary>Frame times for the on-screen readout (smoothed) and the end-of-run summary (mean, 99th percentile).</summary>
public sealed class FrameTimer
{
    private readonly List<float> samples = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long last;

    /// <summary>Milliseconds per frame, smoothed so the readout can be read while it changes.</summary>
    public float SmoothedMs { get; private set; }

    public int Frames => samples.Count;

    /// <summary>Marks the end of a frame; returns the milliseconds it took.</summary>
    public float Tick()
    {
        long now = clock.ElapsedTicks;
        float ms = (float)((now - last) * 1000.0 / Stopwatch.Frequency);
        last = now;
        samples.Add(ms);
        SmoothedMs = samples.Count == 1 ? ms : (SmoothedMs * 0.9f) + (ms * 0.1f);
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
