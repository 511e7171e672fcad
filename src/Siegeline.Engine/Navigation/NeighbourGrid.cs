using System.Numerics;

namespace Siegeline.Engine.Navigation;

/// <summary>
/// Agents sorted into ground cells over the box they occupy this frame, rebuilt each frame
/// without allocating. The agents of one row of cells lie side by side, so a query walks a few
/// short runs and costs the agents close by rather than the whole crowd. A query hands back the
/// runs as ranges of sorted slots: callers keep their hot numbers in slot order too, so the
/// neighbour loops read memory straight through.
/// </summary>
internal sealed class NeighbourGrid
{
    private int[] cellStart = [];
    private int[] order = [];
    private int[] cellOf = [];
    private int sorted;
    private Vector2 origin;
    private float inverseCell = 1f;
    private int width;
    private int height;

    /// <summary>Sorts <paramref name="positions"/>, which lie within <paramref name="min"/> and <paramref name="max"/>, into cells.</summary>
    public void Build(ReadOnlySpan<Vector2> positions, Vector2 min, Vector2 max, float cellSize)
    {
        int count = positions.Length;
        sorted = count;

        // A crowd spread far apart gets coarser cells rather than a huge table.
        Vector2 extent = max - min;
        long budget = (4L * count) + 4096;
        while (((long)(extent.X / cellSize) + 1) * ((long)(extent.Y / cellSize) + 1) > budget)
        {
            cellSize *= 2f;
        }

        origin = min;
        inverseCell = 1f / cellSize;
        width = (int)(extent.X * inverseCell) + 1;
        height = (int)(extent.Y * inverseCell) + 1;
        int cells = width * height;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        }

        if (order.Length < count)
        {
            order = new int[Math.Max(count, order.Length * 2)];
            cellOf = new int[order.Length];
        }

        Array.Clear(cellStart, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            int cell = (Row(positions[i].Y) * width) + Column(positions[i].X);
            cellOf[i] = cell;
            cellStart[cell]++;
        }

        for (int c = 1; c < cells; c++)
        {
            cellStart[c] += cellStart[c - 1];
        }

        cellStart[cells] = count;
        for (int i = count - 1; i >= 0; i--)
        {
            // Fill each cell from its end backwards, which leaves cellStart[c] at the cell's first agent.
            order[--cellStart[cellOf[i]]] = i;
        }
    }

    /// <summary>Agent index of each sorted slot, for this frame's positions.</summary>
    public ReadOnlySpan<int> Order => order.AsSpan(0, sorted);

    /// <summary>The runs of sorted slots in the cells overlapping a ground rectangle, written into the caller's buffer so several threads may ask at once.</summary>
    public ReadOnlySpan<Run> Within(Vector2 min, Vector2 max, ref Run[]? buffer)
    {
        // A query returns at most one run per row.
        if (buffer is null || buffer.Length < height)
        {
            buffer = new Run[Math.Max(height, (buffer?.Length ?? 0) * 2)];
        }

        return Gather(Column(min.X), Row(min.Y), Column(max.X), Row(max.Y), buffer);
    }

    private ReadOnlySpan<Run> Gather(int x0, int z0, int x1, int z1, Run[] runs)
    {
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, width - 1);
        z1 = Math.Min(z1, height - 1);
        int found = 0;
        for (int z = z0; z <= z1 && x0 <= x1; z++)
        {
            runs[found++] = new Run(cellStart[(z * width) + x0], cellStart[(z * width) + x1 + 1]);
        }

        return runs.AsSpan(0, found);
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - origin.X) * inverseCell), -1, width);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - origin.Y) * inverseCell), -1, height);

    /// <summary>Sorted slots <see cref="From"/> up to, not including, <see cref="To"/>.</summary>
    public readonly record struct Run(int From, int To);
}
