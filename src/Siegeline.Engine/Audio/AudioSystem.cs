using System.Numerics;

namespace Siegeline.Engine.Audio;

/// <summary>Master volume and the way sounds reach the device.</summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly IAudioBackend? backend;

    internal AudioSystem(World world, IAudioBackend? backend)
    {
        this.world = world;
        this.backend = backend;
    }

    /// <summary>0 mutes everything, 1 is full volume.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Sounds played so far, by clip name (tests and the effects readout use it).</summary>
    public int PlayedCount { get; private set; }

    public string? LastPlayed { get; private set; }

    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) => Play(clip, volume, 1f, position);

    internal void Play(AudioClip clip, float volume, float pitch, Vector3 position)
    {
        PlayedCount++;
        LastPlayed = clip.Name;
        if (backend is { Available: true } && MasterVolume > 0f)
        {
            backend.Play(clip, volume * MasterVolume, pitch);
        }
    }
}
