/*
 * Advances iterator-based sequences and delayed or repeating actions on one world's scaled clock.
 * A sequence runs to its first yield as soon as it is started, then waits in a list until Resume
 * finds both its frame and its time reached; due timers fire after the sequences in the same call.
 * Stopping or cancelling only flags an entry, and Resume or DropDead removes it later, so
 * callbacks can stop things while a list is being walked.
 */
using System.Collections;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Time;

/// <summary>Runs the timed sequences and repeating timers of one world (rules on <see cref="Behaviour"/>).</summary>
public sealed class CoroutineScheduler
{
    // Waits landing within a microsecond of due count as due, so 3 frames of 1/60 s make 0.05 s.
    private const double Tolerance = 1e-6;
    private readonly World world;
    private readonly List<Coroutine> running = [];
    private readonly List<Timer> timers = [];

    internal CoroutineScheduler(World world) => this.world = world;

    /// <summary>Sequences waiting to resume (for readouts and benchmarks).</summary>
    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            co.IsDone = true;
            return co;
        }

        // The first step runs here, so a routine that ends without yielding is never listed or
        // counted.
        if (MoveNext(co))
        {
            running.Add(co);
            owner.sequences++;
        }

        return co;
    }

    internal void Repeat(Behaviour owner, Action action, float delay, float interval)
    {
        if (owner.destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            return;
        }

        timers.Add(new Timer(owner, action, world.Time.TimeAsDouble + Math.Max(0f, delay), interval));
        owner.timers++;
    }

    internal void StopAll(Behaviour owner)
    {
        // The owner's counter matches its listed entries, flagged ones included, so zero spares
        // the scan.
        if (owner.sequences == 0)
        {
            return;
        }

        foreach (Coroutine co in running)
        {
            if (co.Owner == (object)owner)
            {
                co.IsDone = true;
            }
        }
    }

    internal void CancelTimers(Behaviour owner)
    {
        if (owner.timers == 0)
        {
            return;
        }

        foreach (Timer t in timers)
        {
            if (t.Owner == (object)owner)
            {
                t.Cancelled = true;
            }
        }
    }

    internal void DropDead()
    {
        running.RemoveAll(c => Leaves(c, c.IsDone || c.Owner.destroyed));
        timers.RemoveAll(t => Leaves(t, t.Cancelled || t.Owner.destroyed));
    }

    internal void Resume()
    {
        double now = world.Time.TimeAsDouble;
        int frame = world.Time.FrameCount;
        // Taken up front: sequences started by a resumed one join the end and wait for the next
        // call.
        int count = running.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = running[i];
            if (co.IsDone || co.Owner.destroyed)
            {
                co.IsDone = true;
                anyDone = true;
                continue;
            }

            if (frame < co.ResumeFrame || now + Tolerance < co.ResumeAt)
            {
                continue;
            }

            if (!MoveNext(co))
            {
                anyDone = true;
            }
        }

        if (anyDone)
        {
            running.RemoveAll(c => Leaves(c, c.IsDone));
        }

        RunTimers(now);
    }

    private void RunTimers(double now)
    {
        int count = timers.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            Timer t = timers[i];
            // Due moves on from itself, not from now, so a long frame catches up: due 1.0,
            // interval 0.1 and now 1.25 fire three times and leave 1.3. An action that cancels its
            // own timer ends the loop.
            while (!t.Cancelled && !t.Owner.destroyed && now + Tolerance >= t.Due)
            {
                t.Action();
                if (t.Interval <= 0f)
                {
                    t.Cancelled = true;
                }
                else
                {
                    t.Due += t.Interval;
                }
            }

            anyDone |= t.Cancelled || t.Owner.destroyed;
        }

        if (anyDone)
        {
            timers.RemoveAll(t => Leaves(t, t.Cancelled || t.Owner.destroyed));
        }
    }

    /// <summary>
    /// Serves as the RemoveAll predicate and lowers the owner's counter as the entry goes, so it
    /// must run once per entry.
    /// </summary>
    private static bool Leaves(Coroutine co, bool gone)
    {
        co.Owner.sequences -= gone ? 1 : 0;
        return gone;
    }

    private static bool Leaves(Timer t, bool gone)
    {
        t.Owner.timers -= gone ? 1 : 0;
        return gone;
    }

    private bool MoveNext(Coroutine co)
    {
        // The step itself may stop the sequence or destroy its owner, so both are checked after
        // it.
        if (!co.Routine.MoveNext() || co.IsDone || co.Owner.destroyed)
        {
            co.IsDone = true;
            return false;
        }

        co.ResumeFrame = world.Time.FrameCount + 1;
        // Anything but a Wait gets time 0, so only the frame holds it back, even while paused. A
        // 0.05 s wait begun in frame 10 at 1.00 s ends in frame 13 at 60 frames a second.
        co.ResumeAt = co.Routine.Current is Wait wait ? world.Time.TimeAsDouble + wait.Duration : 0;
        return true;
    }

    private sealed class Timer(Behaviour owner, Action action, double due, float interval)
    {
        public Behaviour Owner { get; } = owner;

        public Action Action { get; } = action;

        public double Due { get; set; } = due;

        public float Interval { get; } = interval;

        public bool Cancelled { get; set; }
    }
}
