namespace Siegeline.Engine.Audio;

/// <summary>
/// One sound asked of the mixer: which take of which clip, at what level (the clip's own gain,
/// the source's volume, the distance and the variety already folded in), pitch and pan (-1 left, 1 right).
/// </summary>
public readonly record struct SoundRequest(AudioClip Clip, int Take, float Gain, float Pitch, float Pan);
