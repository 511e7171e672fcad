using System.Numerics;
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Audio;

/// <summary>
/// The engine's face of the sound: master and music volume, sounds at a world point (placed
/// from the main camera) or on the interface, and the music. Every play varies a little in
/// level and, as its clip allows, pitch and take, drawn from a random stream of the sound's
/// own that nothing in the battle reads. Without a device every request still counts (tests
/// and the effects readout watch it) but nothing is mixed and nothing is drawn.
/// </summary>
public sealed class AudioSystem
{
    public const string SilentMessage = "No sound device; running silent";
    private readonly World world;
    private readonly Mixer? mixer;
    private readonly Rng variety;
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private bool toldSilent;

    internal AudioSystem(World world, IAudioBackend? backend, ulong seed)
    {
        this.world = world;
        variety = new Rng(seed ^ 0xA0D1_0C0DE);
        if (backend is { Available: true })
        {
            mixer = new Mixer(backend.SampleRate);
            backend.Start(mixer);
        }
        else if (backend is not null)
        {
            // A host that looked for a device and found none says so at once.
            toldSilent = true;
            world.Log.Info(SilentMessage);
        }
    }

    /// <summary>0 mutes everything at once, music included; 1 is full volume.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            mixer?.MasterVolume = masterVolume;
        }
    }

    /// <summary>0..1 over the music alone, under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            mixer?.MusicVolume = musicVolume;
        }
    }

    /// <summary>The music asked for last, whether or not a device plays it.</summary>
    public MusicTrack? Music { get; private set; }

    /// <summary>Sounds requested so far.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The name of the clip requested last.</summary>
    public string? LastPlayed { get; private set; }

    /// <summary>Whether sounds actually reach a device.</summary>
    public bool IsSilent => mixer is null;

    /// <summary>The mix itself, when a device plays it.</summary>
    public Mixer? Mixer => mixer;

    /// <summary>A one-shot sound at a world point, panned and placed from the main camera.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) => Play(clip, volume, 1f, position);

    /// <summary>An interface sound: centred, at its own level wherever the camera is.</summary>
    public void PlayClip(AudioClip clip, float volume = 1f) => Play(clip, volume, 1f, null);

    /// <summary>
    /// Crossfades to <paramref name="track"/> (none fades the music out); asking again for the
    /// track playing changes nothing. <paramref name="keepPlace"/> starts it where the last one is,
    /// for another arrangement of the same tune.
    /// </summary>
    public void PlayMusic(MusicTrack? track, float fadeSeconds = 2f, bool keepPlace = false)
    {
        if (track == Music)
        {
            return;
        }

        Music = track;
        if (mixer is null)
        {
            return;
        }

        Prepare(track);
        mixer.PlayMusic(track, fadeSeconds, keepPlace);
    }

    /// <summary>
    /// Starts rendering a track away from the frame loop, so it is ready by the time it is asked
    /// for; the deck waits silently for one still rendering. Nothing is rendered without a device.
    /// </summary>
    public void Prepare(MusicTrack? track)
    {
        if (mixer is not null && track is { IsReady: false })
        {
            ThreadPool.QueueUserWorkItem(static t => t.Prepare(), track, preferLocal: false);
        }
    }

    /// <summary>
    /// Starts rendering clips away from the frame loop, one after another in the order given (the
    /// soonest heard first); a play of one still rendering waits for it. Nothing is rendered
    /// without a device.
    /// </summary>
    public void Prepare(IReadOnlyList<AudioClip> clips)
    {
        if (mixer is not null && clips.Any(clip => !clip.IsReady))
        {
            ThreadPool.QueueUserWorkItem(static clips => Render(clips), clips, preferLocal: false);
        }
    }

    private static void Render(IReadOnlyList<AudioClip> clips)
    {
        foreach (AudioClip clip in clips)
        {
            _ = clip.Takes;
        }
    }

    internal void Play(AudioClip clip, float volume, float pitch, Vector3? position)
    {
        PlayedCount++;
        LastPlayed = clip.Name;
        if (mixer is null)
        {
            if (!toldSilent)
            {
                toldSilent = true;
                world.Log.Info(SilentMessage);
            }

            return;
        }

        float level = Math.Clamp(volume, 0f, 1f);
        if (level <= 0f || pitch <= 0f || masterVolume <= 0f || clip.Takes.Count == 0)
        {
            return;
        }

        (float pan, float place) = position is Vector3 at ? SoundPlace.Of(world.Rendering.MainCamera, at, clip.Reach) : (0f, 1f);
        float gain = clip.Gain * level * place * (1f + variety.Range(-clip.GainSpread, clip.GainSpread));
        float played = pitch * (1f + variety.Range(-clip.PitchSpread, clip.PitchSpread));
        int take = clip.Takes.Count > 1 ? variety.Range(0, clip.Takes.Count) : 0;
        mixer.Play(new SoundRequest(clip, take, gain, played, pan));
    }
}
