using System.Runtime.ExceptionServices;

namespace Siegeline.Engine.Threading;

/// <summary>
/// Splits a run of independent items into chunks spread over the world's threads. Each chunk
/// writes only its own items, so the result is the same on any number of threads. The body is
/// told its chunk's number too, below <see cref="MaxChunks"/>, to pick scratch space of its own.
///
/// The calling thread takes chunks too, and the helpers are the pool's threads, handed this
/// same object again and again, so a run allocates nothing. A helper that wakes after its run
/// is over finds no chunk left and goes; one that wakes in a later run joins that one.
/// </summary>
internal sealed class WorkSplit : IThreadPoolWorkItem
{
    public const int MaxChunks = 256;
    private readonly Action<int, int, int> body;
    private readonly ManualResetEventSlim finished = new(false);

    // The run's number, its chunk count and the next chunk to hand out, in one word, so a late
    // helper can never take a chunk of one run with the count of another.
    private long state;
    private int done;
    private int count;
    private int chunkSize;
    private Exception? fault;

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
        done = 0;
        fault = null;
        finished.Reset();
        long run = (Volatile.Read(ref state) >> 32) + 1;
        Volatile.Write(ref state, (run << 32) | ((long)n << 16));
        int helpers = Math.Min(maxThreads, n) - 1;
        for (int h = 0; h < helpers; h++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        TakeChunks();
        if (Volatile.Read(ref done) != n)
        {
            finished.Wait();
        }

        if (fault is { } error)
        {
            fault = null;
            ExceptionDispatchInfo.Throw(error);
        }

        return n;
    }

    void IThreadPoolWorkItem.Execute() => TakeChunks();

    private void TakeChunks()
    {
        while (true)
        {
            long s = Volatile.Read(ref state);
            int total = (int)((s >> 16) & 0xFFFF);
            int k = (int)(s & 0xFFFF);
            if (k >= total)
            {
                return;
            }

            if (Interlocked.CompareExchange(ref state, s + 1, s) != s)
            {
                continue;
            }

            try
            {
                body(k * chunkSize, Math.Min(count, (k + 1) * chunkSize), k);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref fault, e, null);
            }

            if (Interlocked.Increment(ref done) == total)
            {
                finished.Set();
            }
        }
    }
}
