namespace Siegeline.Content.Music;

/// <summary>A chord: the keys it is voiced on and its root low down, for the bass.</summary>
public sealed record Chord(int Root, int[] Keys);
