/*
 * Builds a knock of about 83 milliseconds by mixing a 180 Hz tone with noise under a fast fade.
 */
namespace Siegeline.Desktop.Demo;

/// <summary>A short wooden knock, made from numbers so no sound file has to ship.</summary>
public static class DemoSounds
{
    public const int SampleRate = 22050;

    public static float[] Knock()
    {
        int length = SampleRate / 12;
        float[] samples = new float[length];
        // A fixed, nonzero start makes every call return the same samples; from zero the shifts
        // below would only give zeros.
        uint noise = 0x9E3779B9;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            float hiss = ((noise & 0xFFFF) / 32768f) - 1f;
            float body = MathF.Sin(2f * MathF.PI * 180f * t);
            samples[i] = ((0.8f * body) + (0.2f * hiss)) * MathF.Exp(-t * 40f) * 0.7f;
        }

        return samples;
    }
}
