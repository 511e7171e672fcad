/*
 * Builds the score of a 64-beat loop: pad, arpeggio and bass follow one chord list through all 16
 * bars, and drum and bell parts are then laid over some of them.
 */
namespace Siegeline.Content.Music;

/// <summary>The main menu's theme: an unhurried plucked ballad over strings, a bell tune in its second half, 16 bars at 84 beats a minute.</summary>
public static class MenuTheme
{
    public const float Bpm = 84f;
    /// <summary>
    /// Must not exceed the chord count in Write, whose bass loop indexes the chords by bar.
    /// </summary>
    public const int Bars = 16;

    public static Score Write()
    {
        Chord[] chords =
        [
            Chords.Dm, Chords.Bb, Chords.F, Chords.C, Chords.Dm, Chords.Bb, Chords.C, Chords.A,
            Chords.Dm, Chords.Bb, Chords.F, Chords.C, Chords.Gm, Chords.Bb, Chords.A, Chords.A,
        ];
        var score = new Score();
        score.Chords(0, chords, Instrument.Pad, 0.35f);
        score.Arpeggio(0, chords, Instrument.Pluck, 0.55f, 12, 0.5f, 0, 1, 2, 3, 2, 1, 2, 1);
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = chords[bar].Root;
            score.Add(bar * 4, 1.8f, root, Instrument.Bass, 0.6f).Add((bar * 4) + 2, 1.8f, root, Instrument.Bass, 0.5f);
        }

        score.Pattern(8, 8, Instrument.Drum, 38, (0f, 0.35f), (2.5f, 0.2f));
        // Line counts in beats, where Pattern counts bars: beat 16 opens bar 4 (from zero), and
        // these durations sum to 16, ending as bar 8 begins.
        score.Line(16, Instrument.Bell, 0.5f, (69, 1.5f), (67, 0.5f), (65, 1f), (62, 1f), (65, 1.5f), (67, 0.5f), (69, 2f), (67, 1f), (64, 1f), (67, 1f), (72, 1f), (69, 3f), (0, 1f));
        score.Line(48, Instrument.Bell, 0.5f, (70, 2f), (69, 1f), (67, 1f), (65, 2f), (62, 1f), (65, 1f), (64, 2f), (61, 1f), (64, 1f), (69, 4f));
        return score;
    }
}
