using Raylib_cs;
using Siegeline.Desktop.Platform;
using Siegeline.Engine.Audio;

namespace Siegeline.Desktop.Audio;

/// <summary>
/// The sound card behind the engine's audio. Each clip is loaded the first time it plays and
/// keeps a few voices so rapid hits overlap. Without a device nothing is loaded and the engine
/// says once that it runs silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<AudioClip, Voices> loaded = [];
    private bool closed;

    private RaylibAudio(bool available)
    {
        Available = available;
    }

    public bool Available { get; }

    public static RaylibAudio Open()
    {
        if (NullSoundDevice.IsDefault())
        {
            return new RaylibAudio(available: false);
        }

        // The engine says once that it runs silent; raylib's warning and the sound system's own
        // complaints about a missing card would only clutter the terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new RaylibAudio(Raylib.IsAudioDeviceReady());
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (!Available || closed)
        {
            return;
        }

        if (!loaded.TryGetValue(clip, out Voices? voices))
        {
            voices = Load(clip);
            loaded.Add(clip, voices);
        }

        if (voices.Sounds.Count == 0)
        {
            return;
        }

        // Round-robin: when every voice is busy the oldest is cut, which suits rapid hits.
        Sound sound = voices.Sounds[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Sounds.Count;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Max(pitch, 0.01f));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (!Available)
        {
            return;
        }

        foreach (Voices voices in loaded.Values)
        {
            for (int i = voices.Sounds.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices.Sounds[i]);
            }

            if (voices.Sounds.Count > 0)
            {
                Raylib.UnloadSound(voices.Sounds[0]);
            }
        }

        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Voices Load(AudioClip clip)
    {
        var voices = new Voices();
        if (clip.Samples.Length == 0)
        {
            return voices;
        }

        Wave wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        if (!Raylib.IsWaveValid(wave))
        {
            return voices;
        }

        Sound first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        voices.Sounds.Add(first);
        for (int i = 1; i < VoicesPerClip; i++)
        {
            voices.Sounds.Add(Raylib.LoadSoundAlias(first));
        }

        return voices;
    }

    private sealed class Voices
    {
        public List<Sound> Sounds { get; } = [];

        public int Next { get; set; }
    }
}
