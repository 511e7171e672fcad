using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>Easing apart: agents that would overlap after their strides are pushed apart, walkers more than those standing.</summary>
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
        var reach = new Vector2(self.Radius + beyondReach);
        var mx = new Vector<float>(self.Moved.X);
        var my = new Vector<float>(self.Moved.Y);
        var touching = new Vector<float>(self.Radius + Touch + Slack);
        foreach (NeighbourGrid.Run run in grid.Within(self.Start - reach, self.Start + reach, ref neighbourRuns))
        {
            for (int k = run.From; k < run.To; k += Vector<float>.Count)
            {
                // A loose first look at a handful of slots, the run's last few included; the exact test below decides.
                Vector<float> rx = mx - new Vector<float>(slotMovedX, k);
                Vector<float> ry = my - new Vector<float>(slotMovedY, k);
                Vector<float> limit = touching + new Vector<float>(slotRadius, k);
                uint near = Kept(Vector.LessThan((rx * rx) + (ry * ry), limit * limit)) & InRun(run.To - k);
                for (; near != 0; near &= near - 1)
                {
                    SeparateFrom(i, k + BitOperations.TrailingZeroCount(near), ref total, ref anchored, ref packed);
                }
            }
        }

        float cap = self.Radius;
        self.Push = total.LengthSquared() > cap * cap ? Vector2.Normalize(total) * cap : total;
        self.Anchored = anchored;
        self.Packed = packed;
    }

    /// <summary>Adds how far agent <paramref name="i"/> is eased away from the one in slot <paramref name="k"/>.</summary>
    private void SeparateFrom(int i, int k, ref Vector2 total, ref bool anchored, ref bool packed)
    {
        ref Body self = ref bodies[i];
        Vector2 rel = self.Moved - new Vector2(slotMovedX[k], slotMovedY[k]);
        float least = self.Radius + slotRadius[k];
        float distSq = rel.LengthSquared();
        int j = grid.Order[k];
        if (distSq >= (least + Touch) * (least + Touch) || j == i)
        {
            return;
        }

        ref Body other = ref bodies[j];
        if (Vector2.DistanceSquared(self.Destination, other.Destination) < 0.25f)
        {
            // Shoulder to shoulder with others bound for this same point; anchored if one of them already stands nearer to it.
            packed = true;
            anchored |= other.Standing && Vector2.DistanceSquared(other.Start, other.Destination) < Vector2.DistanceSquared(self.Start, self.Destination);
        }

        if (distSq >= least * least)
        {
            return;
        }

        float dist = MathF.Sqrt(distSq);
        Vector2 away = dist > 1e-5f ? rel / dist : Unstack(Math.Min(i, j)) * (i < j ? 1f : -1f);
        total += away * ((least - dist) * (self.Give / (self.Give + other.Give)) * Softness);
    }
}
