namespace Siegeline.Engine.Animation;

/// <summary>A state machine definition shared by every animator built from it.</summary>
public sealed class AnimatorController(string name)
{
    private AnimatorGraph? graph;
    private PoseLayout? layout;

    public string Name { get; } = name;

    public List<AnimatorState> States { get; } = [];

    /// <summary>Checked in order each frame; transitions from any state come before the rest.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>The state an animator starts in; the first state when empty.</summary>
    public string DefaultState { get; set; } = "";

    public HashSet<string> BoolParameters { get; } = [];

    public AnimatorController AddBool(string parameter)
    {
        BoolParameters.Add(parameter);
        return this;
    }

    public AnimatorState AddState(string stateName, AnimationClip? clip)
    {
        var state = new AnimatorState(stateName, clip);
        States.Add(state);
        return state;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration = 0.1f)
    {
        var transition = new AnimatorTransition(from, to) { Duration = duration };
        Transitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (AnimatorState s in States)
        {
            if (s.Name == stateName)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>The resolved states and transitions, built again only when a list has grown.</summary>
    internal AnimatorGraph Graph() => Fresh(ref graph, static c => new AnimatorGraph(c), static (g, c) => g.Fits(c));

    /// <summary>The bone slots and tracks every animator playing this shares, built again only when the states have grown.</summary>
    internal PoseLayout Layout() => Fresh(ref layout, static c => new PoseLayout(c), static (l, c) => l.Fits(c));

    private T Fresh<T>(ref T? cache, Func<AnimatorController, T> build, Func<T, AnimatorController, bool> fits)
        where T : class
    {
        // Two threads may both build one at once: they build equal ones, and either will do.
        T? built = Volatile.Read(ref cache);
        if (built is null || !fits(built, this))
        {
            built = build(this);
            Volatile.Write(ref cache, built);
        }

        return built;
    }
}
