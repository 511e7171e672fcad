namespace Siegeline.Engine.Audio;

/// <summary>
/// A piece of music: interleaved stereo frames that loop from the last frame back to the first
/// without a seam. It is rendered the first time it is needed, away from the frame loop, so a
/// game without a sound card never spends the time.
/// </summary>
public sealed class MusicTrack(string name, int sampleRate, Func<float[]> render)
{
    private readonly Lazy<float[]> frames = new(render, LazyThreadSafetyMode.ExecutionAndPublication);

    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public bool IsReady => frames.IsValueCreated;

    /// <summary>Left and right samples in turn; rendered on first use.</summary>
    public float[] Frames => frames.Value;

    public void Prepare() => _ = frames.Value;
}
