namespace Siegeline.Engine.Animation;

/// <summary>Advances every active animator once per frame, after the timed sequences.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> animators = [];
    private Animator[] frame = [];

    internal AnimationSystem()
    {
    }

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Advance(float dt)
    {
        int count = animators.Count;
        if (dt <= 0f || count == 0)
        {
            return;
        }

        // Events may add, disable or remove animators: walk a copy of this frame's list.
        if (frame.Length < count)
        {
            frame = new Animator[Math.Max(count, frame.Length * 2)];
        }

        animators.CopyTo(frame);
        for (int i = 0; i < count; i++)
        {
            if (frame[i].IsActiveAndEnabled)
            {
                frame[i].Advance(dt);
            }
        }

        Array.Clear(frame, 0, count);
    }
}
