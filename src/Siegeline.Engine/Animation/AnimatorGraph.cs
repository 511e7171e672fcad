namespace Siegeline.Engine.Animation;

/// <summary>
/// A controller's states and transitions resolved once for every animator that plays it: each
/// state's ways out (any-state ones first) with their target as a state index and their
/// conditions as parameter ids. Never changed once built; a controller whose lists have grown
/// builds a new one, so animators in several worlds may share it.
/// </summary>
internal sealed class AnimatorGraph
{
    private readonly AnimatorState[] states;
    private readonly AnimatorRoute[][] routes;

    public AnimatorGraph(AnimatorController controller)
    {
        states = [.. controller.States];
        List<AnimatorTransition> transitions = controller.Transitions;
        TransitionCount = transitions.Count;
        routes = new AnimatorRoute[states.Length][];
        foreach (string parameter in controller.BoolParameters)
        {
            MaxParameterId = Math.Max(MaxParameterId, AnimatorParameterIds.Of(parameter));
        }

        var found = new List<AnimatorRoute>();
        for (int s = 0; s < states.Length; s++)
        {
            string name = states[s].Name;
            found.Clear();
            foreach (AnimatorTransition t in transitions)
            {
                // A state does not re-enter itself from any state.
                if (t.From is null && t.To != name)
                {
                    found.Add(RouteFor(t));
                }
            }

            foreach (AnimatorTransition t in transitions)
            {
                if (t.From is not null && t.From == name)
                {
                    found.Add(RouteFor(t));
                }
            }

            routes[s] = [.. found];
        }
    }

    public int StateCount => states.Length;

    public int TransitionCount { get; }

    /// <summary>The highest id among the declared parameters and the conditions, −1 with none.</summary>
    public int MaxParameterId { get; private set; } = -1;

    public AnimatorState State(int index) => states[index];

    /// <summary>The first state of that name, −1 when there is none.</summary>
    public int Find(string name)
    {
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public int IndexOf(AnimatorState state) => Array.IndexOf(states, state);

    public AnimatorRoute[] RoutesOf(int state) => state < 0 ? [] : routes[state];

    /// <summary>Whether the controller's lists still have the lengths this was built from.</summary>
    public bool Fits(AnimatorController controller) =>
        controller.States.Count == states.Length && controller.Transitions.Count == TransitionCount;

    private AnimatorRoute RouteFor(AnimatorTransition t)
    {
        var conditions = new (int Id, bool Value)[t.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            int id = AnimatorParameterIds.Of(t.Conditions[i].Parameter);
            MaxParameterId = Math.Max(MaxParameterId, id);
            conditions[i] = (id, t.Conditions[i].Value);
        }

        return new AnimatorRoute(t, t.From is null, Find(t.To), conditions);
    }
}

/// <summary>One way out of a state; <see cref="To"/> is −1 when no state has the target's name.</summary>
internal sealed class AnimatorRoute(AnimatorTransition transition, bool fromAny, int to, (int Id, bool Value)[] conditions)
{
    public readonly AnimatorTransition Transition = transition;
    public readonly bool FromAny = fromAny;
    public readonly int To = to;
    public readonly (int Id, bool Value)[] Conditions = conditions;
}
