/*
 * Checks the generated music by measuring its samples: loops must join smoothly, loudness must
 * stay in range, and stingers must die away. Track turns a test's name into a track, and loudness
 * is the RMS borrowed from SynthClipsTests.
 */
using Siegeline.Content.Music;
using Siegeline.Engine.Audio;

namespace Siegeline.Tests.Content;

public class MusicTests
{
    public static TheoryData<string> Tracks => ["menu", "battle", "battle end"];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_loops_without_a_seam_and_stays_under_full_scale(string name)
    {
        float[] f = Track(name).Frames;
        // Samples alternate between two channels, so a frame is two floats.
        int frames = f.Length / 2;

        float largestStep = 0f;
        for (int i = 1; i < frames; i++)
        {
            largestStep = Math.Max(largestStep, Math.Max(Math.Abs(f[2 * i] - f[2 * (i - 1)]), Math.Abs(f[(2 * i) + 1] - f[(2 * i) - 1])));
        }

        // Compares the last frame with the first, channel by channel. A jump no larger than one
        // already inside the track will not stand out as a click.
        float join = Math.Max(Math.Abs(f[0] - f[^2]), Math.Abs(f[1] - f[^1]));
        Assert.True(join <= largestStep, $"the join jumps {join}, the largest step inside is {largestStep}");

        // Where the loop comes round, it is as loud as anywhere else: no tail cut off, no gap.
        int tenth = frames / 10;
        Assert.InRange(Rms(f.AsSpan(0, 2 * tenth)) / Rms(f), 0.5f, 2f);
        Assert.InRange(f.Max(Math.Abs), 0.3f, 0.9f);
    }

    [Fact]
    public void The_battles_end_is_the_march_in_the_same_time_and_louder()
    {
        float[] fight = MusicTracks.Battle.Frames;
        float[] end = MusicTracks.BattleEnd.Frames;

        Assert.Equal(fight.Length, end.Length);
        // Equal lengths keep both tracks in step, and the RMS ratio compares loudness over the
        // whole track rather than at one peak.
        Assert.True(Rms(end) > 1.25f * Rms(fight), $"{Rms(end)} against {Rms(fight)}");
    }

    [Fact]
    public void Stingers_ring_out_and_step_the_music_back_but_the_ready_chime_does_not()
    {
        Assert.All(Stingers.All, s => Assert.InRange(s.Length, 0.5f, 5f));
        Assert.All(Stingers.All, s => Assert.Equal(0f, s.Samples[^1], 0.01f));
        Assert.Equal([true, true, true, true, false], Stingers.All.Select(s => s.DucksMusic));
        Assert.True(Stingers.Ready.Gain < Stingers.Victory.Gain / 2f);
    }

    /// <summary>
    /// A name without its own arm falls through to the battle-end track, so a new entry in Tracks
    /// needs an arm here as well.
    /// </summary>
    private static MusicTrack Track(string name) => name switch
    {
        "menu" => MusicTracks.Menu,
        "battle" => MusicTracks.Battle,
        _ => MusicTracks.BattleEnd,
    };

    private static float Rms(ReadOnlySpan<float> samples) => SynthClipsTests.Rms(samples);
}
