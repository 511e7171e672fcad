namespace Siegeline.Engine.Animation;

/// <summary>At a normalised time of its clip, call the named method on the object's behaviours.</summary>
public sealed record AnimationEvent(float NormalizedTime, string MethodName);
