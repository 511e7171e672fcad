namespace Siegeline.Content;

/// <summary>The few edits every synthesised sound goes through: to a level, and out without a click.</summary>
public static class SampleEdits
{
    /// <summary>Scales samples so the loudest reaches <paramref name="peak"/>; returns the factor used.</summary>
    public static float Normalise(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        float gain = loudest > 0f ? peak / loudest : 0f;
        Scale(samples, gain);
        return gain;
    }

    public static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Fades the last <paramref name="frames"/> samples to nothing, so the sound never stops with a pop.</summary>
    public static void FadeOut(float[] samples, int frames)
    {
        int fade = Math.Min(samples.Length, frames);
        for (int i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fade;
        }
    }
}
