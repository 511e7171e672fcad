/*
 * Checks that turns worked out ahead by SlerpTurn give the same quaternions as Quaternion.Slerp,
 * first on random pairs and then through a clip's keys. The comparisons have no tolerance, so a
 * small rounding difference in one component is enough to fail. The clip test also requires that
 * turns made for an older set of keys are not applied to a newer one.
 */
using System.Numerics;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Tests.Animation;

public sealed class SlerpTurnTests
{
    private static Quaternion Unit(Rng rng) =>
        Quaternion.Normalize(new Quaternion(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)));

    /// <summary>Far apart, across the hemispheres (the shorter way round) and all but equal (mixed linearly).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_turn_gives_the_runtime_slerp_bit_for_bit(int pairs)
    {
        var rng = new Rng(17 + (ulong)pairs);
        for (int p = 0; p < 2000; p++)
        {
            Quaternion from = Unit(rng);
            // The normalized sum stays on the same side as from, so negating it forces the dot
            // product below zero. The 1e-4 nudge leaves the cosine within about 5e-9 of one.
            Quaternion to = pairs switch
            {
                0 => Unit(rng),
                1 => -Quaternion.Normalize(from + (Unit(rng) * 0.5f)),
                _ => Quaternion.Normalize(from + new Quaternion(1e-4f, 0f, 0f, 0f)),
            };
            SlerpTurn turn = SlerpTurn.Between(from, to);
            foreach (float amount in (float[])[0f, 1f, rng.Range(0f, 1f), rng.Range(0f, 1f), rng.Range(0f, 1f)])
            {
                Assert.Equal(Quaternion.Slerp(from, to, amount), turn.At(from, to, amount));
            }
        }
    }

    [Fact]
    public void A_clip_samples_between_keys_as_slerp_does_and_after_keys_are_added()
    {
        var clip = new AnimationClip("swing", 1f, loop: false)
            .Rotate("arm", 0f, 10f, 20f)
            .Rotate("arm", 1f, -80f, 5f, 30f);
        List<(float Time, Quaternion Rotation)> keys = clip.BoneTracks["arm"];
        SlerpTurn[] before = clip.TurnsOf("arm")!;
        int cursor = 0;
        Assert.Equal(Quaternion.Slerp(keys[0].Rotation, keys[1].Rotation, 0.3f), AnimationClip.Sample(keys, before, 0.3f, ref cursor));

        // A key added later: turns made before it no longer match and are not used.
        clip.Rotate("arm", 0.5f, 45f);
        cursor = 0;
        // The same list now holds keys at 0, 0.5 and 1, so 0.75 lies (0.75 - 0.5) / (1 - 0.5) =
        // 0.5 of the way from keys[1] to keys[2].
        Quaternion want = Quaternion.Slerp(keys[1].Rotation, keys[2].Rotation, 0.5f);
        Assert.Equal(want, AnimationClip.Sample(keys, before, 0.75f, ref cursor));
        cursor = 0;
        Assert.Equal(want, AnimationClip.Sample(keys, clip.TurnsOf("arm"), 0.75f, ref cursor));
    }
}
