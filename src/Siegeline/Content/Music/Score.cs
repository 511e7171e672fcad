namespace Siegeline.Content.Music;

/// <summary>A score being written: notes added by bar and beat, with short-hands for chords, runs and drum patterns.</summary>
public sealed class Score(int beatsPerBar = 4)
{
    private readonly List<Note> notes = [];

    public IReadOnlyList<Note> Notes => notes;

    public Score Add(float beat, float beats, int key, Instrument instrument, float velocity = 0.8f)
    {
        notes.Add(new Note(beat, beats, key, instrument, velocity));
        return this;
    }

    /// <summary>Each chord held for a whole bar, one bar after the other from <paramref name="firstBar"/>.</summary>
    public Score Chords(int firstBar, IReadOnlyList<Chord> chords, Instrument instrument, float velocity, int transpose = 0)
    {
        for (int bar = 0; bar < chords.Count; bar++)
        {
            foreach (int key in chords[bar].Keys)
            {
                Add((firstBar + bar) * beatsPerBar, beatsPerBar, key + transpose, instrument, velocity);
            }
        }

        return this;
    }

    /// <summary>A tune as (key, beats) pairs played one after the other from <paramref name="beat"/>; key 0 is a rest.</summary>
    public Score Line(float beat, Instrument instrument, float velocity, params (int Key, float Beats)[] line)
    {
        foreach ((int key, float beats) in line)
        {
            if (key > 0)
            {
                Add(beat, beats, key, instrument, velocity);
            }

            beat += beats;
        }

        return this;
    }

    /// <summary>In every bar from <paramref name="firstBar"/> for <paramref name="bars"/> bars, a hit at each beat of the pattern, at its velocity.</summary>
    public Score Pattern(int firstBar, int bars, Instrument instrument, int key, params (float Beat, float Velocity)[] hits)
    {
        for (int bar = firstBar; bar < firstBar + bars; bar++)
        {
            foreach ((float beat, float velocity) in hits)
            {
                Add((bar * beatsPerBar) + beat, 0.25f, key, instrument, velocity);
            }
        }

        return this;
    }

    /// <summary>Over each bar's chord, its notes (indices into the chord, 3 the root an octave up) one per step.</summary>
    public Score Arpeggio(int firstBar, IReadOnlyList<Chord> chords, Instrument instrument, float velocity, int transpose, float step, params int[] order)
    {
        for (int bar = 0; bar < chords.Count; bar++)
        {
            int[] chord = chords[bar].Keys;
            for (int i = 0; i * step < beatsPerBar; i++)
            {
                int index = order[i % order.Length];
                int key = index < chord.Length ? chord[index] : chord[0] + 12;
                Add(((firstBar + bar) * beatsPerBar) + (i * step), step, key + transpose, instrument, velocity);
            }
        }

        return this;
    }
}
