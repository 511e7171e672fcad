namespace Siegeline.Engine.Physics;

/// <summary>
/// What the pair search reads during a step, slot by slot: each collider's shape, bounds,
/// body, layer and serial as the step found them, and the grid of solids. Nothing writes it
/// while pairs are searched, so the search may run on several threads.
/// </summary>
internal sealed class StepSnapshot
{
    public List<Collider> Colliders = [];

    /// <summary>The colliders by slot as the step began; callbacks may move the live list's slots.</summary>
    public Collider[] ColliderAt = [];
    public WorldShape[] Shapes = [];
    public Aabb[] Bounds = [];
    public Rigidbody?[] BodyOf = [];
    public LayerFilter[] Filters = [];
    public int[] SerialOf = [];
    public bool[] HearsStay = [];

    /// <summary>Solid rather than trigger, so the step lists its solids without visiting every collider again.</summary>
    public bool[] Solid = [];

    /// <summary>A trigger, a solid on a moving body, or one with partners from the last step: the pair search must visit it.</summary>
    public bool[] Searched = [];
    public readonly SolidGrid Grid = new();

    /// <summary>No collider was removed since the last step, so the slots kept in partner lists still hold.</summary>
    public bool SlotsKept;

    public void Reserve(int count)
    {
        if (Shapes.Length >= count)
        {
            return;
        }

        int size = Math.Max(16, count * 2);
        Shapes = new WorldShape[size];
        ColliderAt = new Collider[size];
        Bounds = new Aabb[size];
        BodyOf = new Rigidbody?[size];
        Filters = new LayerFilter[size];
        SerialOf = new int[size];
        HearsStay = new bool[size];
        Solid = new bool[size];
        Searched = new bool[size];
    }
}
