namespace Siegeline.Engine.Animation;

/// <summary>A state machine definition shared by every animator built from it.</summary>
public sealed class AnimatorController(string name)
{
    public string Name { get; } = name;

    public List<AnimatorState> States { get; } = [];

    public List<AnimatorTransition> Transitions { get; } = [];

    public string DefaultState { get; set; } = "";

    public HashSet<string> BoolParameters { get; } = [];
}
