namespace Siegeline.Engine.Animation;

/// <summary>The state a layer is playing: its name and how far through it is (1 = one full play).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
