namespace Siegeline.Engine.Physics;

/// <summary>
/// A uniform grid over x and z of the solid colliders, rebuilt every step. Each small solid
/// sits in the cell of its centre, so a query widens its box by the largest solid's half size
/// and never meets a solid twice. Solids too large for a few cells (the ground, the castles)
/// are kept aside and offered to every query.
/// </summary>
internal sealed class SolidGrid
{
    private const float PreferredCell = 2f;
    private const int MaxCellsPerAxis = 256;
    private const int LargeCells = 4;

    private readonly List<int> large = [];
    private int[] cellStart = new int[1];
    private int[] entries = [];
    private int[] entryCell = [];
    private int[] fill = [];
    private int[] sorted = [];
    private int columns;
    private int rows;
    private float minX;
    private float minZ;
    private float cell = PreferredCell;
    private float reachX;
    private float reachZ;
    private int smallCount;

    public void Build(ReadOnlySpan<int> solids, Aabb[] bounds)
    {
        large.Clear();
        float loX = float.MaxValue, loZ = float.MaxValue, hiX = float.MinValue, hiZ = float.MinValue;
        reachX = 0f;
        reachZ = 0f;
        if (entryCell.Length < solids.Length)
        {
            entryCell = new int[solids.Length * 2];
            entries = new int[solids.Length * 2];
        }

        foreach (int s in solids)
        {
            Aabb b = bounds[s];
            float hx = (b.Max.X - b.Min.X) * 0.5f;
            float hz = (b.Max.Z - b.Min.Z) * 0.5f;
            if (hx > PreferredCell * LargeCells || hz > PreferredCell * LargeCells || !float.IsFinite(hx + hz))
            {
                continue;
            }

            float cx = b.Min.X + hx;
            float cz = b.Min.Z + hz;
            loX = MathF.Min(loX, cx);
            hiX = MathF.Max(hiX, cx);
            loZ = MathF.Min(loZ, cz);
            hiZ = MathF.Max(hiZ, cz);
            reachX = MathF.Max(reachX, hx);
            reachZ = MathF.Max(reachZ, hz);
        }

        minX = loX;
        minZ = loZ;
        cell = MathF.Max(PreferredCell, MathF.Max(hiX - loX, hiZ - loZ) / (MaxCellsPerAxis - 1));
        columns = loX <= hiX ? (int)((hiX - loX) / cell) + 1 : 1;
        rows = loZ <= hiZ ? (int)((hiZ - loZ) / cell) + 1 : 1;
        int cells = columns * rows;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[(cells * 2) + 1];
        }

        Array.Clear(cellStart, 0, cells + 1);
        smallCount = 0;
        foreach (int s in solids)
        {
            Aabb b = bounds[s];
            float hx = (b.Max.X - b.Min.X) * 0.5f;
            float hz = (b.Max.Z - b.Min.Z) * 0.5f;
            if (hx > PreferredCell * LargeCells || hz > PreferredCell * LargeCells || !float.IsFinite(hx + hz))
            {
                large.Add(s);
                continue;
            }

            int c = CellOf(Column(b.Min.X + hx), Row(b.Min.Z + hz));
            entryCell[smallCount] = c;
            entries[smallCount] = s;
            smallCount++;
            cellStart[c + 1]++;
        }

        for (int c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        // Counting sort by cell, keeping the registration order inside each cell.
        if (fill.Length < cells)
        {
            fill = new int[cellStart.Length];
        }

        Array.Copy(cellStart, fill, cells);
        if (sorted.Length < smallCount)
        {
            sorted = new int[entries.Length];
        }

        for (int i = 0; i < smallCount; i++)
        {
            sorted[fill[entryCell[i]]++] = entries[i];
        }

        Array.Copy(sorted, entries, smallCount);
    }

    /// <summary>Adds to <paramref name="found"/> every solid whose box may overlap <paramref name="box"/>.</summary>
    public void Query(in Aabb box, List<int> found)
    {
        int c0 = Column(box.Min.X - reachX);
        int c1 = Column(box.Max.X + reachX);
        int r0 = Row(box.Min.Z - reachZ);
        int r1 = Row(box.Max.Z + reachZ);
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                int cellIndex = CellOf(c, r);
                int end = cellStart[cellIndex + 1];
                for (int i = cellStart[cellIndex]; i < end; i++)
                {
                    found.Add(entries[i]);
                }
            }
        }

        found.AddRange(large);
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - minX) / cell), 0, columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - minZ) / cell), 0, rows - 1);

    private int CellOf(int column, int row) => (row * columns) + column;
}
