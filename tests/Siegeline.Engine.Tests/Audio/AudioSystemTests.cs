/*
 * Checks what the audio system sends to its backend and what it still records when no sound can
 * come out. FakeBackend keeps the calls that reach it, and the world's log and play counters show
 * the rest.
 */
using System.Numerics;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Tests.Audio;

public class AudioSystemTests
{
    private static readonly AudioClip Beep = new("beep", new float[100]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutADeviceTheGameRunsSilentAndSaysSoOnce(bool unavailableBackend)
    {
        var log = new Log(null);
        // One case has no backend at all, the other has one that reports itself unavailable; both
        // must behave alike.
        var world = new World(new WorldOptions { Log = log, AudioBackend = unavailableBackend ? new FakeBackend(available: false) : null });
        AudioSource source = new GameObject(world).AddComponent<AudioSource>();
        world.Step(1f / 60f);

        source.PlayOneShot(Beep);
        world.Audio.PlayClipAtPoint(Beep, Vector3.Zero);
        source.Clip = Beep;
        source.Play();

        Assert.Single(log.Recent, line => line == "No sound device; running silent");
        // The one-shot, the clip at a point and the source's own Play each count, though nothing
        // is heard.
        Assert.Equal(3, world.Audio.PlayedCount);
        Assert.True(world.Audio.IsSilent);
    }

    [Fact]
    public void SourcesSendTheirPitchAndVolumeTimesTheMasterVolume()
    {
        var backend = new FakeBackend();
        var world = new World(new WorldOptions { AudioBackend = backend });
        AudioSource source = new GameObject(world).AddComponent<AudioSource>();
        source.Pitch = 1.1f;
        source.Volume = 0.8f;
        world.Audio.MasterVolume = 0.5f;

        source.PlayOneShot(Beep);
        world.Audio.PlayClipAtPoint(Beep, Vector3.One, 0.6f);

        // 0.8 × 0.5 = 0.4 and 0.6 × 0.5 = 0.3. Halving these floats is exact, so plain equality
        // works.
        Assert.Equal([("beep", 0.4f, 1.1f), ("beep", 0.3f, 1f)], backend.Played);
        Assert.Empty(world.Log.Recent);
    }

    [Fact]
    public void MasterVolumeZeroMutesEverything()
    {
        var backend = new FakeBackend();
        var world = new World(new WorldOptions { AudioBackend = backend });
        world.Audio.MasterVolume = 0f;

        world.Audio.PlayClipAtPoint(Beep, Vector3.Zero);

        Assert.Empty(backend.Played);
        // The clip is still noted as played although the backend never received it.
        Assert.Equal("beep", world.Audio.LastPlayed);
    }
}
