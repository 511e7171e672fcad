/*
 * Keeps one sequence's enumerator with the earliest frame and time at which the scheduler may
 * advance it; stopping only sets a flag, which the scheduler reads later.
 */
using System.Collections;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Time;

/// <summary>A running timed sequence; keep it to stop it early.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal double ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }

    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
