using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>
/// One grid of solids per layer that some sensor senses, built once per step from the step's
/// shapes, so a sensor reads only the bodies it could take (a soldier's sight, only the foes).
/// Each layer's grid picks its own solids from the step's slots, so the grids may be built side by side.
/// </summary>
internal sealed class SensingGrids
{
    private readonly SolidGrid?[] grids = new SolidGrid?[32];
    private readonly List<int>[] members = new List<int>[32];
    private readonly int[] building = new int[32];
    // The columns each side of a sensor's own read first, and the slack kept for rounding when the rest is cut short.
    private const float FirstLook = 2f;
    private const float Margin = 0.05f;

    [ThreadStatic]
    private static (int Start, int End)[]? runs;

    private uint built;
    private int toBuild;

    /// <summary>Takes the layers of <paramref name="layers"/> for this step and returns how many grids <see cref="BuildGrid"/> is to build.</summary>
    public int Choose(uint layers)
    {
        built = layers;
        toBuild = 0;
        for (uint left = layers; left != 0; left &= left - 1)
        {
            int layer = BitOperations.TrailingZeroCount(left);
            members[layer] ??= [];
            grids[layer] ??= new SolidGrid();
            building[toBuild++] = layer;
        }

        return toBuild;
    }

    /// <summary>
    /// Builds the <paramref name="index"/>th grid <see cref="Choose"/> took from the solids of that
    /// layer among the first <paramref name="slots"/>, in slot order; the grids are apart, so
    /// several may be built at once.
    /// </summary>
    public void BuildGrid(int index, StepSnapshot s, int slots)
    {
        int layer = building[index];
        uint bit = 1u << layer;
        List<int> chosen = members[layer]!;
        chosen.Clear();
        for (int i = 0; i < slots; i++)
        {
            if (s.Solid[i] && s.Filters[i].Layer == bit)
            {
                chosen.Add(i);
            }
        }

        grids[layer]!.Build(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chosen), s.Bounds, s.Shapes, s.Filters, singleCell: false);
    }

    /// <summary>
    /// The slot of the nearest solid on a layer of <paramref name="mask"/> closer than
    /// <paramref name="radius"/> to <paramref name="center"/> that the listener wants, or -1.
    /// The columns near the centre are read first: in a crowd the nearest is found there, and
    /// the rest of the sight is read only as far out as could still hold one nearer, so a packed
    /// melee costs each sensor a few bodies rather than every foe in its sight.
    /// </summary>
    public int Nearest(StepSnapshot s, Vector3 center, float radius, uint mask, Rigidbody? ownBody, ISensorListener listener)
    {
        var best = new Finding(-1, radius, int.MaxValue);
        var box = new Aabb(center - new Vector3(radius), center + new Vector3(radius));
        runs ??= new (int, int)[SolidGrid.MaxRuns];
        uint layers = mask & built;
        while (layers != 0)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            SolidGrid grid = grids[layer]!;
            if (grid.SmallCount > 0)
            {
                int c0 = grid.Column(box.Min.X - grid.ReachX), c1 = grid.Column(box.Max.X + grid.ReachX);
                int r0 = grid.Row(box.Min.Z - grid.ReachZ), r1 = grid.Row(box.Max.Z + grid.ReachZ);
                int near0 = Math.Max(c0, grid.Column(center.X - FirstLook)), near1 = Math.Min(c1, grid.Column(center.X + FirstLook));
                Visit(grid, grid.RowRuns(near0, near1, r0, r1, runs), s, center, box, ownBody, listener, ref best);

                // Whatever lies beyond this much farther than the best so far on x or z cannot beat it.
                float reach = MathF.Max(best.Distance, 0f) + Margin;
                int far0 = Math.Max(c0, grid.Column(center.X - reach - grid.ReachX)), far1 = Math.Min(c1, grid.Column(center.X + reach + grid.ReachX));
                int row0 = Math.Max(r0, grid.Row(center.Z - reach - grid.ReachZ)), row1 = Math.Min(r1, grid.Row(center.Z + reach + grid.ReachZ));
                if (far0 < near0)
                {
                    Visit(grid, grid.RowRuns(far0, near0 - 1, row0, row1, runs), s, center, box, ownBody, listener, ref best);
                }

                if (far1 > near1)
                {
                    Visit(grid, grid.RowRuns(near1 + 1, far1, row0, row1, runs), s, center, box, ownBody, listener, ref best);
                }
            }

            if (grid.Count > grid.SmallCount)
            {
                runs[0] = (grid.SmallCount, grid.Count);
                Visit(grid, 1, s, center, box, ownBody, listener, ref best);
            }
        }

        return best.Slot;
    }

    /// <summary>Offers the entries of the first <paramref name="runCount"/> runs; the nearest wanted (the older of two as near) is kept in <paramref name="best"/>.</summary>
    private static void Visit(SolidGrid grid, int runCount, StepSnapshot s, Vector3 center, in Aabb box, Rigidbody? ownBody, ISensorListener listener, ref Finding best)
    {
        int[] entries = grid.Entries;
        Aabb[] bounds = grid.EntryBounds;
        RoundCore[] cores = grid.EntryCores;
        for (int r = 0; r < runCount; r++)
        {
            for (int k = runs![r].Start; k < runs[r].End; k++)
            {
                if (!bounds[k].Overlaps(box))
                {
                    continue;
                }

                int j = entries[k];
                float distance = cores[k].IsBox ? ShapeQueries.SurfaceDistance(center, s.Shapes[j]) : ShapeQueries.SurfaceDistance(center, cores[k]);
                int serial = s.SerialOf[j];
                if (distance > best.Distance || (distance == best.Distance && (best.Slot < 0 || serial > best.Serial)))
                {
                    continue;
                }

                // Gone since the step began (removed or switched off by a callback), or riding with the sensor.
                Collider candidate = s.ColliderAt[j];
                if (candidate.slot < 0 || candidate.serial != serial || (ownBody is not null && ReferenceEquals(s.BodyOf[j], ownBody)) || !listener.Wants(candidate))
                {
                    continue;
                }

                best = new Finding(j, distance, serial);
            }
        }
    }

    private record struct Finding(int Slot, float Distance, int Serial);
}
