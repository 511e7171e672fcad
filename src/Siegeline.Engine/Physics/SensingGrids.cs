using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>
/// One grid of solids per layer that some sensor senses, built once per step from the step's
/// shapes, so a sensor reads only the bodies it could take (a soldier's sight, only the foes).
/// The solids are sorted by layer first; then each layer's grid may be built on its own thread.
/// </summary>
internal sealed class SensingGrids
{
    private readonly SolidGrid?[] grids = new SolidGrid?[32];
    private readonly List<int>[] members = new List<int>[32];
    private readonly int[] building = new int[32];
    [ThreadStatic]
    private static (int Start, int End)[]? runs;

    private uint built;

    /// <summary>How many grids <see cref="Sort"/> left to build.</summary>
    public int ToBuild { get; private set; }

    /// <summary>Sorts the solids of this step into the layers of <paramref name="layers"/>; their grids are built by <see cref="BuildGrid"/>.</summary>
    public void Sort(uint layers, StepSnapshot s, ReadOnlySpan<int> solids)
    {
        built = layers;
        ToBuild = 0;
        if (layers == 0)
        {
            return;
        }

        for (int layer = 0; layer < 32; layer++)
        {
            if ((layers & (1u << layer)) != 0)
            {
                (members[layer] ??= []).Clear();
                grids[layer] ??= new SolidGrid();
                building[ToBuild++] = layer;
            }
        }

        foreach (int i in solids)
        {
            uint bit = s.Filters[i].Layer;
            if ((layers & bit) != 0)
            {
                members[BitOperations.TrailingZeroCount(bit)].Add(i);
            }
        }
    }

    /// <summary>Builds the <paramref name="index"/>th grid left by <see cref="Sort"/>; the grids are apart, so several may be built at once.</summary>
    public void BuildGrid(int index, StepSnapshot s)
    {
        int layer = building[index];
        grids[layer]!.Build(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(members[layer]), s.Bounds, s.Shapes, s.Filters, singleCell: false);
    }

    /// <summary>
    /// The slot of the nearest solid on a layer of <paramref name="mask"/> closer than
    /// <paramref name="radius"/> to <paramref name="center"/> that the listener wants, or -1.
    /// </summary>
    public int Nearest(StepSnapshot s, Vector3 center, float radius, uint mask, Rigidbody? ownBody, ISensorListener listener)
    {
        int best = -1;
        float bestDistance = radius;
        int bestSerial = int.MaxValue;
        uint layers = mask & built;
        while (layers != 0)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            SolidGrid grid = grids[layer]!;
            var box = new Aabb(center - new Vector3(radius), center + new Vector3(radius));
            int[] entries = grid.Entries;
            Aabb[] bounds = grid.EntryBounds;
            RoundCore[] cores = grid.EntryCores;
            runs ??= new (int, int)[SolidGrid.MaxRuns];
            int runCount = grid.Query(box, runs);
            for (int r = 0; r < runCount; r++)
            {
                for (int k = runs[r].Start; k < runs[r].End; k++)
                {
                    if (!bounds[k].Overlaps(box))
                    {
                        continue;
                    }

                    int j = entries[k];
                    float distance = cores[k].IsBox ? ShapeQueries.SurfaceDistance(center, s.Shapes[j]) : ShapeQueries.SurfaceDistance(center, cores[k]);
                    int serial = s.SerialOf[j];
                    if (distance > bestDistance || (distance == bestDistance && (best < 0 || serial > bestSerial)))
                    {
                        continue;
                    }

                    // Gone since the step began (removed or switched off by a callback), or riding with the sensor.
                    Collider candidate = s.ColliderAt[j];
                    if (candidate.slot < 0 || candidate.serial != serial || (ownBody is not null && ReferenceEquals(s.BodyOf[j], ownBody)) || !listener.Wants(candidate))
                    {
                        continue;
                    }

                    best = j;
                    bestDistance = distance;
                    bestSerial = serial;
                }
            }
        }

        return best;
    }
}
