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
    private readonly AnimatorPose pose = new();
    private readonly List<Behaviour> receivers = [];
    private readonly HashSet<string> silentEvents = new(StringComparer.Ordinal);
    private AnimatorController? bound;
    private AnimatorGraph? graph;
    private AnimatorState? state;
    private int stateIndex = -1;

    // Values by parameter id (see ParameterId): the first 64 as bits in the animator itself, so
    // checking a condition reads no other object; any later ids in an array grown on demand.
    private ulong lowBools;
    private bool[] highBools = [];
    private string? requested;
    private float stateSeconds;
    private float blendSeconds;
    private float blendDuration;

    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>
    /// The id of a parameter name, the same for every animator: callers that set a parameter
    /// every frame resolve it once and use the id overloads, which look nothing up.
    /// </summary>
    public static int ParameterId(string name) => AnimatorParameterIds.Of(name);

    public void SetBool(string name, bool value) => SetBool(ParameterId(name), value);

    public void SetBool(int id, bool value)
    {
        if ((uint)id < 64u)
        {
            ulong bit = 1UL << id;
            lowBools = value ? lowBools | bit : lowBools & ~bit;
            return;
        }

        if (id < 0)
        {
            throw NotAnId(id);
        }

        if (id - 64 >= highBools.Length)
        {
            Fit(id);
        }

        highBools[id - 64] = value;
    }

    public bool GetBool(string name) => AnimatorParameterIds.TryFind(name, out int id) && GetBool(id);

    public bool GetBool(int id) =>
        (uint)id < 64u ? (lowBools & (1UL << id)) != 0 :
        id < 0 ? throw NotAnId(id) :
        id - 64 < highBools.Length && highBools[id - 64];

    /// <summary>Jumps to a state by name, from its start, without a blend.</summary>
    public void Play(string stateName)
    {
        if (bound is null || bound != Controller)
        {
            // Not bound yet: the first frame starts here instead of the default state.
            requested = stateName;
            return;
        }

        if (!graph!.Fits(bound))
        {
            Regraph();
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

    /// <summary>Moves the state machine on and fires its events; true when a pose is due (see <see cref="ApplyPose"/>).</summary>
    internal bool Advance(float dt)
    {
        if (Controller is null)
        {
            return false;
        }

        if (bound != Controller)
        {
            Bind();
        }
        else if (!graph!.Fits(bound))
        {
            Regraph();
        }

        if (state is not { } playing)
        {
            return false;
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

        return true;
    }

    /// <summary>Poses the bones for the state as <see cref="Advance"/> left it; touches nothing outside this rig, so rigs may pose at once.</summary>
    internal void ApplyPose()
    {
        AnimationClip? clip = state!.Clip;
        float weight = InTransition ? blendSeconds / blendDuration : 1f;
        pose.Apply(clip, clip?.ClipTime(stateSeconds, state.Loop) ?? 0f, weight);
    }

    private void Bind()
    {
        AnimatorController controller = Controller!;
        bound = controller;
        graph = controller.Graph();
        Fit(graph.MaxParameterId);
        pose.Bind(Transform, controller);
        string first = requested ?? (controller.DefaultState.Length > 0 ? controller.DefaultState : graph.StateCount > 0 ? graph.State(0).Name : "");
        requested = null;
        state = null;
        stateIndex = -1;
        Enter(first, 0f);
    }

    /// <summary>The controller has grown: find the playing state in its new graph.</summary>
    private void Regraph()
    {
        graph = bound!.Graph();
        Fit(graph.MaxParameterId);
        stateIndex = state is null ? -1 : graph.IndexOf(state);
    }

    private void Enter(string stateName, float blend)
    {
        int next = graph!.Find(stateName);
        if (next < 0)
        {
            Log.Info($"No animator state named {stateName} in {bound!.Name}");
            return;
        }

        Enter(next, blend);
    }

    private void Enter(int next, float blend)
    {
        if (blend > 0f)
        {
            pose.Capture();
        }

        state = graph!.State(next);
        stateIndex = next;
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
        bool blending = InTransition;
        foreach (AnimatorRoute r in graph!.RoutesOf(stateIndex))
        {
            if (!r.FromAny && blending)
            {
                // A running blend is only cut by any-state moves.
                continue;
            }

            AnimatorTransition t = r.Transition;
            if (ConditionsHold(r) && (!t.HasExitTime || ExitReached(t.ExitTime, before, after, playing.Loop)))
            {
                if (r.To >= 0)
                {
                    Enter(r.To, t.Duration);
                }
                else
                {
                    Enter(t.To, t.Duration);
                }

                return;
            }
        }
    }

    private bool ConditionsHold(AnimatorRoute r)
    {
        if (r.Conditions.Length != r.Transition.Conditions.Count)
        {
            // Conditions added since the route was resolved: read them by name.
            foreach ((string parameter, bool value) in r.Transition.Conditions)
            {
                if (GetBool(parameter) != value)
                {
                    return false;
                }
            }

            return true;
        }

        foreach ((int id, bool value) in r.Conditions)
        {
            // Every condition's id fits: the array grew to the graph's highest id on binding.
            if ((id < 64 ? (lowBools & (1UL << id)) != 0 : highBools[id - 64]) != value)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Grows the values to hold id <paramref name="highest"/> (−1: none).</summary>
    private void Fit(int highest)
    {
        int needed = highest - 63;
        if (needed > highBools.Length)
        {
            Array.Resize(ref highBools, Math.Max(needed, highBools.Length * 2));
        }
    }

    private static ArgumentOutOfRangeException NotAnId(int id) => new(nameof(id), id, "Not a parameter id");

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
