namespace Siegeline.Engine.Services;

/// <summary>
/// Writes one file behind the frame loop. <see cref="Post"/> only hands over a finished
/// snapshot; one writer at a time takes the newest snapshot waiting and writes it, so the
/// writes happen in order, a snapshot overtaken by a newer one is skipped, and the last one
/// posted is the one that ends up on disk. <see cref="Flush"/> waits until that has happened.
/// </summary>
public sealed class WriteBehind : IThreadPoolWorkItem
{
    private readonly Action<byte[]> write;
    private readonly Log log;
    private readonly string what;
    private readonly object gate = new();
    private byte[]? waiting;
    private bool running;
    private bool failing;
    private bool closed;
    private int written;
    private int failed;

    /// <param name="write">Puts one snapshot on disk; runs off the main loop, one call at a time.</param>
    /// <param name="what">Names the file in the log line of a failure.</param>
    public WriteBehind(Action<byte[]> write, Log log, string what)
    {
        this.write = write;
        this.log = log;
        this.what = what;
    }

    /// <summary>Snapshots that reached the disk.</summary>
    public int Written
    {
        get
        {
            lock (gate)
            {
                return written;
            }
        }
    }

    /// <summary>False while the latest write failed.</summary>
    public bool LastSucceeded
    {
        get
        {
            lock (gate)
            {
                return !failing;
            }
        }
    }

    /// <summary>Writes that failed (each logged once per run of failures).</summary>
    public int Failed
    {
        get
        {
            lock (gate)
            {
                return failed;
            }
        }
    }

    public void Post(byte[] snapshot)
    {
        lock (gate)
        {
            if (closed)
            {
                // Once the game has let go of its data directory another copy may own the file.
                if (!failing)
                {
                    failing = true;
                    log.Info($"Not writing {what}: the game has already shut its files");
                }

                failed++;
                return;
            }

            waiting = snapshot;
            if (running)
            {
                return;
            }

            running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until every snapshot posted so far is written (or has failed).</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (running)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Writes what is waiting, then refuses every later snapshot: the end of the game's hold on the file.</summary>
    public void Close()
    {
        lock (gate)
        {
            while (running)
            {
                Monitor.Wait(gate);
            }

            closed = true;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            byte[] snapshot;
            lock (gate)
            {
                if (waiting is null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }

                snapshot = waiting;
                waiting = null;
            }

            Exception? error = null;
            try
            {
                write(snapshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                error = e;
            }

            bool report;
            lock (gate)
            {
                report = error is not null && !failing;
                failing = error is not null;
                if (error is null)
                {
                    written++;
                }
                else
                {
                    failed++;
                }
            }

            if (report)
            {
                // One line for a run of failures: every kill saves, and a full disk must not flood the log.
                log.Info($"Could not write {what} ({error!.GetType().Name}: {error.Message}); the game keeps the progress in memory and tries again at the next save");
            }
        }
    }
}
