namespace Siegeline.Engine.Audio;

/// <summary>Mono samples from -1 to 1 at a sample rate; the game synthesises its clips at start-up.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)SampleRate;
}
