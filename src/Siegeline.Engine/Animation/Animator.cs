using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object (layer 0): bool parameters pick
/// the transitions, clips pose the bones found by name under the object and drive named
/// numbers (<see cref="GetProperty"/>), and events call methods on the object's behaviours.
/// A transition switches the reported state at once and blends the pose over its duration.
/// Nothing advances while the frame time is 0.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly AnimatorPose pose = new();
    private readonly List<Behaviour> receivers = [];
    private readonly HashSet<string> silentEvents = new(StringComparer.Ordinal);
    private AnimatorController? bound;
    private AnimatorState? state;
    private string? requested;
    private float stateSeconds;
    private float blendSeconds;
    private float blendDuration;

    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    /// <summary>Jumps to a state by name, from its start, without a blend.</summary>
    public void Play(string stateName)
    {
        if (bound is null || bound != Controller)
        {
            // Not bound yet: the first frame starts here instead of the default state.
            requested = stateName;
            return;
        }

        Enter(stateName, 0f);
    }

    public string CurrentState => state?.Name ?? "";

    /// <summary>Plays of the current state so far: 0.5 halfway through the first, 2 after two loops.</summary>
    public float NormalizedTime => state is null ? 0f : stateSeconds / state.Length;

    public bool InTransition => blendSeconds < blendDuration;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => new(CurrentState, NormalizedTime, state?.Length ?? 0f);

    public bool IsInTransition(int layer) => InTransition;

    /// <summary>The current value of an animated number (e.g. "scale", "alpha"); <paramref name="fallback"/> if no clip has set it.</summary>
    public float GetProperty(string name, float fallback = 0f) => pose.Properties.TryGetValue(name, out float v) ? v : fallback;

    internal void Advance(float dt)
    {
        if (Controller is null)
        {
            return;
        }

        if (bound != Controller)
        {
            Bind();
        }

        if (state is not { } playing)
        {
            return;
        }

        float step = dt * Speed;
        float before = NormalizedTime;
        stateSeconds += step * playing.Speed;
        blendSeconds += step;
        float after = NormalizedTime;
        FireEvents(playing, before, after);
        if (state == playing && !destroyed)
        {
            TakeTransition(playing, before, after);
        }

        AnimationClip? clip = state!.Clip;
        float weight = InTransition ? blendSeconds / blendDuration : 1f;
        pose.Apply(clip, clip?.ClipTime(stateSeconds, state.Loop) ?? 0f, weight);
    }

    private void Bind()
    {
        AnimatorController controller = Controller!;
        bound = controller;
        bools.EnsureCapacity(controller.BoolParameters.Count);
        foreach (string parameter in controller.BoolParameters)
        {
            bools.TryAdd(parameter, false);
        }

        pose.Bind(Transform, controller);
        string first = requested ?? (controller.DefaultState.Length > 0 ? controller.DefaultState : controller.States.FirstOrDefault()?.Name ?? "");
        requested = null;
        state = null;
        Enter(first, 0f);
    }

    private void Enter(string stateName, float blend)
    {
        AnimatorState? next = bound!.FindState(stateName);
        if (next is null)
        {
            Log.Info($"No animator state named {stateName} in {bound.Name}");
            return;
        }

        if (blend > 0f)
        {
            pose.Capture();
        }

        state = next;
        stateSeconds = 0f;
        blendSeconds = 0f;
        blendDuration = blend;
    }

    private void FireEvents(AnimatorState playing, float before, float after)
    {
        if (playing.Events.Count == 0 || after <= before)
        {
            return;
        }

        bool loop = playing.Loop;
        foreach (AnimationEvent e in playing.Events)
        {
            // Each play-through k passes the event at k + its time; the window [before, after) catches every pass once.
            int firstPass = Math.Max(0, (int)MathF.Ceiling(before - e.NormalizedTime));
            int lastPass = loop ? (int)MathF.Ceiling(after - e.NormalizedTime) - 1 : Math.Min(0, (int)MathF.Ceiling(after - e.NormalizedTime) - 1);
            for (int k = firstPass; k <= lastPass; k++)
            {
                if (state != playing || destroyed)
                {
                    return;
                }

                Send(e.MethodName);
            }
        }
    }

    private void Send(string methodName)
    {
        if (!AnimationEventReceivers.Send(GameObject, methodName, receivers) && silentEvents.Add(methodName))
        {
            Log.Info($"No receiver for animation event {methodName} on {Name}");
        }
    }

    private void TakeTransition(AnimatorState playing, float before, float after)
    {
        bool loop = playing.Loop;
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (AnimatorTransition t in bound!.Transitions)
            {
                bool fromAny = t.From is null;
                if ((pass == 0) != fromAny)
                {
                    continue;
                }

                if (fromAny ? t.To == playing.Name : t.From != playing.Name || InTransition)
                {
                    // A state does not re-enter itself from any state; a running blend is only cut by any-state moves.
                    continue;
                }

                if (ConditionsHold(t) && (!t.HasExitTime || ExitReached(t.ExitTime, before, after, loop)))
                {
                    Enter(t.To, t.Duration);
                    return;
                }
            }
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach ((string parameter, bool value) in t.Conditions)
        {
            if (GetBool(parameter) != value)
            {
                return false;
            }
        }

        return true;
    }

    private static bool ExitReached(float exitTime, float before, float after, bool loop)
    {
        if (!loop || exitTime > 1f)
        {
            return after >= exitTime;
        }

        // On a loop the exit point comes round once per play: passed in this frame's window?
        float pass = MathF.Floor(after - exitTime);
        return pass >= 0f && pass + exitTime > before;
    }

    protected internal override void OnEnable() => World.Animation.Add(this);

    protected internal override void OnDisable() => World.Animation.Remove(this);
}
