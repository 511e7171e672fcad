using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Threading;

namespace Siegeline.Engine.Animation;

/// <summary>
/// Advances every active animator once per frame, after the timed sequences. The state machines'
/// clocks move side by side over the threads, each step reading and writing only its animator;
/// then the frame's thread, in the animators' order, binds controllers new since the last frame,
/// sends the events that fell in each step and takes each open way out, just as one walk in that
/// order would: an animator that an earlier event changed (switched off, set a parameter, played a
/// state) takes its step again at its turn, from its clock before the step. Last, every pose,
/// spread over the threads (a pose writes only its own rig).
/// </summary>
public sealed class AnimationSystem
{
    private const int AnimatorsPerChunk = 64;
    private const int RigsPerChunk = 32;
    private readonly SqueezedList<Animator> animators = new();
    private readonly WorkSplit stepping;
    private readonly WorkSplit posing;
    private Animator[] frame = [];
    private AnimatorStep[] steps = [];
    private Animator[] due = [];
    private float stepSeconds;
    private int pass;

    // While the frame's thread finishes the steps: the slot it has reached.
    internal bool finishing;
    private int finishingAt;

    internal AnimationSystem()
    {
        stepping = new WorkSplit(Step);
        posing = new WorkSplit(Pose);
    }

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Advance(float dt, int maxThreads)
    {
        long mark = 0;
        Advance(dt, maxThreads, null, ref mark);
    }

    /// <summary>With a profile, the state machines are charged to it apart from the posing after them.</summary>
    internal void Advance(float dt, int maxThreads, FrameProfile? profile, ref long mark)
    {
        List<Animator> current = animators.Items;
        int count = current.Count;
        if (dt <= 0f || count == 0)
        {
            return;
        }

        // Events may add, disable or remove animators: walk a copy of this frame's list.
        if (frame.Length < count)
        {
            frame = new Animator[Math.Max(count, frame.Length * 2)];
            steps = new AnimatorStep[frame.Length];
            due = new Animator[frame.Length];
        }

        current.CopyTo(frame);
        stepSeconds = dt;
        pass++;
        stepping.Run(count, maxThreads, AnimatorsPerChunk);
        int posed = 0;
        finishing = true;
        for (int i = 0; i < count; i++)
        {
            finishingAt = i;
            switch (steps[i])
            {
                case AnimatorStep.Moved:
                    due[posed++] = frame[i];
                    break;
                case AnimatorStep.Unfinished:
                    frame[i].Finish();
                    due[posed++] = frame[i];
                    break;
                case AnimatorStep.Unbound when frame[i].Advance(dt):
                    due[posed++] = frame[i];
                    break;
                case AnimatorStep.Changed when frame[i].StepAgain(dt):
                    due[posed++] = frame[i];
                    break;
            }
        }

        finishing = false;

        profile?.Charge(FrameSystem.Animation, ref mark);
        posing.Run(posed, maxThreads, RigsPerChunk);
        Array.Clear(frame, 0, count);
        Array.Clear(due, 0, posed);
    }

    /// <summary>
    /// An animator stepped at <paramref name="slot"/> of <paramref name="stepPass"/> is about to be
    /// changed by an event: if its turn is still to come, its step is taken again then. True the
    /// first time, when the animator must undo its step before the change lands.
    /// </summary>
    internal bool Changed(int stepPass, int slot)
    {
        if (stepPass != pass || slot <= finishingAt || steps[slot] == AnimatorStep.Changed)
        {
            return false;
        }

        steps[slot] = AnimatorStep.Changed;
        return true;
    }

    private void Step(int from, int to)
    {
        float dt = stepSeconds;
        int now = pass;
        for (int i = from; i < to; i++)
        {
            Prefetch.Next(frame, i, to);
            steps[i] = frame[i].Step(dt, now, i);
        }
    }

    private void Pose(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            Prefetch.Next(due, i, to);
            due[i].ApplyPose();
        }
    }
}
