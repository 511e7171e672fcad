using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Siegeline.Engine.Threading;

/// <summary>
/// Splits a run of independent items into chunks spread over the world's threads. Each chunk
/// writes only its own items, so the result is the same on any number of threads. The body is
/// told its chunk's number too, below <see cref="MaxChunks"/>, to pick scratch space of its own.
///
/// The calling thread takes chunks too, and the helpers are the <see cref="WorkerGang"/>'s, so
/// a run allocates nothing. Nobody waits for a helper to start: the caller takes every chunk
/// not yet taken, and waits only for chunks already under way. A helper that comes after its
/// run is over finds no chunk left; one that comes in a later run joins that one.
///
/// A chunk a helper has begun must still be waited for, and on a busy machine that helper may
/// be descheduled in the middle of it. So each split watches what its helpers buy: a run led
/// with helpers is timed against the caller's time had it run the helpers' chunks at its own
/// pace rather than waiting for them, and when a stretch of runs with helpers took longer than
/// that (they kept being descheduled) the split runs alone for a while, then tries them again.
/// Who runs a chunk never changes what it computes.
/// </summary>
internal sealed class WorkSplit
{
    public const int MaxChunks = 256;
    private readonly Action<int, int, int> body;

    // The run's number, its chunk count and the next chunk to hand out, in one word, so a late
    // helper can never take a chunk of one run with the count of another.
    private long state;
    private int done;
    private int count;
    private int chunkSize;
    private Exception? fault;

    // Runs with helpers come in stretches of Trial; a stretch that took longer than the caller
    // alone would have sends the split alone for the next AloneFor runs, then it tries again.
    private const int Trial = 16;
    private const int AloneFor = 48;
    private int trialRuns;
    private long trialWall;
    private double trialAlone;
    private int aloneLeft;

    public WorkSplit(Action<int, int> body)
        : this((from, to, _) => body(from, to))
    {
    }

    public WorkSplit(Action<int, int, int> body) => this.body = body;

    /// <summary>How many chunks a run of <paramref name="items"/> is cut into; chunk k covers [k·size, min(items, (k+1)·size)).</summary>
    public static int ChunksFor(int items, int maxThreads, int minChunk, out int size)
    {
        // A few chunks per thread, so a thread that wakes late does not hold up the rest.
        int chunks = maxThreads <= 1 ? 1 : Math.Clamp(Math.Min(maxThreads * 4, items / minChunk), 1, MaxChunks);
        size = Math.Max(1, (items + chunks - 1) / chunks);
        return Math.Max(1, (items + size - 1) / size);
    }

    /// <summary>Runs the body over [0, <paramref name="items"/>) in chunks of at least <paramref name="minChunk"/> items; returns the chunk count.</summary>
    public int Run(int items, int maxThreads, int minChunk)
    {
        int n = ChunksFor(items, maxThreads, minChunk, out int size);
        if (n == 1)
        {
            body(0, items, 0);
            return 1;
        }

        count = items;
        chunkSize = size;
        Volatile.Write(ref done, 0);
        fault = null;
        long run = (Volatile.Read(ref state) >> 32) + 1;
        Volatile.Write(ref state, (run << 32) | ((long)n << 16));
        long start = Stopwatch.GetTimestamp();
        bool led = (aloneLeft == 0 || --aloneLeft == 0) && WorkerGang.TryLead(this, Math.Min(maxThreads, n) - 1);
        (int ownChunks, long ownTicks) = TakeChunks(timed: true);
        long ownEnd = Stopwatch.GetTimestamp();

        // Only chunks a helper has begun are left (a stray helper of a split that did not lead may
        // have begun one too); they end within microseconds unless the helper was descheduled.
        var spin = default(SpinWait);
        while (Volatile.Read(ref done) != n)
        {
            spin.SpinOnce(sleep1Threshold: -1);
        }

        if (led)
        {
            WorkerGang.Release();
            // Alone, the caller would have run the helpers' chunks at its own pace instead of waiting for them.
            long own = ownEnd - start;
            double alone = own + ((double)ownTicks / Math.Max(1, ownChunks) * (n - ownChunks));
            trialWall += Stopwatch.GetTimestamp() - start;
            trialAlone += alone;
            if (++trialRuns == Trial)
            {
                aloneLeft = trialWall > trialAlone ? AloneFor : 0;
                (trialRuns, trialWall, trialAlone) = (0, 0, 0);
            }
        }

        if (fault is { } error)
        {
            fault = null;
            ExceptionDispatchInfo.Throw(error);
        }

        return n;
    }

    /// <summary>A gang worker's share: chunks of the current run, if any are left.</summary>
    public void Help() => TakeChunks(timed: false);

    /// <summary>Takes chunks until none is left; with <paramref name="timed"/>, how many it ran and the ticks they took.</summary>
    private (int Chunks, long Ticks) TakeChunks(bool timed)
    {
        int chunks = 0;
        long ticks = 0;
        while (true)
        {
            long s = Volatile.Read(ref state);
            int total = (int)((s >> 16) & 0xFFFF);
            int k = (int)(s & 0xFFFF);
            if (k >= total)
            {
                return (chunks, ticks);
            }

            if (Interlocked.CompareExchange(ref state, s + 1, s) != s)
            {
                continue;
            }

            long began = timed ? Stopwatch.GetTimestamp() : 0;
            try
            {
                body(k * chunkSize, Math.Min(count, (k + 1) * chunkSize), k);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref fault, e, null);
            }

            if (timed)
            {
                chunks++;
                ticks += Stopwatch.GetTimestamp() - began;
            }

            Interlocked.Increment(ref done);
        }
    }
}
