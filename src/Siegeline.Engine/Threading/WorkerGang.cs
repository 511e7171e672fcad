using System.Diagnostics;

namespace Siegeline.Engine.Threading;

/// <summary>
/// Threads kept for the frame's parallel work, one fewer than the machine has cores, shared by
/// every world in the process. One split leads them at a time; a world that finds them taken
/// runs its split alone, which gives the same result. Between the splits of one frame they spin
/// a moment, since the next split comes within microseconds, then sleep until woken.
/// </summary>
internal static class WorkerGang
{
    private static readonly long SpinTicks = Stopwatch.Frequency / 20_000;
    private static readonly Worker[] Workers = Start(Environment.ProcessorCount - 1);
    private static int taken;
    private static long generation;
    private static int seats;
    private static int wanted;
    private static WorkSplit? job;

    /// <summary>Hands <paramref name="split"/> to up to <paramref name="helpers"/> workers, unless another split has them.</summary>
    public static bool TryLead(WorkSplit split, int helpers)
    {
        helpers = Math.Min(helpers, Workers.Length);
        if (helpers <= 0 || Interlocked.CompareExchange(ref taken, 1, 0) != 0)
        {
            return false;
        }

        Volatile.Write(ref job, split);
        Volatile.Write(ref seats, helpers);
        wanted = helpers;
        Interlocked.Increment(ref generation);

        // The caller wakes two and each woken worker two more, so the caller starts on its own
        // chunks at once and the last helper is up after a few wake-ups, not fourteen in a row.
        WakeAfter(-1);
        return true;
    }

    /// <summary>Lets the next split lead; workers still on this one find no chunk left.</summary>
    public static void Release()
    {
        Volatile.Write(ref job, null);
        Volatile.Write(ref taken, 0);
    }

    private static void WakeAfter(int w)
    {
        // Worker w's two are 2w + 2 and 2w + 3; the caller counts as -1.
        for (int next = (2 * w) + 2; next <= (2 * w) + 3 && next < Volatile.Read(ref wanted); next++)
        {
            // A sleeping worker reads the generation after saying it sleeps, so one of the two sees the other.
            Worker worker = Workers[next];
            if (Volatile.Read(ref worker.Sleeping) == 1)
            {
                worker.Wake.Set();
            }
        }
    }

    private static Worker[] Start(int count)
    {
        var workers = new Worker[Math.Max(0, count)];
        for (int w = 0; w < workers.Length; w++)
        {
            Worker worker = workers[w] = new Worker(w);
            new Thread(() => Work(worker)) { IsBackground = true, Name = $"Siegeline worker {w + 1}" }.Start();
        }

        return workers;
    }

    private static void Work(Worker self)
    {
        long seen = 0;
        while (true)
        {
            seen = NextRun(self, seen);
            WakeAfter(self.Index);
            if (Interlocked.Decrement(ref seats) >= 0 && Volatile.Read(ref job) is { } split)
            {
                split.Help();
            }
        }
    }

    private static long NextRun(Worker self, long seen)
    {
        long until = Stopwatch.GetTimestamp() + SpinTicks;
        var spin = default(SpinWait);
        while (Stopwatch.GetTimestamp() < until)
        {
            long now = Volatile.Read(ref generation);
            if (now != seen)
            {
                return now;
            }

            spin.SpinOnce(sleep1Threshold: -1);
        }

        while (true)
        {
            self.Wake.Reset();
            Interlocked.Exchange(ref self.Sleeping, 1);
            long now = Volatile.Read(ref generation);
            if (now == seen)
            {
                self.Wake.Wait();
            }

            Volatile.Write(ref self.Sleeping, 0);
            if (now != seen || (now = Volatile.Read(ref generation)) != seen)
            {
                return now;
            }
        }
    }

    private sealed class Worker(int index)
    {
        public readonly int Index = index;
        public readonly ManualResetEventSlim Wake = new(false, spinCount: 1);
        public int Sleeping;
    }
}
