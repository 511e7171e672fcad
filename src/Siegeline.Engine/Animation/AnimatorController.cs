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
    internal AnimatorGraph Graph()
    {
        // Two threads may both build one at once: they build equal graphs, and either will do.
        AnimatorGraph? g = Volatile.Read(ref graph);
        if (g is null || !g.Fits(this))
        {
            g = new AnimatorGraph(this);
            Volatile.Write(ref graph, g);
        }

        return g;
    }

    /// <summary>The bone slots and tracks every animator playing this shares, built again only when the states have grown.</summary>
    internal PoseLayout Layout()
    {
        // As with the graph: two threads building at once build equal layouts, and either will do.
        PoseLayout? l = Volatile.Read(ref layout);
        if (l is null || !l.Fits(this))
        {
            l = new PoseLayout(this);
            Volatile.Write(ref layout, l);
        }

        return l;
    }
}
