using Raylib_cs;

namespace Siegeline.Desktop.Audio;

/// <summary>
/// The sound card, or silence when there is none: a machine without a device still runs the game,
/// and says so once. Clips are loaded from synthesised samples and played as one-shots that may
/// overlap (each clip keeps a few voices).
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly List<Voices> clips = [];
    private bool closed;

    private readonly Action<string> log;

    private RaylibAudio(bool ready, Action<string> log)
    {
        IsReady = ready;
        this.log = log;
    }

    /// <summary>False when no device opened; every call is then a harmless no-op.</summary>
    public bool IsReady { get; }

    public int ClipCount => clips.Count;

    /// <summary>Clips that made it onto the device; short of <see cref="ClipCount"/> when running silent or a clip failed.</summary>
    public int LoadedClipCount => clips.Count(c => c.Sounds.Count > 0);

    public static RaylibAudio Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log("audio: no sound device, running silent");
        }

        return new RaylibAudio(ready, log);
    }

    /// <summary>Loads mono samples in -1..1; returns the clip's number for <see cref="Play"/>.</summary>
    public int Load(ReadOnlySpan<float> samples, int sampleRate, int voices = 4)
    {
        var slot = new Voices();
        clips.Add(slot);
        if (!IsReady || samples.Length == 0)
        {
            return clips.Count - 1;
        }

        Wave wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(samples, sampleRate));
        if (!Raylib.IsWaveValid(wave))
        {
            log($"audio: clip {clips.Count - 1} did not load; it stays silent");
            return clips.Count - 1;
        }

        Sound main = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        slot.Sounds.Add(main);
        for (int i = 1; i < voices; i++)
        {
            slot.Sounds.Add(Raylib.LoadSoundAlias(main));
        }

        return clips.Count - 1;
    }

    /// <summary>Plays a clip once. Pitch 1 is as recorded; pan 0 is left, 0.5 centre, 1 right.</summary>
    public void Play(int clip, float volume = 1f, float pitch = 1f, float pan = 0.5f)
    {
        if (!IsReady || (uint)clip >= (uint)clips.Count)
        {
            return;
        }

        Voices slot = clips[clip];
        if (slot.Sounds.Count == 0)
        {
            return;
        }

        // Round-robin: the oldest voice is cut if all are busy, which is what rapid hits want.
        Sound sound = slot.Sounds[slot.Next];
        slot.Next = (slot.Next + 1) % slot.Sounds.Count;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Max(pitch, 0.01f));
        Raylib.SetSoundPan(sound, Math.Clamp(pan, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public float MasterVolume
    {
        get => IsReady ? Raylib.GetMasterVolume() : 0f;
        set
        {
            if (IsReady)
            {
                Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
            }
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (!IsReady)
        {
            return;
        }

        foreach (Voices slot in clips)
        {
            for (int i = slot.Sounds.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(slot.Sounds[i]);
            }

            if (slot.Sounds.Count > 0)
            {
                Raylib.UnloadSound(slot.Sounds[0]);
            }
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voices
    {
        public List<Sound> Sounds { get; } = [];

        public int Next { get; set; }
    }
}
