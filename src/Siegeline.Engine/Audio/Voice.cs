namespace Siegeline.Engine.Audio;

/// <summary>A clip being played by the mixer: where it is in its take, how fast it moves and how loud each side is.</summary>
internal sealed class Voice
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);
    private float[] take = [];
    private double position;
    private double step;
    private float left;
    private float right;
    private float fade;
    private float fadeStep;
    private float weight;
    private int merged;
    private float loudest;

    public AudioClip? Clip { get; private set; }

    public bool Active => Clip is not null;

    /// <summary>Fading out after the voice budget gave its place away.</summary>
    public bool Stopping => fadeStep > 0f;

    public long StartedAt { get; private set; }

    public float Gain { get; private set; }

    public float Pan { get; private set; }

    /// <summary>How loud the voice still is: its level times the part of the take still to come.</summary>
    public float Audibility => Gain * (float)(1.0 - (position / Math.Max(1, take.Length)));

    public void Start(in SoundRequest request, long now, int outputRate)
    {
        Clip = request.Clip;
        take = request.Clip.Takes[Math.Clamp(request.Take, 0, request.Clip.Takes.Count - 1)];
        position = 0;
        step = request.Pitch * request.Clip.SampleRate / (double)outputRate;
        StartedAt = now;
        fade = 1f;
        fadeStep = 0f;
        merged = 1;
        loudest = request.Gain;
        weight = request.Gain;
        Pan = request.Pan;
        SetLevel(request.Gain);
    }

    /// <summary>
    /// Another play of the same clip starting with this one: rather than a second copy in phase
    /// (twice as loud, and over full scale in a crowd), this one grows a little louder and leans
    /// toward where the newcomer is.
    /// </summary>
    public void Merge(in SoundRequest request, float boostPerDoubling, float maxBoost)
    {
        merged++;
        loudest = Math.Max(loudest, request.Gain);
        Pan = ((Pan * weight) + (request.Pan * request.Gain)) / Math.Max(1e-6f, weight + request.Gain);
        weight += request.Gain;
        SetLevel(loudest * Math.Min(maxBoost, 1f + (boostPerDoubling * MathF.Log2(merged))));
    }

    public void Stop(int fadeFrames) => fadeStep = 1f / Math.Max(1, fadeFrames);

    /// <summary>Adds the voice into interleaved stereo; ends it when its take or its fade runs out.</summary>
    public void MixInto(Span<float> output)
    {
        float[] s = take;
        int frames = output.Length / 2;
        for (int i = 0; i < frames; i++)
        {
            int index = (int)position;
            if (index >= s.Length - 1 || fade <= 0f)
            {
                End();
                return;
            }

            float frac = (float)(position - index);
            float v = (s[index] + ((s[index + 1] - s[index]) * frac)) * fade;
            output[2 * i] += v * left;
            output[(2 * i) + 1] += v * right;
            position += step;
            fade -= fadeStep;
        }
    }

    public void End()
    {
        Clip = null;
        take = [];
    }

    private void SetLevel(float gain)
    {
        // A centred sound plays at its own level on both sides.
        Gain = gain;
        (float l, float r) = PanLaw.Sides(Pan);
        left = gain * Sqrt2 * l;
        right = gain * Sqrt2 * r;
    }
}
