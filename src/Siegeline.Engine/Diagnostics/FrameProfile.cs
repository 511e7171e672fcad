using System.Diagnostics;
using System.Globalization;

namespace Siegeline.Engine.Diagnostics;

/// <summary>
/// Time spent and bytes allocated on the frame's thread per system of the frame, summed over
/// the frames since the last reset. Off by
/// default: while off, each mark is one test of a flag, so it can stay in the frame loop.
/// </summary>
public sealed class FrameProfile
{
    private static readonly FrameSystem[] Systems = Enum.GetValues<FrameSystem>();
    private readonly long[] ticks = new long[Systems.Length];
    private readonly long[] bytes = new long[Systems.Length];
    private long bytesMark;

    public bool Enabled { get; set; }

    /// <summary>Frames counted since the last reset.</summary>
    public int Frames { get; private set; }

    /// <summary>A timestamp to measure from, or 0 while off.</summary>
    public long Start()
    {
        if (!Enabled)
        {
            return 0;
        }

        bytesMark = GC.GetAllocatedBytesForCurrentThread();
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since <paramref name="mark"/> to a system and moves the mark on.</summary>
    public void Charge(FrameSystem system, ref long mark)
    {
        if (!Enabled)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        ticks[(int)system] += now - mark;
        mark = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        bytes[(int)system] += allocated - bytesMark;
        bytesMark = allocated;
    }

    internal void FrameDone()
    {
        if (Enabled)
        {
            Frames++;
        }
    }

    public double MillisecondsPerFrame(FrameSystem system) =>
        Frames == 0 ? 0 : ticks[(int)system] * 1000.0 / Stopwatch.Frequency / Frames;

    /// <summary>Bytes a system allocated on the frame's thread, per frame (its worker threads not counted).</summary>
    public double BytesPerFrame(FrameSystem system) => Frames == 0 ? 0 : bytes[(int)system] / (double)Frames;

    public double TotalMillisecondsPerFrame()
    {
        double total = 0;
        foreach (FrameSystem system in Systems)
        {
            total += MillisecondsPerFrame(system);
        }

        return total;
    }

    public void Reset()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
        Frames = 0;
    }

    /// <summary>One line per system, in frame order, then the total: milliseconds and bytes per frame.</summary>
    public void WriteTable(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"system",-12} {"ms/frame",9} {"B/frame",9}   over {Frames} frames"));
        double totalBytes = 0;
        foreach (FrameSystem system in Systems)
        {
            totalBytes += BytesPerFrame(system);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{system,-12} {MillisecondsPerFrame(system),9:F3} {BytesPerFrame(system),9:F0}"));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"total",-12} {TotalMillisecondsPerFrame(),9:F3} {totalBytes,9:F0}"));
    }
}
