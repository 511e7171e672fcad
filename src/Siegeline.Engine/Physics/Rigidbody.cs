using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>
/// A moving body. Each physics step adds gravity and the continuous force (force × step ÷ mass)
/// to the velocity, applies drag, then moves the object, honouring frozen axes. A kinematic
/// body is moved by its owner (or its navigation agent) and only takes part in contacts.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public float Mass { get; set; } = 1f;

    /// <summary>Linear drag: the velocity is scaled by 1 − drag × step each step.</summary>
    public float Drag { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>A force applied at every step until changed (a rocket, a wind).</summary>
    public Vector3 ContinuousForce { get; set; }

    /// <summary>A one-off push: an instant change of velocity of impulse ÷ mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
