/*
 * Exercises a world's audio from the game's side: plays are counted and recorded without a device,
 * placed left or right by the camera, silenced by the master volume, and kept apart from the
 * world's random streams. With a fake backend, a test takes the mixer the world handed over and
 * pulls frames through Render, so sound advances only when asked to. Clips and tracks get their
 * samples from a function, and tests pass one that throws to prove that nothing rendered them.
 */
using System.Numerics;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Tests.Audio;

public class AudioSystemTests
{
    private static readonly float[] Sine = [.. Enumerable.Range(0, 48000).Select(i => 0.5f * MathF.Sin(i * 0.05f))];
    /// <summary>
    /// One second of stereo whose right channel is the left one reversed. The pitch spread matters
    /// to the random stream test, which needs a clip with some variety to draw.
    /// </summary>
    private static readonly AudioClip Tone = new("tone", 48000, () => [Sine, [.. Sine.Reverse()]]) { PitchSpread = 0.05f };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutADeviceTheGameRunsSilentAndSaysSoOnce(bool unavailableBackend)
    {
        var log = new Log(null);
        var world = new World(new WorldOptions { Log = log, AudioBackend = unavailableBackend ? new FakeBackend(available: false) : null });
        AudioSource source = new GameObject(world).AddComponent<AudioSource>();
        world.Step(1f / 60f);

        source.PlayOneShot(Tone);
        world.Audio.PlayClipAtPoint(Tone, Vector3.Zero);
        source.Clip = Tone;
        source.Play();

        Assert.Single(log.Recent, line => line == "No sound device; running silent");
        // One each for PlayOneShot, PlayClipAtPoint and Play: a play counts even when nothing can
        // be heard.
        Assert.Equal(3, world.Audio.PlayedCount);
        Assert.True(world.Audio.IsSilent);
    }

    [Fact]
    public void VarietyNeverDrawsFromTheBattlesStreams()
    {
        var world = new World(new WorldOptions { AudioBackend = new FakeBackend(), Seed = 7 });
        var silent = new World(new WorldOptions { Seed = 7 });
        // Checked with a device and without, since a draw made in only one of the two would let
        // the presence of a sound card change what a seeded battle does next.
        foreach (World w in (World[])[world, silent])
        {
            (ulong battle, ulong cosmetic) = (w.Random.State, w.CosmeticRandom.State);
            for (int i = 0; i < 20; i++)
            {
                w.Audio.PlayClipAtPoint(Tone, new Vector3(i, 0f, 0f));
            }

            Assert.Equal((battle, cosmetic), (w.Random.State, w.CosmeticRandom.State));
        }
    }

    [Fact]
    public void ASoundOnTheRightOfTheScreenIsLouderOnTheRightAndAFarOneIsQuieter()
    {
        var backend = new FakeBackend();
        var world = new World(new WorldOptions { AudioBackend = backend });
        Camera camera = BattleCamera(world);

        (float centrePan, float near) = SoundPlace.Of(camera, Vector3.Zero);
        (float rightPan, _) = SoundPlace.Of(camera, new Vector3(8f, 0f, 0f));
        (float offScreen, _) = SoundPlace.Of(camera, new Vector3(60f, 0f, 0f));
        (float leftPan, _) = SoundPlace.Of(camera, new Vector3(-8f, 0f, 0f));
        (_, float far) = SoundPlace.Of(camera, new Vector3(0f, 0f, -25f));

        Assert.Equal(0f, centrePan, 0.01f);
        Assert.Equal(1f, near);
        // The pan at 8 units must be clear but still within the limit, while the point at 60 units
        // is expected to sit on the limit itself.
        Assert.InRange(rightPan, 0.2f, SoundPlace.MaxPan);
        Assert.Equal(-rightPan, leftPan, 0.01f);
        Assert.Equal(SoundPlace.MaxPan, offScreen, 0.01f);
        Assert.InRange(far, 0.4f, 0.7f);

        AudioSource source = new GameObject(world).AddComponent<AudioSource>();
        source.Transform.Position = new Vector3(8f, 0f, 0f);
        // A constant mono clip, so the difference between the two output channels comes from
        // placement and not from the samples.
        source.PlayOneShot(new AudioClip("steady", [.. Enumerable.Repeat(0.5f, 4800)], 48000));
        float[] output = Render(backend.Mixer!, 2400);
        Assert.True(output[1] > 1.5f * output[0], $"left {output[0]}, right {output[1]}");
    }

