namespace Siegeline.Engine.Animation;

public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    public List<AnimationEvent> Events { get; } = [];
}
