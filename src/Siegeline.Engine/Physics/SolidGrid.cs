using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>
/// A uniform grid over x and z of the solid colliders, rebuilt every step. Each small solid
/// sits in the cell of its centre, so a query widens its box by the largest solid's half size
/// and never meets a solid twice. Solids wider than a cell (the ground, the castles) are kept
/// at the end and offered to every query, so the widening stays a body's size: in a packed
/// crowd every extra metre of it is dozens of bodies tested for nothing. Entries are stored cell by cell with their
/// bounds beside them, so a query reads one contiguous run of memory per row of cells.
/// With a single cell the grid offers every solid to every query: the all-pairs reference.
/// </summary>
internal sealed class SolidGrid
{
    // About a body's width: a blade's query then reads a few cells, a sight volume's a few rows.
    private const float PreferredCell = 1f;
    private const int MaxCellsPerAxis = 256;
    private const float LargeHalfSize = PreferredCell;

    private int[] cellStart = new int[2];
    private int[] unsorted = [];
    private int[] unsortedCell = [];
    private int[] fill = [];
    private int columns = 1;
    private int rows = 1;
    private float minX;
    private float minZ;
    private float cell = PreferredCell;
    private float reachX;
    private float reachZ;
    private int smallCount;
    private int total;
    private Aabb[] sourceBounds = [];
    private WorldShape[] sourceShapes = [];
    private LayerFilter[] sourceFilters = [];

    /// <summary>The box round every small solid: a ray need only be followed through the grid inside it.</summary>
    public Aabb SmallBounds { get; private set; }

    /// <summary>Where the large solids begin in <see cref="Entries"/>.</summary>
    public int SmallCount => smallCount;

    /// <summary>Every entry, small and large.</summary>
    public int Count => total;

    /// <summary>Collider slots, cell by cell, then the large solids.</summary>
    public int[] Entries { get; private set; } = [];

    /// <summary>The bounds of <see cref="Entries"/>, index for index.</summary>
    public Aabb[] EntryBounds { get; private set; } = [];

    /// <summary>The round shapes of <see cref="Entries"/>, index for index.</summary>
    public RoundCore[] EntryCores { get; private set; } = [];

    /// <summary>The layer filters of <see cref="Entries"/>, index for index.</summary>
    public LayerFilter[] EntryFilters { get; private set; } = [];

    public void Build(ReadOnlySpan<int> solids, Aabb[] bounds, WorldShape[] shapes, LayerFilter[] filters, bool singleCell)
    {
        Sort(solids, bounds, shapes, filters, singleCell);
        Gather(0, total);
    }

