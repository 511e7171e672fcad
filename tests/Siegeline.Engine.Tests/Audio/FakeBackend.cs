/*
 * Records each play call in order, even when made unavailable, so tests can see what reached the
 * backend.
 */
using Siegeline.Engine.Audio;

namespace Siegeline.Engine.Tests.Audio;

internal sealed class FakeBackend(bool available = true) : IAudioBackend
{
    public bool Available { get; } = available;

    public List<(string Clip, float Volume, float Pitch)> Played { get; } = [];

    public void Play(AudioClip clip, float volume, float pitch) => Played.Add((clip.Name, volume, pitch));
}