    [Fact]
    public void MutingSilencesWhatIsPlayingAtOnceAndStartsNothingNew()
    {
        var backend = new FakeBackend();
        var world = new World(new WorldOptions { AudioBackend = backend });
        world.Audio.PlayClip(Tone);
        Assert.Contains(Render(backend.Mixer!, 480), s => s != 0f);

        world.Audio.MasterVolume = 0f;
        // Muting fades instead of cutting, so the fade is rendered away first, with one frame to
        // spare for rounding. Without this the silence check below would catch its tail.
        Render(backend.Mixer!, (int)(Mixer.FadeSeconds * 48000) + 1);
        world.Audio.PlayClip(Tone);

        Assert.All(Render(backend.Mixer!, 4800), s => Assert.Equal(0f, s));
        // The first voice goes on playing unheard; a count of two would mean the muted play had
        // started one.
        Assert.Equal(1, backend.Mixer!.Playing);
        Assert.Equal("tone", world.Audio.LastPlayed);
    }

    [Fact]
    public void MusicIsRecordedWithoutADeviceAndAskingAgainChangesNothing()
    {
        var world = new World();
        // Rendering the track would throw, so the test also shows that asking for music without a
        // device leaves its samples unmade.
        var track = new MusicTrack("theme", 48000, () => throw new InvalidOperationException("a silent game renders no music"));

        world.Audio.PlayMusic(track);
        world.Audio.PlayMusic(track);

        Assert.Same(track, world.Audio.Music);
        Assert.False(track.IsReady);
    }

    [Fact]
    public void ClipsAreRenderedOnlyWithADeviceAndAwayFromTheFrameLoop()
    {
        var silent = new World();
        var unheard = new AudioClip("unheard", 48000, () => throw new InvalidOperationException("a silent game renders no sound"));
        silent.Audio.Prepare([unheard]);
        silent.Audio.PlayClip(unheard);
        Assert.False(unheard.IsReady);

        var world = new World(new WorldOptions { AudioBackend = new FakeBackend() });
        int frameThread = Environment.CurrentManagedThreadId;
        // Starts as the frame thread's id, so the final check fails unless the render function ran
        // and wrote a different one.
        int renderedOn = frameThread;
        var clip = new AudioClip("prepared", 48000, () =>
        {
            renderedOn = Environment.CurrentManagedThreadId;
            return [Sine];
        });
        world.Audio.Prepare([clip]);
        // Preparation finishes on another thread at no fixed moment, so wait for it; the 30
        // seconds only bound a failing run.
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(30)));
        Assert.NotEqual(frameThread, renderedOn);
    }

    internal static float[] Render(Mixer mixer, int frames)
    {
        // Two samples per frame, interleaved: left at even indices, right at odd ones. MixerTests
        // pulls its output through here too.
        float[] output = new float[frames * 2];
        mixer.Render(output);
        return output;
    }

    private static Camera BattleCamera(World world)
    {
        var obj = new GameObject(world, "Camera");
        obj.Transform.Position = new Vector3(0f, 0f, 12f);
        // Half a turn about Y points the camera from z = 12 back toward the origin with +x on its
        // right. The origin is then 12 units away and the far point at z = -25 is 37.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Camera camera = obj.AddComponent<Camera>();
        world.Rendering.MainCamera = camera;
        return camera;
    }
}
