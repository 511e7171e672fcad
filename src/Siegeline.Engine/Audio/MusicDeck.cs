namespace Siegeline.Engine.Audio;

/// <summary>
/// The music under the sounds: one track playing on a loop, the one before it fading out while
/// the next fades in. A track still being rendered waits silently at its first frame.
/// </summary>
internal sealed class MusicDeck(int outputRate)
{
    private readonly List<Slot> slots = [];
    private Slot? current;

    public MusicTrack? Current => current?.Track;

    /// <summary>
    /// Crossfades to <paramref name="track"/> (none fades the music out) over <paramref name="fadeSeconds"/>.
    /// With <paramref name="keepPlace"/> it starts where the current track is, so an arrangement
    /// of the same tune in the same time takes over in the same bar.
    /// </summary>
    public void Play(MusicTrack? track, float fadeSeconds, bool keepPlace)
    {
        if (track == current?.Track)
        {
            return;
        }

        float rate = 1f / Math.Max(1f, fadeSeconds * outputRate);
        double place = keepPlace && current is not null ? current.Position : 0;
        foreach (Slot slot in slots)
        {
            slot.Target = 0f;
            slot.Rate = rate;
        }

        current = null;
        if (track is null)
        {
            return;
        }

        Slot? back = slots.Find(s => s.Track == track);
        if (back is null)
        {
            back = new Slot(track) { Position = place };
            slots.Add(back);
        }

        back.Target = 1f;
        back.Rate = rate;
        current = back;
    }

    /// <summary>Adds the music into interleaved stereo, its volume moving evenly from <paramref name="from"/> to <paramref name="to"/> so a change never clicks.</summary>
    public void MixInto(Span<float> output, float from, float to)
    {
        for (int n = slots.Count - 1; n >= 0; n--)
        {
            Slot slot = slots[n];
            if (!slot.Track.IsReady)
            {
                continue;
            }

            slot.MixInto(output, from, to, slot.Track.SampleRate / (double)outputRate);
            if (slot.Level <= 0f && slot.Target <= 0f)
            {
                slots.RemoveAt(n);
            }
        }
    }

    private sealed class Slot(MusicTrack track)
    {
        public MusicTrack Track { get; } = track;

        /// <summary>In the track's frames.</summary>
        public double Position { get; set; }

        public float Level { get; private set; }

        public float Target { get; set; }

        public float Rate { get; set; }

        public void MixInto(Span<float> output, float from, float to, double step)
        {
            float[] f = Track.Frames;
            int count = f.Length / 2;
            if (count < 2)
            {
                return;
            }

            int frames = output.Length / 2;
            float volumeStep = (to - from) / Math.Max(1, frames);
            for (int i = 0; i < frames; i++)
            {
                float volume = from + (volumeStep * i);
                Level = Level < Target ? Math.Min(Target, Level + Rate) : Math.Max(Target, Level - Rate);
                int a = (int)Position % count;
                int b = (a + 1) % count;
                float frac = (float)(Position - Math.Floor(Position));
                float g = Level * volume;
                output[2 * i] += (f[2 * a] + ((f[2 * b] - f[2 * a]) * frac)) * g;
                output[(2 * i) + 1] += (f[(2 * a) + 1] + ((f[(2 * b) + 1] - f[(2 * a) + 1]) * frac)) * g;
                Position += step;
                if (Position >= count)
                {
                    Position -= count;
                }
            }
        }
    }
}
