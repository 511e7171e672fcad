namespace Siegeline.Engine.Audio;

/// <summary>
/// Keeps the mix under its ceiling: the gain drops at once on a sample that would pass it and
/// recovers slowly, the two channels together so a loud sound on one side never moves the other.
/// </summary>
public sealed class Limiter(int sampleRate, float ceiling = Limiter.DefaultCeiling, float releaseSeconds = 0.2f)
{
    /// <summary>About -1 dBFS: the mix never reaches full scale.</summary>
    public const float DefaultCeiling = 0.89f;

    private readonly float release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    private float gain = 1f;

    public float Ceiling { get; } = ceiling;

    /// <summary>The gain applied to the last frame, 1 when the limiter is at rest.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved stereo samples in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            float wanted = peak > Ceiling ? Ceiling / peak : 1f;
            gain = wanted < gain ? wanted : gain + ((wanted - gain) * release);
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
    }
}
