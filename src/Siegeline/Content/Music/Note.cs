namespace Siegeline.Content.Music;

/// <summary>One note of a score: when it starts and how long it lasts in beats, its key (MIDI numbering, 69 is A 440 Hz), its voice and how hard it is struck (0..1).</summary>
public readonly record struct Note(float Beat, float Beats, int Key, Instrument Instrument, float Velocity = 0.8f)
{
    public float Frequency => 440f * MathF.Pow(2f, (Key - 69) / 12f);
}
