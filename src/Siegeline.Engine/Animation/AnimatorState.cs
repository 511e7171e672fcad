namespace Siegeline.Engine.Animation;

public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    /// <summary>Whether the state repeats; a state may repeat a clip made to play once (one swing per loop).</summary>
    public bool Loop { get; set; } = clip?.Loop ?? false;

    public List<AnimationEvent> Events { get; } = [];

    /// <summary>Seconds of one play: the clip's length (1 for a state without a clip).</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public AnimatorState WithEvent(float normalizedTime, string methodName)
    {
        Events.Add(new AnimationEvent(normalizedTime, methodName));
        return this;
    }
}
