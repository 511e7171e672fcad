/*
 * Checks that WorkSplit hands out each item exactly once per run, passes a chunk's exception to
 * the caller, and stays correct when several splits run at once. The callbacks run on several
 * threads, so they count with Interlocked, and the totals are read only after Run has returned.
 */
using Siegeline.Engine.Threading;

namespace Siegeline.Engine.Tests.Threading;

public class WorkSplitTests
{
    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 8)]
    [InlineData(63, 8)]
    [InlineData(5000, 1)]
    [InlineData(5000, 4)]
    [InlineData(5000, 64)]
    public void Every_item_is_done_once_in_its_own_chunk_run_after_run(int items, int threads)
    {
        // Counts add up over the runs, so after run 3 every item must stand at 3. A skipped or
        // repeated item shows in the run where it happens.
        int[] times = new int[items];
        int[] chunkOf = new int[items];
        var split = new WorkSplit((from, to, chunk) =>
        {
            for (int i = from; i < to; i++)
            {
                Interlocked.Increment(ref times[i]);
                chunkOf[i] = chunk;
            }
        });

        // Many runs back to back: a helper waking late from one run must not redo a chunk of the next.
        for (int run = 1; run <= 200; run++)
        {
            int chunks = split.Run(items, threads, 16);
            Assert.All(times, t => Assert.Equal(run, t));
            // Even zero items must report at least one chunk.
            Assert.InRange(chunks, 1, WorkSplit.MaxChunks);
            Assert.All(chunkOf, c => Assert.InRange(c, 0, chunks - 1));
        }
    }

    [Fact]
    public void A_fault_in_any_chunk_reaches_the_caller_and_the_next_run_is_clean()
    {
        bool fail = true;
        int done = 0;
        var split = new WorkSplit((from, to, chunk) =>
        {
            // Relies on 4000 items being cut into at least four chunks; with fewer, nothing would
            // throw.
            if (fail && chunk == 3)
            {
                throw new InvalidOperationException("chunk 3");
            }

            Interlocked.Add(ref done, to - from);
        });

        // Throws demands this exact type, so an AggregateException around the fault would fail.
        var error = Assert.Throws<InvalidOperationException>(() => split.Run(4000, 8, 16));
        Assert.Equal("chunk 3", error.Message);
        fail = false;
        // Other chunks may have added their items before the fault surfaced.
        done = 0;
        split.Run(4000, 8, 16);
        Assert.Equal(4000, done);
    }

    [Fact]
    public void Worlds_splitting_at_the_same_time_each_get_every_item_once()
    {
        // Only one split leads the shared helpers at a time; the others run alone meanwhile.
        const int Callers = 4;
        const int Items = 3000;
        int[][] times = [.. Enumerable.Range(0, Callers).Select(_ => new int[Items])];
        Parallel.For(0, Callers, new ParallelOptions { MaxDegreeOfParallelism = Callers }, c =>
        {
            // Each caller has its own split and its own array, so a wrong count belongs to one
            // caller.
            var split = new WorkSplit((from, to) =>
            {
                for (int i = from; i < to; i++)
                {
                    Interlocked.Increment(ref times[c][i]);
                }
            });
            for (int run = 0; run < 300; run++)
            {
                split.Run(Items, 8, 16);
            }
        });

        Assert.All(times, perCaller => Assert.All(perCaller, t => Assert.Equal(300, t)));
    }
}
