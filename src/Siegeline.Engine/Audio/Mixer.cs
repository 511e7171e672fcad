namespace Siegeline.Engine.Audio;

/// <summary>
/// The game's whole sound in one stereo stream: sounds and music mixed here, then the master
/// volume, then a limiter, so the output never clips. The frame loop asks for sounds and music;
/// the device's thread pulls the output through <see cref="Render"/>, which takes the requests
/// that came in since. Plays of one clip starting within <see cref="MergeWindowSeconds"/> of
/// each other become one slightly louder voice. At most <see cref="VoiceBudget"/> voices sound
/// at once: a new sound takes the place of the quietest (the farthest, the most played out)
/// only when it is louder, so a fresh sound is never cut.
/// </summary>
public sealed class Mixer
{
    public const float MergeWindowSeconds = 0.03f;

    /// <summary>How much louder a voice grows each time the plays merged into it double.</summary>
    public const float MergeBoostPerDoubling = 0.2f;

    public const float MaxMergeBoost = 1.6f;

    /// <summary>How fast a voice given away, and the master volume, reach their new level: short enough to be at once, long enough not to click.</summary>
    public const float FadeSeconds = 0.005f;

    private const float DuckedMusic = 0.4f;
    private const float DuckSeconds = 0.15f;

    private readonly object gate = new();
    private readonly Voice[] voices;
    private readonly MusicDeck music;
    private readonly Limiter limiter;
    private readonly int fadeFrames;
    private readonly long mergeFrames;
    private List<SoundRequest> incoming = [];
    private List<SoundRequest> taken = [];
    private (MusicTrack? Track, float Fade, bool KeepPlace)? musicRequest;
    private long clock;
    private float master = 1f;
    private float masterTarget = 1f;
    private float musicVolume = 1f;
    private float duck = 1f;
    private float musicLevel = 1f;

    public Mixer(int sampleRate, int voiceBudget = 32)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceBudget);
        SampleRate = sampleRate;
        VoiceBudget = voiceBudget;

        // The spare places hold voices fading out after giving theirs away.
        voices = new Voice[voiceBudget + Math.Max(2, voiceBudget / 4)];
        for (int i = 0; i < voices.Length; i++)
        {
            voices[i] = new Voice();
        }

        music = new MusicDeck(sampleRate);
        limiter = new Limiter(sampleRate);
        fadeFrames = (int)(FadeSeconds * sampleRate);
        mergeFrames = (long)(MergeWindowSeconds * sampleRate);
    }

    public int SampleRate { get; }

    public int VoiceBudget { get; }

    /// <summary>0..1 over everything; a change is heard within a few milliseconds, muting included.</summary>
    public float MasterVolume
    {
        get => Volatile.Read(ref masterTarget);
        set => Volatile.Write(ref masterTarget, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>0..1 over the music alone.</summary>
    public float MusicVolume
    {
        get => Volatile.Read(ref musicVolume);
        set => Volatile.Write(ref musicVolume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Voices sounding after the last render (counted on the rendering thread).</summary>
    public int Playing => voices.Count(v => v.Active && !v.Stopping);

    /// <summary>Sounds that found no place in the budget.</summary>
    public int Dropped { get; private set; }

    /// <summary>The voices sounding after the last render, for tests on the rendering thread.</summary>
    internal IEnumerable<Voice> Voices => voices.Where(v => v.Active && !v.Stopping);

    /// <summary>Starts a sound with the next render; safe from any thread.</summary>
    public void Play(in SoundRequest request)
    {
        lock (gate)
        {
            incoming.Add(request);
        }
    }

    /// <summary>Crossfades the music with the next render; safe from any thread.</summary>
    public void PlayMusic(MusicTrack? track, float fadeSeconds, bool keepPlace)
    {
        lock (gate)
        {
            musicRequest = (track, fadeSeconds, keepPlace);
        }
    }

    /// <summary>Fills interleaved stereo with the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        TakeRequests();
        float target = Volatile.Read(ref masterTarget);
        bool ducked = false;
        foreach (Voice voice in voices)
        {
            if (voice.Active)
            {
                ducked |= voice.Clip!.DucksMusic && !voice.Stopping;
                voice.MixInto(output);
            }
        }

        int frames = output.Length / 2;
        float duckTarget = ducked ? DuckedMusic : 1f;
        duck += (duckTarget - duck) * Math.Min(1f, frames / (DuckSeconds * SampleRate));
        float musicNow = Volatile.Read(ref musicVolume) * duck;
        music.MixInto(output, musicLevel, musicNow);
        musicLevel = musicNow;
        float masterStep = 1f / Math.Max(1, fadeFrames);
        for (int i = 0; i < frames; i++)
        {
            master = master < target ? Math.Min(target, master + masterStep) : Math.Max(target, master - masterStep);
            output[2 * i] *= master;
            output[(2 * i) + 1] *= master;
        }

        limiter.Process(output);
        for (int i = 0; i < output.Length; i++)
        {
            float s = output[i];
            output[i] = float.IsFinite(s) ? Math.Clamp(s, -limiter.Ceiling, limiter.Ceiling) : 0f;
        }

        clock += frames;
    }

    private void TakeRequests()
    {
        (MusicTrack? Track, float Fade, bool KeepPlace)? musicAsked;
        lock (gate)
        {
            (incoming, taken) = (taken, incoming);
            musicAsked = musicRequest;
            musicRequest = null;
        }

        if (musicAsked is var (track, fade, keepPlace))
        {
            music.Play(track, fade, keepPlace);
        }

        foreach (SoundRequest request in taken)
        {
            Start(request);
        }

        taken.Clear();
    }

    private void Start(in SoundRequest request)
    {
        Voice? free = null;
        Voice? weakest = null;
        int sounding = 0;
        foreach (Voice voice in voices)
        {
            if (!voice.Active)
            {
                free ??= voice;
                continue;
            }

            if (voice.Stopping)
            {
                continue;
            }

            if (voice.Clip == request.Clip && clock - voice.StartedAt <= mergeFrames)
            {
                voice.Merge(request, MergeBoostPerDoubling, MaxMergeBoost);
                return;
            }

            sounding++;
            if (weakest is null || voice.Audibility < weakest.Audibility)
            {
                weakest = voice;
            }
        }

        if (sounding >= VoiceBudget)
        {
            if (weakest!.Audibility >= request.Gain)
            {
                Dropped++;
                return;
            }

            weakest.Stop(fadeFrames);
        }

        (free ?? QuietestFading()).Start(request, clock, SampleRate);
    }

    /// <summary>With every place taken, the fading voice nearest its end gives its place at once.</summary>
    private Voice QuietestFading()
    {
        Voice? quietest = null;
        foreach (Voice voice in voices)
        {
            if (voice.Stopping && (quietest is null || voice.Audibility < quietest.Audibility))
            {
                quietest = voice;
            }
        }

        // More places than the budget, so some voice is fading whenever none is free.
        quietest!.End();
        return quietest;
    }
}