    /// <summary>
    /// The first half of <see cref="Build"/>: every solid put in its cell. The entries' bounds,
    /// shapes and filters are copied in by <see cref="Gather"/>, which may run in pieces side by side.
    /// </summary>
    public void Sort(ReadOnlySpan<int> solids, Aabb[] bounds, WorldShape[] shapes, LayerFilter[] filters, bool singleCell)
    {
        sourceBounds = bounds;
        sourceShapes = shapes;
        sourceFilters = filters;
        Reserve(solids.Length);
        float loX = float.MaxValue, loZ = float.MaxValue, hiX = float.MinValue, hiZ = float.MinValue;
        var small = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        reachX = 0f;
        reachZ = 0f;
        smallCount = 0;
        int large = solids.Length;
        foreach (int s in solids)
        {
            Aabb b = bounds[s];
            float hx = (b.Max.X - b.Min.X) * 0.5f;
            float hz = (b.Max.Z - b.Min.Z) * 0.5f;
            if (!singleCell && (hx > LargeHalfSize || hz > LargeHalfSize || !float.IsFinite(hx + hz)))
            {
                Entries[--large] = s;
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
            small = new Aabb(Vector3.Min(small.Min, b.Min), Vector3.Max(small.Max, b.Max));
            unsorted[smallCount++] = s;
        }

        total = solids.Length;
        SmallBounds = small;
        minX = loX;
        minZ = loZ;
        if (singleCell || smallCount == 0)
        {
            columns = 1;
            rows = 1;
            cell = float.PositiveInfinity;
        }
        else
        {
            cell = MathF.Max(PreferredCell, MathF.Max(hiX - loX, hiZ - loZ) / (MaxCellsPerAxis - 1));
            columns = (int)((hiX - loX) / cell) + 1;
            rows = (int)((hiZ - loZ) / cell) + 1;
        }

        int cells = columns * rows;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[(cells * 2) + 1];
        }

        if (fill.Length < cells)
        {
            fill = new int[cellStart.Length];
        }

        Array.Clear(cellStart, 0, cells + 1);
        for (int i = 0; i < smallCount; i++)
        {
            Aabb b = bounds[unsorted[i]];
            int c = CellOf(Column((b.Min.X + b.Max.X) * 0.5f), Row((b.Min.Z + b.Max.Z) * 0.5f));
            unsortedCell[i] = c;
            cellStart[c + 1]++;
        }

        for (int c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        // Counting sort by cell keeps the registration order inside each cell; the large
        // solids were written from the end backwards, so turn them round.
        Array.Copy(cellStart, fill, cells);
        for (int i = 0; i < smallCount; i++)
        {
            Entries[fill[unsortedCell[i]]++] = unsorted[i];
        }

        Array.Reverse(Entries, smallCount, total - smallCount);
    }

    /// <summary>Copies the bounds, shapes and filters of entries <paramref name="from"/> to <paramref name="to"/> beside them.</summary>
    public void Gather(int from, int to)
    {
        int[] entries = Entries;
        for (int i = from; i < to; i++)
        {
            int s = entries[i];
            EntryBounds[i] = sourceBounds[s];
            EntryCores[i] = RoundCore.Of(sourceShapes[s]);
            EntryFilters[i] = sourceFilters[s];
        }
    }

    /// <summary>
    /// Writes the runs of <see cref="Entries"/> that may overlap <paramref name="box"/> as
    /// (start, end) pairs and returns how many; the last run is the large solids.
    /// </summary>
    public int Query(in Aabb box, Span<(int Start, int End)> runs)
    {
        int count = 0;
        if (smallCount > 0)
        {
            count = RowRuns(Column(box.Min.X - reachX), Column(box.Max.X + reachX), Row(box.Min.Z - reachZ), Row(box.Max.Z + reachZ), runs);
        }

        if (total > smallCount)
        {
            runs[count++] = (smallCount, total);
        }

        return count;
    }

    /// <summary>Writes one run per row for the small solids in columns <paramref name="c0"/> to <paramref name="c1"/> of rows <paramref name="r0"/> to <paramref name="r1"/>, leaving out empty ones; returns how many.</summary>
    public int RowRuns(int c0, int c1, int r0, int r1, Span<(int Start, int End)> runs)
    {
        int count = 0;
        for (int r = r0; r <= r1; r++)
        {
            int start = cellStart[CellOf(c0, r)];
            int end = cellStart[CellOf(c1, r) + 1];
            if (end > start)
            {
                runs[count++] = (start, end);
            }
        }

        return count;
    }

    /// <summary>How far a small solid's bounds reach past its centre, on x and on z.</summary>
    public float ReachX => reachX;

    /// <inheritdoc cref="ReachX"/>
    public float ReachZ => reachZ;

    /// <summary>The column of cells holding the small solids centred at <paramref name="x"/>; outside the grid, its first or last.</summary>
    public int Column(float x) => columns == 1 ? 0 : Math.Clamp((int)MathF.Floor((x - minX) / cell), 0, columns - 1);

    /// <summary>The row of cells holding the small solids centred at <paramref name="z"/>; outside the grid, its first or last.</summary>
    public int Row(float z) => rows == 1 ? 0 : Math.Clamp((int)MathF.Floor((z - minZ) / cell), 0, rows - 1);

    /// <summary>The most runs a query can return.</summary>
    public static int MaxRuns => MaxCellsPerAxis + 1;

    private void Reserve(int size)
    {
        if (Entries.Length >= size)
        {
            return;
        }

        int capacity = Math.Max(16, size * 2);
        Entries = new int[capacity];
        EntryBounds = new Aabb[capacity];
        EntryCores = new RoundCore[capacity];
        EntryFilters = new LayerFilter[capacity];
        unsorted = new int[capacity];
        unsortedCell = new int[capacity];
    }

    private int CellOf(int column, int row) => (row * columns) + column;
}
