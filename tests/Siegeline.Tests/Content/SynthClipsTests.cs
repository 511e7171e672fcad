/*
 * Checks the generated sound clips by their samples: loudness, length, a silent end and, for the
 * explosion, how it fades.
 */
using Siegeline.Content;
using Siegeline.Engine.Audio;

namespace Siegeline.Tests.Content;

public class SynthClipsTests
{
    [Fact]
    public void EveryClipIsAudibleWithinRangeAndEndsQuietly()
    {
        Assert.Equal(["hit", "arrow", "explosion", "cannon", "magic", "click"], SynthClips.All.Select(c => c.Name));
        foreach (AudioClip clip in SynthClips.All)
        {
            float peak = clip.Samples.Max(Math.Abs);
            Assert.InRange(peak, 0.5f, 1f);
            // Needed beside the peak check, because Max passes over NaN when other values are
            // present.
            Assert.All(clip.Samples, s => Assert.False(float.IsNaN(s)));
            // Ending on exactly zero avoids a click when playback stops.
            Assert.Equal(0f, clip.Samples[^1]);
            Assert.InRange(clip.Length, 0.03f, 2f);
        }

        Assert.True(SynthClips.Explosion.Length > SynthClips.Hit.Length);
    }

    [Fact]
    public void ExplosionFadesFromBurstToRumble()
    {
        float[] s = SynthClips.Explosion.Samples;
        int tenth = s.Length / 10;
        // Compares the first tenth of the samples with the last tenth; the opening must be over
        // three times as loud.
        Assert.True(Rms(s.AsSpan(0, tenth)) > 3f * Rms(s.AsSpan(s.Length - tenth)));
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // Root mean square: samples 3 and 4 give the root of 12.5, about 3.54. An empty span would
        // give NaN.
        double sum = 0;
        foreach (float v in samples)
        {
            sum += v * v;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}
