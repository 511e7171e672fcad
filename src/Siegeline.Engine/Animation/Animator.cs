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
    private readonly Dictionary<string, int> boolSlots = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimatorState, Route[]> routes = [];
    private readonly AnimatorPose pose = new();
    private readonly List<Behaviour> receivers = [];
    private readonly HashSet<string> silentEvents = new(StringComparer.Ordinal);
    private AnimatorController? bound;
    private AnimatorState? state;
    private Route[]? route;
    private int routedTransitions;
    private bool[] boolValues = new bool[4];
    private string? requested;
    private float stateSeconds;
    private float blendSeconds;
    private float blendDuration;

    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value)
    {
        // The slot first: finding it may grow the array, and the write must land in the new one.
        int slot = BoolSlot(name);
        boolValues[slot] = value;
    }

    public bool GetBool(string name) => boolSlots.TryGetValue(name, out int slot) && boolValues[slot];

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
        foreach (string parameter in controller.BoolParameters)
        {
            BoolSlot(parameter);
        }

        routes.Clear();
        route = null;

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
        route = null;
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
        foreach (Route r in RouteOf(playing))
        {
            if (!r.FromAny && InTransition)
            {
                // A running blend is only cut by any-state moves.
                continue;
            }

            if (ConditionsHold(r) && (!r.Transition.HasExitTime || ExitReached(r.Transition.ExitTime, before, after, playing.Loop)))
            {
                Enter(r.Transition.To, r.Transition.Duration);
                return;
            }
        }
    }

    /// <summary>The transitions that may leave <paramref name="playing"/>, any-state ones first, with their conditions as bool slots.</summary>
    private Route[] RouteOf(AnimatorState playing)
    {
        List<AnimatorTransition> transitions = bound!.Transitions;
        if (routedTransitions != transitions.Count)
        {
            routes.Clear();
            route = null;
            routedTransitions = transitions.Count;
        }

        if (route is not null)
        {
            return route;
        }

        if (!routes.TryGetValue(playing, out route))
        {
            var found = new List<Route>();
            foreach (AnimatorTransition t in transitions)
            {
                // A state does not re-enter itself from any state.
                if (t.From is null && t.To != playing.Name)
                {
                    found.Add(RouteFor(t));
                }
            }

            foreach (AnimatorTransition t in transitions)
            {
                if (t.From is not null && t.From == playing.Name)
                {
                    found.Add(RouteFor(t));
                }
            }

            route = [.. found];
            routes.Add(playing, route);
        }

        return route;
    }

    private Route RouteFor(AnimatorTransition t)
    {
        var conditions = new (int Slot, bool Value)[t.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            conditions[i] = (BoolSlot(t.Conditions[i].Parameter), t.Conditions[i].Value);
        }

        return new Route(t, t.From is null, conditions);
    }

    private bool ConditionsHold(Route r)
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

        foreach ((int slot, bool value) in r.Conditions)
        {
            if (boolValues[slot] != value)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Parameters live in an array so conditions read them by index; names map to their index here.</summary>
    private int BoolSlot(string name)
    {
        if (!boolSlots.TryGetValue(name, out int slot))
        {
            slot = boolSlots.Count;
            boolSlots.Add(name, slot);
            if (slot == boolValues.Length)
            {
                Array.Resize(ref boolValues, slot * 2);
            }
        }

        return slot;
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

    /// <summary>One way out of a state, resolved against this animator's parameters.</summary>
    private sealed record Route(AnimatorTransition Transition, bool FromAny, (int Slot, bool Value)[] Conditions);
}
