namespace Siegeline.Engine.Threading;

/// <summary>
/// Splits a run of independent items into chunks spread over the world's threads. Each chunk
/// writes only its own items, so the result is the same on any number of threads. The body is
/// told its chunk's number too, below <see cref="MaxChunks"/>, to pick scratch space of its own.
/// </summary>
internal sealed class WorkSplit
{
    public const int MaxChunks = 256;
    private readonly Action<int, int, int> body;
    private readonly Action<int> runChunk;
    private readonly ParallelOptions options = new();
    private int count;
    private int chunkSize;

    public WorkSplit(Action<int, int> body)
        : this((from, to, _) => body(from, to))
    {
    }

    public WorkSplit(Action<int, int, int> body)
    {
        this.body = body;
        runChunk = k => this.body(k * chunkSize, Math.Min(count, (k + 1) * chunkSize), k);
    }

    /// <summary>Runs the body over [0, <paramref name="items"/>) in chunks of at least <paramref name="minChunk"/> items.</summary>
    public void Run(int items, int maxThreads, int minChunk)
    {
        // A few chunks per thread, so a thread that wakes late does not hold up the rest.
        int chunks = maxThreads <= 1 ? 1 : Math.Clamp(Math.Min(maxThreads * 4, items / minChunk), 1, MaxChunks);
        if (chunks == 1)
        {
            body(0, items, 0);
            return;
        }

        count = items;
        chunkSize = (items + chunks - 1) / chunks;
        options.MaxDegreeOfParallelism = maxThreads;
        Parallel.For(0, (items + chunkSize - 1) / chunkSize, options, runChunk);
    }
}
