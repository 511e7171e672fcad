using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Audio;

/// <summary>A speaker on an object: a clip, a pitch and a volume.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }

    public float Pitch { get; set; } = 1f;

    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip clip) => World.Audio.Play(clip, Volume, Pitch, Transform.Position);

    public void Play()
    {
        if (Clip is not null)
        {
            PlayOneShot(Clip);
        }
    }
}
