using Siegeline.Engine.Audio;
using Siegeline.Engine.Services;

namespace Siegeline.Content.Music;

/// <summary>
/// Renders a score through <see cref="Voices"/>. A loop is rendered onto a circle: a tail that
/// rings past the last beat comes back in over the first, and the reverb runs round twice, so
/// the join cannot be heard. A stinger is rendered once, mono, with all its tails.
/// </summary>
public static class Sequencer
{
    public const int SampleRate = 32000;

    /// <summary>Interleaved stereo of exactly <paramref name="loopBeats"/> beats that loops without a seam.</summary>
    public static float[] Loop(IReadOnlyList<Note> notes, float bpm, float loopBeats, ulong seed)
    {
        int frames = (int)MathF.Round(loopBeats * 60f / bpm * SampleRate);
        float[] stereo = new float[frames * 2];
        var noise = new Rng(seed);
        foreach (Note note in notes)
        {
            float[] s = Voices.Render(note, note.Beats * 60f / bpm, SampleRate, noise);
            (float left, float right) = PanLaw.Sides(Voices.Pan(note.Instrument));
            int start = (int)MathF.Round(note.Beat * 60f / bpm * SampleRate);
            for (int i = 0; i < s.Length; i++)
            {
                int at = (start + i) % frames;
                stereo[2 * at] += s[i] * left * note.Velocity;
                stereo[(2 * at) + 1] += s[i] * right * note.Velocity;
            }
        }

        var room = new Reverb(SampleRate);
        room.Process(stereo, write: false);
        room.Process(stereo, write: true);
        return stereo;
    }

    /// <summary>Mono samples of the whole phrase, tails included, peaking at <paramref name="peak"/>.</summary>
    public static float[] Once(IReadOnlyList<Note> notes, float bpm, ulong seed, float peak = 0.9f)
    {
        var noise = new Rng(seed);
        var rendered = notes.Select(n => (Start: (int)MathF.Round(n.Beat * 60f / bpm * SampleRate), Note: n, Samples: Voices.Render(n, n.Beats * 60f / bpm, SampleRate, noise))).ToList();
        float[] mono = new float[rendered.Max(r => r.Start + r.Samples.Length)];
        foreach ((int start, Note note, float[] samples) in rendered)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                mono[start + i] += samples[i] * note.Velocity;
            }
        }

        // The last bell would still hum; a short fade keeps the end from clicking.
        SampleEdits.FadeOut(mono, SampleRate / 50);
        SampleEdits.Normalise(mono, peak);
        return mono;
    }
}
