namespace Siegeline.Content.Music;

/// <summary>The chords the game's music is written in (D minor and its neighbours), voiced around the octave below middle C.</summary>
public static class Chords
{
    public static readonly Chord Dm = new(38, [50, 53, 57]);
    public static readonly Chord Bb = new(34, [46, 50, 53]);
    public static readonly Chord F = new(41, [48, 53, 57]);
    public static readonly Chord C = new(36, [48, 52, 55]);
    public static readonly Chord A = new(33, [49, 52, 57]);
    public static readonly Chord Gm = new(43, [50, 55, 58]);
}
