/*
 * Checks the synthesized sound clips by their samples and playback settings: peak, length, silent
 * ending, distinct takes, gain and pitch spread. It also owns the RMS helper that the music tests
 * call.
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
            Assert.All(clip.Samples, s => Assert.False(float.IsNaN(s)));
            // The last sample is exactly zero, so a clip does not click when it stops.
            Assert.Equal(0f, clip.Samples[^1]);
            Assert.InRange(clip.Length, 0.03f, 2f);
        }

        Assert.True(SynthClips.Explosion.Length > SynthClips.Hit.Length);
    }

    [Fact]
    public void TheCommonestSoundsComeInDistinctTakesAndRoutineSoundsSitWellBelowTheBlasts()
    {
        foreach (AudioClip clip in (AudioClip[])[SynthClips.Hit, SynthClips.ArrowRelease])
        {
            Assert.Equal(3, clip.Takes.Count);
            // All three pairs are compared, since two different neighbours could still leave the
            // first and third takes equal.
            Assert.False(clip.Takes[0].SequenceEqual(clip.Takes[1]) || clip.Takes[1].SequenceEqual(clip.Takes[2]) || clip.Takes[0].SequenceEqual(clip.Takes[2]));
        }

        Assert.Equal(1f, SynthClips.Explosion.Gain);
        Assert.All((AudioClip[])[SynthClips.Hit, SynthClips.ArrowRelease, SynthClips.Magic, SynthClips.Click], c => Assert.True(c.Gain <= SynthClips.CannonShot.Gain / 2f, c.Name));

        // The hit and the bolt keep the pitch their striker sets; the release varies its own.
        Assert.Equal(0f, SynthClips.Hit.PitchSpread);
        Assert.Equal(0f, SynthClips.Magic.PitchSpread);
        Assert.InRange(SynthClips.ArrowRelease.PitchSpread, 0.02f, 0.1f);
    }

    [Fact]
    public void ExplosionFadesFromBurstToRumble()
    {
        float[] s = SynthClips.Explosion.Samples;
        int tenth = s.Length / 10;
        // Compares the first and last tenths by RMS, so a single stray peak does not decide it.
        Assert.True(Rms(s.AsSpan(0, tenth)) > 3f * Rms(s.AsSpan(s.Length - tenth)));
    }

    /// <summary>
    /// Root mean square of the samples. The sum is a double so that long tracks do not lose small
    /// squares to rounding. An empty span gives NaN, from 0 / 0.
    /// </summary>
    internal static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float v in samples)
        {
            sum += v * v;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}
