/*
 * Drives a Mixer directly, with no world or device: a test makes play requests, renders a chosen
 * number of frames and reads the output or the voice list. Time passes only through rendering, so
 * frame counts stand for durations at 48000 a second. Covered are the limiter, merging of like
 * plays, the voice budget, panning and music fades.
 */
using Siegeline.Engine.Audio;

namespace Siegeline.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = 48000;

    [Fact]
    public void FortyFullScaleSoundsAtOnceStayUnderTheCeiling()
    {
        var mixer = new Mixer(Rate, voiceBudget: 48);
        for (int i = 0; i < 40; i++)
        {
            // Pans cycle through -1, 0 and 1. Distinct names and a budget of 48 keep the 40 sounds
            // from being merged or dropped, so the limiter faces the full sum.
            mixer.Play(new SoundRequest(Steady($"blast {i}", 1f), 0, 1f, 1f, (i % 3) - 1));
        }

        float[] output = Render(mixer, Rate / 2);

        Assert.Equal(40, mixer.Playing);
        Assert.InRange(output.Max(Math.Abs), 0.8f, Limiter.DefaultCeiling);
    }

    [Fact]
    public void PlaysOfOneClipStartingTogetherBecomeOneSlightlyLouderVoice()
    {
        var mixer = new Mixer(Rate);
        AudioClip twang = Steady("twang", 0.5f);
        for (int i = 0; i < 8; i++)
        {
            mixer.Play(new SoundRequest(twang, 0, 0.4f, 1f, i < 4 ? -0.5f : 0.5f));
        }

        Render(mixer, 480);
        Voice voice = Assert.Single(mixer.Voices);
        // Eight plays are three doublings of one, hence three boosts on the gain of 0.4. Four pans
        // at -0.5 and four at 0.5 average to the centre.
        Assert.Equal(0.4f * (1f + (3 * Mixer.MergeBoostPerDoubling)), voice.Gain, 0.001f);
        Assert.Equal(0f, voice.Pan, 0.001f);

        // Within the window a late copy still merges; after it, a play is a voice of its own.
        mixer.Play(new SoundRequest(twang, 0, 0.4f, 1f, 0f));
        Render(mixer, (int)(Mixer.MergeWindowSeconds * Rate));
        mixer.Play(new SoundRequest(twang, 0, 0.4f, 1f, 0f));
        Render(mixer, 480);
        Assert.Equal(2, mixer.Playing);
    }

    [Fact]
    public void AFullBudgetDropsAQuieterNewcomerAndGivesAQuieterVoiceToALouderOne()
    {
        var mixer = new Mixer(Rate, voiceBudget: 4);
        for (int i = 0; i < 4; i++)
        {
            // Gains run 0.5, 0.6, 0.7, 0.8. The 0.2 newcomer is below them all and is dropped; the
            // 0.9 one takes the place of voice 0, which does not add to Dropped.
            mixer.Play(new SoundRequest(Steady($"voice {i}", 0.1f), 0, 0.5f + (0.1f * i), 1f, 0f));
        }

        Render(mixer, 480);
        mixer.Play(new SoundRequest(Steady("faint", 0.1f), 0, 0.2f, 1f, 0f));
        Render(mixer, 480);
        Assert.Equal(1, mixer.Dropped);
        Assert.DoesNotContain(mixer.Voices, v => v.Clip!.Name == "faint");

        mixer.Play(new SoundRequest(Steady("cannon", 0.1f), 0, 0.9f, 1f, 0f));
        Render(mixer, 480);
        Assert.Equal(4, mixer.Playing);
        Assert.Contains(mixer.Voices, v => v.Clip!.Name == "cannon");
        Assert.DoesNotContain(mixer.Voices, v => v.Clip!.Name == "voice 0");
        Assert.Equal(1, mixer.Dropped);
    }

    [Fact]
    public void PanLeansTheSoundToOneSideAtTheSameLoudness()
    {
        var mixer = new Mixer(Rate);
        mixer.Play(new SoundRequest(Steady("right", 0.5f), 0, 0.5f, 1f, 0.7f));

        float[] output = Render(mixer, 480);

        (float left, float right) = (output[0], output[1]);
        Assert.True(right > 3f * left);
        // Power is what stays constant: 0.5 in both channels would give the same 0.25 + 0.25.
        Assert.Equal(0.5f, (left * left) + (right * right), 0.001f);
    }

    [Fact]
    public void MusicCrossfadesWaitsForItsRenderingAndStepsBackForAStinger()
    {
        var mixer = new Mixer(Rate);
        var high = new MusicTrack("high", Rate, () => [.. Enumerable.Repeat(0.5f, 200)]);
        var low = new MusicTrack("low", Rate, () => [.. Enumerable.Repeat(-0.5f, 200)]);
        mixer.PlayMusic(high, 0.01f, keepPlace: false);
        Assert.All(Render(mixer, 480), s => Assert.Equal(0f, s));

        high.Prepare();
        low.Prepare();
        // 960 frames last 0.02 seconds, past the 0.01 second fade, and outrun the 200 samples, so
        // the track must also loop.
        Assert.Equal(0.5f, Render(mixer, 960)[^1], 0.001f);

        mixer.PlayMusic(low, 0.1f, keepPlace: true);
        // 2400 frames are half of the 0.1 second crossfade, where equal shares of 0.5 and -0.5
        // cancel out.
        Assert.Equal(0f, Render(mixer, Rate / 20)[^1], 0.02f);
        Assert.Equal(-0.5f, Render(mixer, Rate / 10)[^1], 0.001f);

        mixer.MusicVolume = 0.5f;
        mixer.Play(new SoundRequest(new AudioClip("fanfare", new float[Rate], Rate) { DucksMusic = true }, 0, 1f, 1f, 0f));
        // The fanfare's samples are zeros, so only music is measured: -0.5 at volume 0.5 gives
        // -0.25, and ducking must leave 35 to 45 percent of that.
        Assert.InRange(Render(mixer, Rate / 2)[^1], -0.25f * 0.45f, -0.25f * 0.35f);
    }

    private static AudioClip Steady(string name, float seconds) => new(name, [.. Enumerable.Repeat(1f, (int)(seconds * Rate))], Rate);

    private static float[] Render(Mixer mixer, int frames) => AudioSystemTests.Render(mixer, frames);
}
