using Siegeline.Engine.Services;

namespace Siegeline.Content.Music;

/// <summary>
/// The synthesiser behind the band: each note rendered on its own, mono, with its release tail.
/// Cheap shapes (a plucked delay line, filtered saws, swept sines, filtered noise) so a whole
/// score renders in a fraction of a second.
/// </summary>
public static class Voices
{
    /// <summary>Where each instrument stands, -1 left to 1 right.</summary>
    public static float Pan(Instrument instrument) => instrument switch
    {
        Instrument.Pluck => 0.3f,
        Instrument.Horn => -0.2f,
        Instrument.Snare => 0.15f,
        Instrument.Shaker => 0.4f,
        Instrument.Bell => -0.35f,
        _ => 0f,
    };

    /// <summary>The note's samples: <paramref name="seconds"/> of sounding, then the instrument's own release.</summary>
    public static float[] Render(Note note, float seconds, int rate, Rng noise) => note.Instrument switch
    {
        Instrument.Pluck => Pluck(note.Frequency, seconds, rate, noise),
        Instrument.Pad => Pad(note.Frequency, seconds, rate),
        Instrument.Bass => Bass(note.Frequency, seconds, rate),
        Instrument.Horn => Horn(note.Frequency, seconds, rate),
        Instrument.Drum => Drum(note.Frequency, rate, noise),
        Instrument.Snare => Snare(rate, noise),
        Instrument.Shaker => Shaker(rate, noise),
        _ => Bell(note.Frequency, seconds, rate),
    };

    /// <summary>A string plucked once: a delay line of noise that rings, damped harder once the note ends.</summary>
    private static float[] Pluck(float hz, float seconds, int rate, Rng noise)
    {
        int period = Math.Max(2, (int)MathF.Round(rate / hz));
        float[] line = new float[period];
        float soft = 0f;
        for (int i = 0; i < period; i++)
        {
            soft += 0.5f * (noise.Range(-1f, 1f) - soft);
            line[i] = soft;
        }

        int held = (int)(seconds * rate);
        float[] s = new float[held + (int)(0.8f * rate)];
        for (int i = 0; i < s.Length; i++)
        {
            int at = i % period;
            float loss = i < held ? 0.998f : 0.985f;
            s[i] = line[at];
            line[at] = 0.5f * (line[at] + line[(at + 1) % period]) * loss;
        }

        return s;
    }

    /// <summary>Two slightly detuned saws under a soft filter, swelling in and fading slowly.</summary>
    private static float[] Pad(float hz, float seconds, int rate)
    {
        const float attack = 0.35f, release = 0.9f;
        float[] s = new float[(int)((seconds + release) * rate)];
        float a = 0f, b = 0.37f, low = 0f;
        float k = Coefficient(Math.Min(1800f, hz * 4f), rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            a = Wrap(a + (hz * 0.996f / rate));
            b = Wrap(b + (hz * 1.004f / rate));
            low += k * ((a + b - 1f) - low);
            s[i] = low * Envelope(t, attack, seconds, release);
        }

        return s;
    }

    private static float[] Bass(float hz, float seconds, int rate)
    {
        const float release = 0.12f;
        float[] s = new float[(int)((seconds + release) * rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float body = Sine(hz * t) + (0.3f * Sine(2f * hz * t)) + (0.1f * Sine(3f * hz * t));
            float level = (0.6f + (0.4f * MathF.Exp(-t / 0.15f))) * Envelope(t, 0.008f, seconds, release);
            s[i] = body * level;
        }

        return s;
    }

    /// <summary>A saw whose filter opens as the breath comes in, with a late vibrato.</summary>
    private static float[] Horn(float hz, float seconds, int rate)
    {
        const float attack = 0.06f, release = 0.18f;
        float[] s = new float[(int)((seconds + release) * rate)];
        float phase = 0f, low = 0f, lower = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float vibrato = 1f + (t > 0.25f ? 0.004f * MathF.Sin(2f * MathF.PI * 5f * t) : 0f);
            phase = Wrap(phase + (hz * vibrato / rate));
            float breath = Math.Min(1f, t / attack);
            float k = Coefficient(hz * (1.5f + (4f * breath)), rate);
            low += k * (((2f * phase) - 1f) - low);
            lower += k * (low - lower);
            s[i] = lower * Envelope(t, attack, seconds, release);
        }

        return s;
    }

    /// <summary>A war drum: a sine falling to the note's pitch under a short thud of noise.</summary>
    private static float[] Drum(float hz, int rate, Rng noise)
    {
        float[] s = new float[(int)(0.7f * rate)];
        float phase = 0f, low = 0f;
        float k = Coefficient(400f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            phase += hz * (1f + (1.6f * MathF.Exp(-t / 0.05f))) / rate;
            low += k * (noise.Range(-1f, 1f) - low);
            s[i] = (Sine(phase) * MathF.Exp(-t / 0.28f)) + (low * 2f * MathF.Exp(-t / 0.03f));
        }

        return s;
    }

    private static float[] Snare(int rate, Rng noise)
    {
        float[] s = new float[(int)(0.3f * rate)];
        float low = 0f, lowest = 0f;
        float kLow = Coefficient(3000f, rate), kHigh = Coefficient(350f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            low += kLow * (noise.Range(-1f, 1f) - low);
            lowest += kHigh * (low - lowest);
            s[i] = ((low - lowest) * MathF.Exp(-t / 0.07f)) + (0.5f * Sine(190f * t) * MathF.Exp(-t / 0.04f));
        }

        return s;
    }

    private static float[] Shaker(int rate, Rng noise)
    {
        float[] s = new float[(int)(0.08f * rate)];
        float last = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float n = noise.Range(-1f, 1f);
            s[i] = (n - last) * 0.5f * Math.Min(1f, t / 0.005f) * MathF.Exp(-t / 0.02f);
            last = n;
        }

        return s;
    }

    /// <summary>A struck bell: inharmonic partials, the high ones dying first.</summary>
    private static float[] Bell(float hz, float seconds, int rate)
    {
        float[] s = new float[(int)((seconds + 1.8f) * rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float strike = Math.Min(1f, t / 0.002f);
            s[i] = strike * ((Sine(hz * t) * MathF.Exp(-t / 0.9f))
                + (0.5f * Sine(2f * hz * t) * MathF.Exp(-t / 0.6f))
                + (0.35f * Sine(2.76f * hz * t) * MathF.Exp(-t / 0.35f))
                + (0.2f * Sine(5.4f * hz * t) * MathF.Exp(-t / 0.15f))) * 0.5f;
        }

        return s;
    }

    /// <summary>Rises over <paramref name="attack"/>, holds until <paramref name="held"/>, then falls away over <paramref name="release"/>.</summary>
    private static float Envelope(float t, float attack, float held, float release)
    {
        float rise = Math.Min(1f, t / attack);
        return t <= held ? rise : rise * Math.Max(0f, 1f - ((t - held) / release));
    }

    private static float Coefficient(float cutoffHz, int rate) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float Sine(float cycles) => MathF.Sin(2f * MathF.PI * cycles);
}
