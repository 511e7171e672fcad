using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>Bodies, colliders, contacts and ray casts of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly bool[,] ignored = new bool[32, 32];

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Layer 2 holds volumes that ray casts from the pointer should not see.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = ~0;

    public IReadOnlyList<Collider> Colliders => colliders;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        ignored[a, b] = ignore;
        ignored[b, a] = ignore;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => ignored[a, b];

    /// <summary>The nearest solid collider on a layer in the mask along the ray; trigger volumes are skipped.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask = AllLayers)
    {
        hit = default;
        return false;
    }

    internal void Add(Collider c) => colliders.Add(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Add(Rigidbody b) => bodies.Add(b);

    internal void Remove(Rigidbody b) => bodies.Remove(b);

    internal void Step(float dt)
    {
    }

    /// <summary>Calls OnMouseOver on the object under the pointer, seen through the main camera.</summary>
    internal void PointerCallbacks()
    {
    }
}
