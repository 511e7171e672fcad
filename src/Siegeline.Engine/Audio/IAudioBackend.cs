using System.Numerics;

namespace Siegeline.Engine.Audio;

/// <summary>The sound device. Without one the game runs silent.</summary>
public interface IAudioBackend
{
    bool Available { get; }

    void Play(AudioClip clip, float volume, float pitch);
}
