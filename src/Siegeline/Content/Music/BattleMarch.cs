namespace Siegeline.Content.Music;

/// <summary>
/// The battle's march, 16 bars at 116 beats a minute, in two arrangements of the same length:
/// drums, bass and strings while the armies trade blows, and the same with the horns' tune and
/// a busier beat for the battle's end, so one can take over from the other in the same bar.
/// </summary>
public static class BattleMarch
{
    public const float Bpm = 116f;
    public const int Bars = 16;

    private static readonly Chord[] Progression =
    [
        Chords.Dm, Chords.Dm, Chords.Bb, Chords.C, Chords.Dm, Chords.Dm, Chords.Bb, Chords.A,
        Chords.Gm, Chords.Gm, Chords.Dm, Chords.Dm, Chords.Bb, Chords.C, Chords.A, Chords.A,
    ];

    public static Score Write(bool climax)
    {
        var score = new Score();
        score.Chords(0, Progression, Instrument.Pad, climax ? 0.35f : 0.3f);
        score.Pattern(0, Bars, Instrument.Drum, 33, (0f, 0.9f), (1.5f, 0.5f), (2f, 0.8f), (3.5f, 0.4f));
        score.Pattern(0, Bars, Instrument.Snare, 0, (1f, 0.35f), (3f, 0.4f));
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = Progression[bar].Root;
            int[] steps = [0, 0, 7, 0, 0, 7, 12, 7];
            for (int i = 0; i < steps.Length; i++)
            {
                score.Add((bar * 4) + (i * 0.5f), 0.45f, root + steps[i], Instrument.Bass, i % 4 == 0 ? 0.75f : 0.55f);
            }
        }

        if (!climax)
        {
            return score;
        }

        score.Chords(0, Progression, Instrument.Pad, 0.25f, 12);
        score.Pattern(0, Bars, Instrument.Shaker, 0, [.. Enumerable.Range(0, 16).Select(i => (i * 0.25f, i % 4 == 0 ? 0.5f : 0.25f))]);
        score.Pattern(12, 4, Instrument.Drum, 36, (0.5f, 0.5f), (2.5f, 0.5f), (3f, 0.6f), (3.25f, 0.5f), (3.75f, 0.7f));
        score.Line(0, Instrument.Horn, 0.6f,
            (62, 1.5f), (65, 0.5f), (69, 2f), (67, 1f), (65, 1f), (64, 1f), (65, 1f),
            (62, 1.5f), (65, 0.5f), (70, 2f), (69, 1f), (67, 1f), (64, 2f),
            (62, 1.5f), (65, 0.5f), (69, 2f), (74, 1.5f), (72, 0.5f), (69, 2f),
            (70, 1f), (69, 1f), (67, 1f), (65, 1f), (64, 2f), (61, 1f), (64, 1f),
            (67, 2f), (70, 2f), (74, 1.5f), (72, 0.5f), (70, 2f),
            (69, 1f), (65, 1f), (69, 1f), (74, 1f), (74, 4f),
            (70, 1.5f), (69, 0.5f), (67, 2f), (67, 1f), (69, 1f), (70, 1f), (72, 1f),
            (73, 2f), (69, 2f), (64, 1f), (67, 1f), (69, 1f), (73, 1f));
        return score;
    }
}
