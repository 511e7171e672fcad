namespace Siegeline.Engine.Audio;

/// <summary>The sound device. Without one the game runs silent.</summary>
public interface IAudioBackend
{
    bool Available { get; }

    /// <summary>Starts the clip once; volume is already multiplied by the master volume (0..1), pitch 1 is the clip's own speed.</summary>
    void Play(AudioClip clip, float volume, float pitch);
}
