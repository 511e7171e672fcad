using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>
/// A collision shape on an object's layer: solid, or a trigger volume that only reports
/// overlaps. Disabling or removing it ends its overlaps (reported as trigger exits).
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's pivot, in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with: its own or its nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
