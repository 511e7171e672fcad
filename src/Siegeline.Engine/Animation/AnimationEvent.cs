namespace Siegeline.Engine.Animation;

/// <summary>
/// At a normalised time of its state (0..1 of one play), call the named public parameterless
/// method on the object's behaviours; once per play-through, again on every loop.
/// </summary>
public sealed record AnimationEvent(float NormalizedTime, string MethodName);
