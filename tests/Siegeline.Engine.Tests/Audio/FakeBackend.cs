using Siegeline.Engine.Audio;

namespace Siegeline.Engine.Tests.Audio;

/// <summary>A sound card the test pulls the mix from by hand.</summary>
internal sealed class FakeBackend(bool available = true) : IAudioBackend
{
    public bool Available { get; } = available;

    public int SampleRate => 48000;

    public Mixer? Mixer { get; private set; }

    public void Start(Mixer mixer) => Mixer = mixer;
}
