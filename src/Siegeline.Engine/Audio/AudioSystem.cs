using System.Numerics;

namespace Siegeline.Engine.Audio;

/// <summary>
/// Master volume and the way sounds reach the device. Without a device every request still
/// counts (tests and the effects readout watch it) but nothing is heard.
/// </summary>
public sealed class AudioSystem
{
    public const string SilentMessage = "No sound device; running silent";
    private readonly World world;
    private readonly IAudioBackend? backend;
    private float masterVolume = 1f;
    private bool toldSilent;

    internal AudioSystem(World world, IAudioBackend? backend)
    {
        this.world = world;
        this.backend = backend;
        if (backend is { Available: false })
        {
            // A host that looked for a device and found none says so at once.
            toldSilent = true;
            world.Log.Info(SilentMessage);
        }
    }

    /// <summary>0 mutes everything, 1 is full volume.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sounds requested so far.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The name of the clip requested last.</summary>
    public string? LastPlayed { get; private set; }

    /// <summary>Whether sounds actually reach a device.</summary>
    public bool IsSilent => backend is not { Available: true };

    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) => Play(clip, volume, 1f, position);

    internal void Play(AudioClip clip, float volume, float pitch, Vector3 position)
    {
        PlayedCount++;
        LastPlayed = clip.Name;
        if (IsSilent)
        {
            if (!toldSilent)
            {
                toldSilent = true;
                world.Log.Info(SilentMessage);
            }

            return;
        }

        float loudness = Math.Clamp(volume, 0f, 1f) * masterVolume;
        if (loudness > 0f && pitch > 0f)
        {
            backend!.Play(clip, loudness, pitch);
        }
    }
}
