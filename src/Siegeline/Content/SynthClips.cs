using Siegeline.Engine.Audio;
using Siegeline.Engine.Services;

namespace Siegeline.Content;

/// <summary>
/// The game's sound effects, synthesised once, when first needed, so the game ships no sound files.
/// Every clip draws its noise from its own fixed seed, so the sounds are the same on every run
/// and never touch the battle's random streams.
/// </summary>
public static class SynthClips
{
    public const int SampleRate = 22050;

    /// <summary>A weapon striking a body or a shield: a dull thump under a short metallic clank, in three takes. Its pitch is the striker's own.</summary>
    public static AudioClip Hit { get; } = Takes("hit", 0.35f, 0f, [(11, 1f), (12, 0.93f), (13, 1.07f)], (tone, seed) => Make(0.22f, seed, (t, noise) =>
        (Sine(Sweep(t, 140f * tone, 60f * tone, 0.08f)) * Decay(t, 0.05f) * 0.8f)
        + ((Sine(1230f * tone * t) + (0.6f * Sine(2710f * tone * t)) + (0.4f * Sine(3950f * t))) * Decay(t, 0.025f) * 0.35f)
        + (noise * Decay(t, 0.012f) * 0.5f)));

    /// <summary>A bow releasing: a plucked-string twang and the whoosh of the arrow leaving, in three takes; the commonest sound of a battle.</summary>
    public static AudioClip ArrowRelease { get; } = Takes("arrow", 0.2f, 0.06f, [(23, 1f), (24, 0.94f), (25, 1.06f)], (tone, seed) => Make(0.4f, seed, (t, noise) =>
        ((Sine(196f * tone * t) + (0.5f * Sine(392f * tone * t)) + (0.25f * Sine(588f * tone * t))) * Decay(t, 0.07f) * 0.6f)
        + (noise * Swell(t, 0.06f, 0.35f) * 0.35f)));

    /// <summary>A bomb or a castle going up: a noise burst that darkens as it fades over a long low rumble. The loudest sound of the game.</summary>
    public static AudioClip Explosion { get; } = Clip("explosion", 1f, 0.04f, reach: 3f, render: () => Drive(3f, MakeFiltered(1.8f, 37, 3000f, 200f, 0.6f, (t, rumble) =>
        (rumble * ((0.15f * Decay(t, 0.03f)) + (0.85f * Decay(t, 0.5f))))
        + (Sine(Sweep(t, 70f, 35f, 0.8f)) * Decay(t, 0.6f) * 0.6f))));

    /// <summary>The castle cannon: a crack and a deep boom falling in pitch.</summary>
    public static AudioClip CannonShot { get; } = Clip("cannon", 0.85f, 0.04f, () => Drive(2f, MakeFiltered(1f, 41, 2500f, 300f, 0.2f, (t, rumble) =>
        (rumble * Decay(t, 0.09f) * 0.7f)
        + (Sine(Sweep(t, 110f, 38f, 0.4f)) * Decay(t, 0.3f)))));

    /// <summary>A mage's bolt: a rising, shimmering sweep of bell-like partials. Its pitch is the bolt's own.</summary>
    public static AudioClip Magic { get; } = Clip("magic", 0.4f, 0f, () => Make(0.9f, 53, (t, noise) =>
    {
        float shimmer = 1f + (0.3f * MathF.Sin(2f * MathF.PI * 11f * t));
        float tone = Sine(Sweep(t, 500f, 1500f, 0.9f)) + (0.5f * Sine(Sweep(t, 750f, 2250f, 0.9f))) + (0.3f * Sine(Sweep(t, 1003f, 3009f, 0.9f)));
        return ((tone * shimmer) + (noise * 0.05f)) * Swell(t, 0.15f, 0.9f) * 0.5f;
    }));

    /// <summary>A button press: a short high tick.</summary>
    public static AudioClip Click { get; } = Clip("click", 0.3f, 0.03f, () => Make(0.05f, 67, (t, noise) =>
        ((Sine(1800f * t) * 0.8f) + (noise * 0.2f)) * Decay(t, 0.008f)));

    public static IReadOnlyList<AudioClip> All { get; } = [Hit, ArrowRelease, Explosion, CannonShot, Magic, Click];

    private static AudioClip Clip(string name, float gain, float pitchSpread, Func<float[]> render, float reach = 1f) =>
        new(name, SampleRate, () => [render()]) { Gain = gain, PitchSpread = pitchSpread, Reach = reach };

    /// <summary>Saturates a normalised clip so its body comes up to meet its first crack: a blast that fills the room.</summary>
    private static float[] Drive(float drive, float[] samples)
    {
        float top = MathF.Tanh(drive * 0.9f);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.9f * MathF.Tanh(drive * samples[i]) / top;
        }

        return samples;
    }

    /// <summary>A clip in several takes, each from its own noise seed and tuned by its factor.</summary>
    private static AudioClip Takes(string name, float gain, float pitchSpread, (ulong Seed, float Tone)[] takes, Func<float, ulong, float[]> make) =>
        new(name, SampleRate, () => [.. takes.Select(take => make(take.Tone, take.Seed))]) { Gain = gain, PitchSpread = pitchSpread };

    /// <summary>Samples from a function of time and white noise, normalised to a safe peak.</summary>
    private static float[] Make(float seconds, ulong seed, Func<float, float, float> wave)
    {
        var rng = new Rng(seed);
        float[] samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = wave(i / (float)SampleRate, rng.Range(-1f, 1f));
        }

        return Finish(samples);
    }

    /// <summary>
    /// Like <see cref="Make"/>, but the noise passes a low-pass filter whose cutoff glides from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="glide"/> seconds:
    /// a blast that starts bright and ends as a rumble.
    /// </summary>
    private static float[] MakeFiltered(float seconds, ulong seed, float fromHz, float toHz, float glide, Func<float, float, float> wave)
    {
        var rng = new Rng(seed);
        float[] samples = new float[(int)(seconds * SampleRate)];
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float cutoff = toHz + ((fromHz - toHz) * MathF.Exp(-t / glide));
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            low += k * (rng.Range(-1f, 1f) - low);
            samples[i] = wave(t, low * 3f);
        }

        return Finish(samples);
    }

    private static float[] Finish(float[] samples)
    {
        SampleEdits.Normalise(samples, 0.9f);

        // A few milliseconds of fade at the end so no clip stops with a pop.
        SampleEdits.FadeOut(samples, SampleRate / 200);
        return samples;
    }

    /// <summary>A sine of the given phase in cycles.</summary>
    private static float Sine(float cycles) => MathF.Sin(2f * MathF.PI * cycles);

    /// <summary>Phase in cycles of a tone gliding exponentially from one frequency to another over a duration.</summary>
    private static float Sweep(float t, float fromHz, float toHz, float duration)
    {
        float rate = MathF.Log(toHz / fromHz) / duration;
        return fromHz * (MathF.Exp(rate * t) - 1f) / rate;
    }

    private static float Decay(float t, float timeConstant) => MathF.Exp(-t / timeConstant);

    /// <summary>Rises to full over <paramref name="attack"/> seconds and falls back to nothing at <paramref name="end"/>.</summary>
    private static float Swell(float t, float attack, float end) =>
        t < attack ? t / attack : Math.Max(0f, 1f - ((t - attack) / (end - attack)));
}
