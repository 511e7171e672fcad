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
    private AnimatorController? controller;
    private float speed = 1f;

    // The window of normalised time the frame's step covered, for the part finished on the frame's
    // thread; the clock before it, for a step taken again; and where that step met this animator.
    private float stepFrom;
    private float stepTo;
    private float secondsBefore;
    private float blendBefore;
    private AnimationSystem? stepper;
    private int stepPass;
    private int stepSlot;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Changed();
        }
    }

    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            Changed();
        }
    }

    /// <summary>
    /// The id of a parameter name, the same for every animator: callers that set a parameter
    /// every frame resolve it once and use the id overloads, which look nothing up.
    /// </summary>
    public static int ParameterId(string name) => AnimatorParameterIds.Of(name);

    public void SetBool(string name, bool value) => SetBool(ParameterId(name), value);

    public void SetBool(int id, bool value)
    {
        Changed();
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
        Changed();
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
        AnimatorStep step = Step(dt);
        if (step == AnimatorStep.Unbound)
        {
            Rebind();
            step = Step(dt);
        }

        if (step == AnimatorStep.Unfinished)
        {
            Finish();
        }

        return step != AnimatorStep.Still;
    }

    /// <summary>
    /// The part of <see cref="Advance"/> that reads and writes this animator alone, so animators may
    /// step at once on several threads: the clock, and whether events are due or a way out is open.
    /// What it leaves (<see cref="AnimatorStep"/>) the frame's thread does. The step is remembered as
    /// the one at <paramref name="slot"/> of the frame's <paramref name="pass"/>, with the clock before it.
    /// </summary>
    internal AnimatorStep Step(float dt, int pass, int slot)
    {
        stepPass = pass;
        stepSlot = slot;
        secondsBefore = stateSeconds;
        blendBefore = blendSeconds;
        return enableCalled ? Step(dt) : AnimatorStep.Still;
    }

    private AnimatorStep Step(float dt)
    {
        if (controller is null)
        {
            return AnimatorStep.Still;
        }

        if (bound != controller || !graph!.Fits(bound))
        {
            return AnimatorStep.Unbound;
        }

        if (state is not { } playing)
        {
            return AnimatorStep.Still;
        }

        float step = dt * Speed;
        stepFrom = NormalizedTime;
        stateSeconds += step * playing.Speed;
        blendSeconds += step;
        stepTo = NormalizedTime;
        return EventsDue(playing, stepFrom, stepTo) || WayOut(playing, stepFrom, stepTo) is not null ? AnimatorStep.Unfinished : AnimatorStep.Moved;
    }

    /// <summary>The rest of a step left <see cref="AnimatorStep.Unfinished"/>: its events, then its way out.</summary>
    internal void Finish()
    {
        AnimatorState playing = state!;
        FireEvents(playing, stepFrom, stepTo);
        if (state == playing && !destroyed && WayOut(playing, stepFrom, stepTo) is { } way)
        {
            if (way.To >= 0)
            {
                Enter(way.To, way.Transition.Duration);
            }
            else
            {
                Enter(way.Transition.To, way.Transition.Duration);
            }
        }
    }

    /// <summary>Takes the frame's step again at its turn, after an event changed this animator (see <see cref="AnimatorStep.Changed"/>).</summary>
    internal bool StepAgain(float dt) => enableCalled && Advance(dt);

    // Called before anything the frame's step of the animators read changes, which an event sent on
    // the frame's thread may do ahead of this animator's turn. The step is undone before the change
    // lands, so a state played from its start keeps that start.
    private void Changed()
    {
        if (stepper is { finishing: true } && stepper.Changed(stepPass, stepSlot))
        {
            stateSeconds = secondsBefore;
            blendSeconds = blendBefore;
        }
    }

    /// <summary>Binds a new controller, or finds the playing state in the grown graph of the same one.</summary>
    private void Rebind()
    {
        if (bound != Controller)
        {
            Bind();
        }
        else
        {
            Regraph();
        }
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
        AnimatorController next = controller!;
        bound = next;
        graph = next.Graph();
        Fit(graph.MaxParameterId);
        pose.Bind(Transform, next);
        string first = requested ?? (next.DefaultState.Length > 0 ? next.DefaultState : graph.StateCount > 0 ? graph.State(0).Name : "");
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

    /// <summary>Whether an event of the playing state falls in this step's window (see <see cref="FireEvents"/>).</summary>
    private static bool EventsDue(AnimatorState playing, float before, float after)
    {
        if (playing.Events.Count == 0 || after <= before)
        {
            return false;
        }

        foreach (AnimationEvent e in playing.Events)
        {
            if (LastPass(e, after, playing.Loop) >= FirstPass(e, before))
            {
                return true;
            }
        }

        return false;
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
            for (int k = FirstPass(e, before), last = LastPass(e, after, loop); k <= last; k++)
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

    /// <summary>The way out of the playing state that this step takes, if any; changes nothing.</summary>
    private AnimatorRoute? WayOut(AnimatorState playing, float before, float after)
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
                return r;
            }
        }

        return null;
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

    // Each play-through k passes an event at k + its time: the first and last passes in [before, after).
    private static int FirstPass(AnimationEvent e, float before) => Math.Max(0, (int)MathF.Ceiling(before - e.NormalizedTime));

    private static int LastPass(AnimationEvent e, float after, bool loop)
    {
        int last = (int)MathF.Ceiling(after - e.NormalizedTime) - 1;
        return loop ? last : Math.Min(0, last);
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

    protected internal override void OnEnable()
    {
        stepper = World.Animation;
        Changed();
        stepper.Add(this);
    }

    protected internal override void OnDisable()
    {
        Changed();
        World.Animation.Remove(this);
    }
}
