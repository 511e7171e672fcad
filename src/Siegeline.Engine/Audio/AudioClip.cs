namespace Siegeline.Engine.Audio;

/// <summary>
/// A sound: mono samples from -1 to 1 at a sample rate, with its place in the mix. The game
/// synthesises its clips, each the first time it is needed or, with a sound card, away from the
/// frame loop from the start (<see cref="AudioSystem.Prepare(IReadOnlyList{AudioClip})"/>), so a
/// game without one never spends the time. A clip heard hundreds of times a battle carries a few
/// takes and a pitch spread, so no two plays sound quite alike.
/// </summary>
public sealed class AudioClip(string name, int sampleRate, Func<IReadOnlyList<float[]>> render)
{
    private readonly Lazy<IReadOnlyList<float[]>> takes = new(render, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A clip of one take, already made.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, sampleRate, () => [samples])
    {
    }

    public string Name { get; } = name;

    /// <summary>The first take.</summary>
    public float[] Samples => Takes[0];

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's level in the mix, 0..1: routine hits sit well below a blast.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Every take, the first included; a play picks one at random. Rendered on first use.</summary>
    public IReadOnlyList<float[]> Takes => takes.Value;

    public bool IsReady => takes.IsValueCreated;

    /// <summary>How far a play's pitch may stray either way, as a fraction (0.05 is ±5 %).</summary>
    public float PitchSpread { get; init; }

    /// <summary>How far a play's level may stray either way, as a fraction.</summary>
    public float GainSpread { get; init; } = 0.1f;

    /// <summary>How far the clip carries: a blast heard across the field falls off over this many times the usual distance.</summary>
    public float Reach { get; init; } = 1f;

    /// <summary>Whether the music steps back while it plays (the stingers).</summary>
    public bool DucksMusic { get; init; }
}
