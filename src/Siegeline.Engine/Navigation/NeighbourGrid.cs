using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// Agents bucketed by ground cell in a hash table, rebuilt each frame without allocating, so a
/// neighbour query costs the agents close by rather than the whole crowd.
/// </summary>
internal sealed class NeighbourGrid
{
    private int[] head = [];
    private int[] next = [];
    private int[] cellX = [];
    private int[] cellZ = [];
    private int mask;
    private float inverseCell = 1f;

    public void Build(ReadOnlySpan<Vector2> positions, float cellSize)
    {
        int count = positions.Length;
        inverseCell = 1f / cellSize;
        int size = (int)Math.Max(16u, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(count * 2)));
        if (head.Length != size)
        {
            head = new int[size];
            mask = size - 1;
        }

        if (next.Length < count)
        {
            next = new int[count];
            cellX = new int[count];
            cellZ = new int[count];
        }

        Array.Fill(head, -1);
        for (int i = 0; i < count; i++)
        {
            int cx = Cell(positions[i].X);
            int cz = Cell(positions[i].Y);
            cellX[i] = cx;
            cellZ[i] = cz;
            int bucket = Bucket(cx, cz);
            next[i] = head[bucket];
            head[bucket] = i;
        }
    }

    /// <summary>Fills <paramref name="found"/> with the agents in the 3 × 3 cells around <paramref name="p"/>.</summary>
    public void Near(Vector2 p, List<int> found)
    {
        found.Clear();
        int cx = Cell(p.X);
        int cz = Cell(p.Y);
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                int x = cx + dx;
                int z = cz + dz;
                for (int j = head[Bucket(x, z)]; j >= 0; j = next[j])
                {
                    if (cellX[j] == x && cellZ[j] == z)
                    {
                        found.Add(j);
                    }
                }
            }
        }
    }

    private int Cell(float v) => (int)MathF.Floor(v * inverseCell);

    private int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & mask;
}
