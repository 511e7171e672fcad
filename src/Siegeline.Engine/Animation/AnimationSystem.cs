using Siegeline.Engine.Diagnostics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Threading;

namespace Siegeline.Engine.Animation;

/// <summary>
/// Advances every active animator once per frame, after the timed sequences: first every state
/// machine and its events in turn, then every pose, spread over the threads (a pose writes
/// only its own rig).
/// </summary>
public sealed class AnimationSystem
{
    private const int RigsPerChunk = 32;
    private readonly SqueezedList<Animator> animators = new();
    private readonly WorkSplit posing;
    private Animator[] frame = [];
    private Animator[] due = [];

    internal AnimationSystem() => posing = new WorkSplit(Pose);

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
            due = new Animator[frame.Length];
        }

        current.CopyTo(frame);
        int posed = 0;
        for (int i = 0; i < count; i++)
        {
            Prefetch.Next(frame, i, count);

            // Still enabled and active (an earlier event may have turned it off), read off the animator alone.
            if (frame[i].enableCalled && frame[i].Advance(dt))
            {
                due[posed++] = frame[i];
            }
        }

        profile?.Charge(FrameSystem.Animation, ref mark);
        posing.Run(posed, maxThreads, RigsPerChunk);
        Array.Clear(frame, 0, count);
        Array.Clear(due, 0, posed);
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
