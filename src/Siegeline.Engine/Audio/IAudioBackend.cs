namespace Siegeline.Engine.Audio;

/// <summary>The sound device. Without one the game runs silent.</summary>
public interface IAudioBackend
{
    bool Available { get; }

    /// <summary>Frames a second the device plays.</summary>
    int SampleRate { get; }

    /// <summary>Starts the device pulling the mixer's output, on the device's own thread.</summary>
    void Start(Mixer mixer);
}
