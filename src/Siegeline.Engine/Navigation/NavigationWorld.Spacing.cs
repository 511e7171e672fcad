using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// Easing apart: agents that would overlap after their strides are pushed apart, walkers more than
/// those standing. A handful of slots is worked out at once, lane by lane exactly as one at a time
/// would; the pushes are then added one by one in slot order, so the sum comes out the same.
/// </summary>
public sealed partial class NavigationWorld
{
    private void SeparateRange(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            Separate(i);
        }
    }

    private void Separate(int i)
    {
        ref Body self = ref bodies[i];
        Vector2 total = Vector2.Zero;
        bool anchored = false;
        bool packed = false;
        int own = slotOf[i];
        var reach = new Vector2(self.Radius + beyondReach);
        var mx = new Vector<float>(self.Moved.X);
        var my = new Vector<float>(self.Moved.Y);
        var radius = new Vector<float>(self.Radius);
        var touching = new Vector<float>(self.Radius + Touch + Slack);
        var dx = new Vector<float>(self.Destination.X);
        var dy = new Vector<float>(self.Destination.Y);
        var nearer = new Vector<float>(Vector2.DistanceSquared(self.Start, self.Destination));
        var give = new Vector<float>(self.Give);
        Span<float> pushX = stackalloc float[Vector<float>.Count];
        Span<float> pushY = stackalloc float[Vector<float>.Count];
        foreach (NeighbourGrid.Run run in grid.Within(self.Moved - reach, self.Moved + reach, ref neighbourRuns))
        {
            for (int k = run.From; k < run.To; k += Vector<float>.Count)
            {
                Vector<float> rx = mx - new Vector<float>(slotMovedX, k);
                Vector<float> ry = my - new Vector<float>(slotMovedY, k);
                Vector<float> distSq = (rx * rx) + (ry * ry);
                Vector<float> limit = touching + new Vector<float>(slotRadius, k);
                Vector<float> least = radius + new Vector<float>(slotRadius, k);
                Vector<float> touch = least + new Vector<float>(Touch);

                // The loose first look keeps the scan's set of neighbours; the exact test decides.
                uint near = Kept(Vector.LessThan(distSq, limit * limit) & Vector.LessThan(distSq, touch * touch)) & InRun(run.To - k) & ~Own(own - k);
                if (near == 0)
                {
                    continue;
                }

                // Shoulder to shoulder with others bound for this same point; anchored if one of them already stands nearer to it.
                Vector<float> ex = dx - new Vector<float>(slotDestinationX, k);
                Vector<float> ey = dy - new Vector<float>(slotDestinationY, k);
                Vector<int> bound = Vector.LessThan((ex * ex) + (ey * ey), new Vector<float>(0.25f));
                uint together = near & Kept(bound);
                packed |= together != 0;
                anchored |= (together & Kept(Vector.LessThan(new Vector<float>(slotStandingFrom, k), nearer))) != 0;

                uint overlapping = near & Kept(Vector.LessThan(distSq, least * least));
                if (overlapping == 0)
                {
                    continue;
                }

                Vector<float> dist = Vector.SquareRoot(distSq);
                Vector<float> share = (least - dist) * (give / (give + new Vector<float>(slotGive, k))) * new Vector<float>(Softness);
                (rx / dist * share).CopyTo(pushX);
                (ry / dist * share).CopyTo(pushY);
                uint stacked = Kept(Vector.LessThanOrEqual(dist, new Vector<float>(1e-5f)));
                for (; overlapping != 0; overlapping &= overlapping - 1)
                {
                    int lane = BitOperations.TrailingZeroCount(overlapping);
                    total += (stacked & (1u << lane)) == 0
                        ? new Vector2(pushX[lane], pushY[lane])
                        : Unstacked(i, grid.Order[k + lane], share[lane]);
                }
            }
        }

        float cap = self.Radius;
        self.Push = total.LengthSquared() > cap * cap ? Vector2.Normalize(total) * cap : total;
        self.Anchored = anchored;
        self.Packed = packed;
    }

    /// <summary>Two agents on the very same spot part along a direction fixed by the pair.</summary>
    private static Vector2 Unstacked(int i, int j, float share) => Unstack(Math.Min(i, j)) * (i < j ? 1f : -1f) * share;
}
