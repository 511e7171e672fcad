namespace Siegeline.Engine.Physics;

/// <summary>
/// What the pair search reads during a step, slot by slot: each collider's shape, bounds,
/// body, layer and serial as the step found them, and the grid of solids. Nothing writes it
/// while pairs are searched, so the search may run on several threads.
/// </summary>
internal sealed class StepSnapshot
{
    public List<Collider> Colliders = [];
    public WorldShape[] Shapes = [];
    public Aabb[] Bounds = [];
    public Rigidbody?[] BodyOf = [];
    public int[] LayerOf = [];
    public int[] SerialOf = [];
    public bool[] HearsStay = [];
    public readonly SolidGrid Grid = new();
    public uint[] IgnoredWith = [];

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
        Bounds = new Aabb[size];
        BodyOf = new Rigidbody?[size];
        LayerOf = new int[size];
        SerialOf = new int[size];
        HearsStay = new bool[size];
    }
}
