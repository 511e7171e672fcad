/*
 * Tests the distance and overlap answers for a capsule and a turned box against a brute-force
 * measurement. Each seed gives 300 random pairs; for each, the test samples points along the
 * capsule's core, measures them in the box's own space and keeps the smallest distance. Touch,
 * BoxOverlaps and Overlaps must then agree with that value, within the error the sampling can
 * cause.
 */
using System.Numerics;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Tests.Physics;

public sealed class ShapeQueryTests
{
    /// <summary>
    /// A capsule's distance to a turned box, the blade-against-body test, agrees with a fine
    /// walk along the capsule's core, and the overlap answer agrees with that distance.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_capsule_s_distance_to_a_turned_box_matches_a_walk_along_its_core(ulong seed)
    {
        var rng = new Rng(seed);
        for (int n = 0; n < 300; n++)
        {
            Quaternion turn = Quaternion.Normalize(new Quaternion(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)));
            var center = new Vector3(rng.Range(-1f, 1f), rng.Range(0f, 2f), rng.Range(-1f, 1f));
            var half = new Vector3(rng.Range(0.02f, 0.6f), rng.Range(0.02f, 0.6f), rng.Range(0.02f, 0.6f));
            // Turning the three unit axes with one normalized quaternion keeps them at right
            // angles and of length 1.
            WorldShape box = WorldShape.Box(center, Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn), Vector3.Transform(Vector3.UnitZ, turn), half);
            var p0 = new Vector3(rng.Range(-2f, 2f), rng.Range(-1f, 3f), rng.Range(-2f, 2f));
            Vector3 p1 = p0 + new Vector3(rng.Range(-1.5f, 1.5f), rng.Range(-1.5f, 1.5f), rng.Range(-1.5f, 1.5f));
            float radius = rng.Range(0.05f, 0.5f);
            WorldShape capsule = WorldShape.Round(p0, p1, radius);

            float walked = float.MaxValue;
            // The core is at most about 2.6 m long, so neighbouring samples lie under 0.7 mm
            // apart.
            for (int k = 0; k <= 4000; k++)
            {
                Vector3 local = box.ToLocal(Vector3.Lerp(p0, p1, k / 4000f));
                // Clamping to the half sizes gives the nearest point of the box, or the sample
                // itself when it is inside, which makes the distance 0.
                walked = MathF.Min(walked, Vector3.Distance(local, Vector3.Clamp(local, -half, half)));
            }

            if (walked < 0.01f)
            {
                // Cores that reach into the box are measured by depth, not distance.
                Assert.True(ShapeQueries.BoxOverlaps(box, RoundCore.Of(capsule)));
                continue;
            }

            // The reach of 100 is far beyond any gap these ranges allow, so a contact is expected
            // even when the shapes are apart. Its depth is then negative: radius 0.2 and depth
            // -0.3 mean a distance of 0.5.
            Assert.True(ShapeQueries.Touch(capsule, box, 100f, out Contact contact));
            float distance = radius - contact.Depth;
            // Samples can miss the nearest point but never come closer than it, so the walk may
            // read slightly too long. The lower margin covers that, the much smaller upper one
            // only rounding.
            Assert.InRange(distance, walked - 0.002f, walked + 1e-4f);
            // Pairs that just touch are left out, since the sampling error alone could decide
            // them.
            if (MathF.Abs(walked - radius) > 0.002f)
            {
                Assert.Equal(walked < radius, ShapeQueries.BoxOverlaps(box, RoundCore.Of(capsule)));
                Assert.Equal(walked < radius, ShapeQueries.Overlaps(box, capsule));
            }
        }
    }
}
