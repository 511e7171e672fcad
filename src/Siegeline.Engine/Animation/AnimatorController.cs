namespace Siegeline.Engine.Animation;

/// <summary>A state machine definition shared by every animator built from it.</summary>
public sealed class AnimatorController(string name)
{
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

    public AnimatorState? FindState(string stateName) => States.Find(s => s.Name == stateName);
}
