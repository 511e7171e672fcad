/*
 * Checks the background writer: Post hands over a snapshot, Flush waits until the posted work is
 * done, and the counters tell how the writes went. The write callback is supplied by the test, so
 * it can watch for overlap or fail on demand.
 */
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Tests.Services;

public sealed class WriteBehindTests
{
    [Fact]
    public void Writes_run_one_at_a_time_in_order_and_the_last_snapshot_is_written_last()
    {
        var written = new List<byte>();
        int inside = 0;
        var writer = new WriteBehind(
            bytes =>
            {
                Assert.Equal(1, Interlocked.Increment(ref inside));
                // The pause lets posts arrive faster than they are written, and gives an
                // overlapping write time to show.
                Thread.Sleep(1);
                written.Add(bytes[0]);
                Interlocked.Decrement(ref inside);
            },
            new Log(null),
            "test file");

        for (int i = 1; i <= 100; i++)
        {
            writer.Post([(byte)i]);
        }

        writer.Flush();

        Assert.Equal(100, written[^1]);
        // Snapshots may be skipped but not reordered, so the test asks for rising values ending in
        // 100, not for 100 writes.
        Assert.Equal(written.Order(), written);
        Assert.Equal(written.Count, writer.Written);
    }

    [Fact]
    public void A_run_of_failures_is_logged_once_and_a_success_ends_it()
    {
        bool fail = true;
        var log = new Log(null);
        var writer = new WriteBehind(_ => { if (fail) { throw new IOException("disk full"); } }, log, "the profile");

        for (int i = 0; i < 5; i++)
        {
            writer.Post([1]);
            // Flushing after each post makes five separate failed writes, which must still share
            // one log line.
            writer.Flush();
        }

        Assert.False(writer.LastSucceeded);
        Assert.Equal(5, writer.Failed);
        Assert.Single(log.Recent, l => l.Contains("Could not write the profile", StringComparison.Ordinal) && l.Contains("disk full", StringComparison.Ordinal));

        fail = false;
        writer.Post([1]);
        writer.Flush();
        Assert.True(writer.LastSucceeded);
    }
}
