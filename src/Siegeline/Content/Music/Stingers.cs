using Siegeline.Engine.Audio;

namespace Siegeline.Content.Music;

/// <summary>Short phrases for the moments that matter, played over the music, which steps back for them; and the ready chime.</summary>
public static class Stingers
{
    private const float Bpm = 120f;

    /// <summary>A rising fanfare in D major.</summary>
    public static AudioClip Victory { get; } = Make("victory", 301, new Score()
        .Line(0, Instrument.Horn, 0.8f, (62, 0.33f), (66, 0.33f), (69, 0.34f), (74, 2.5f))
        .Chords(0, [new Chord(38, [62, 66, 69])], Instrument.Pad, 0.4f)
        .Add(1f, 2f, 74, Instrument.Bell, 0.5f).Add(1f, 2f, 78, Instrument.Bell, 0.4f).Add(1f, 2f, 81, Instrument.Bell, 0.4f)
        .Add(0f, 0.25f, 33, Instrument.Drum, 0.9f).Add(1f, 0.25f, 33, Instrument.Drum, 1f));

    /// <summary>A falling minor line over a low drum.</summary>
    public static AudioClip Defeat { get; } = Make("defeat", 302, new Score()
        .Line(0, Instrument.Horn, 0.7f, (69, 1f), (65, 1f), (62, 3f))
        .Chords(0, [Chords.Dm], Instrument.Pad, 0.45f)
        .Add(0f, 0.25f, 31, Instrument.Drum, 0.9f).Add(2f, 0.25f, 29, Instrument.Drum, 0.8f));

    /// <summary>Bells running up to a high D: a new soldier joins.</summary>
    public static AudioClip Unlock { get; } = Make("unlock", 303, new Score()
        .Line(0, Instrument.Bell, 0.7f, (74, 0.25f), (78, 0.25f), (81, 0.25f), (86, 1.5f))
        .Line(0, Instrument.Pluck, 0.5f, (62, 0.25f), (66, 0.25f), (69, 0.25f), (74, 1.5f)));

    /// <summary>Two horn calls and a drum: the castle grows.</summary>
    public static AudioClip Upgrade { get; } = Make("upgrade", 304, new Score()
        .Line(0, Instrument.Horn, 0.75f, (67, 0.5f), (74, 1.5f))
        .Add(0.5f, 1.5f, 79, Instrument.Bell, 0.4f).Add(0.5f, 1.5f, 83, Instrument.Bell, 0.35f)
        .Add(0f, 0.25f, 31, Instrument.Drum, 0.9f).Add(0.5f, 0.25f, 33, Instrument.Drum, 0.8f));

    /// <summary>One soft bell note where a button pulses ready.</summary>
    public static AudioClip Ready { get; } = new("ready", Sequencer.SampleRate, () => [Sequencer.Once(new Score().Add(0f, 0.1f, 81, Instrument.Bell, 0.6f).Notes, Bpm, 305)])
    {
        Gain = 0.22f,
        PitchSpread = 0.01f,
    };

    public static IReadOnlyList<AudioClip> All { get; } = [Victory, Defeat, Unlock, Upgrade, Ready];

    private static AudioClip Make(string name, ulong seed, Score score) =>
        new(name, Sequencer.SampleRate, () => [Sequencer.Once(score.Notes, Bpm, seed)]) { Gain = 0.75f, GainSpread = 0f, DucksMusic = true };
}
