using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>
/// A moving body. Each physics step adds gravity and the continuous force (force × step ÷ mass)
/// to the velocity, applies drag, then moves the object, honouring frozen axes. A kinematic
/// body is moved by its owner (or its navigation agent) and only takes part in contacts.
/// </summary>
public sealed class Rigidbody : Behaviour, ISlotted
{
    internal bool registered;

    // Where the body stands in the world's list, so removal swaps the last one in.
    internal int slot = -1;

    ref int ISlotted.Slot => ref slot;

    /// <summary>How far the last step moved the body, so fast trigger volumes can sweep their path.</summary>
    internal Vector3 lastMove;
    private Vector3 pendingForce;

    public float Mass { get; set; } = 1f;

    /// <summary>Linear drag: the velocity is scaled by 1 − drag × step each step.</summary>
    public float Drag { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (slot >= 0)
            {
                World.Physics.KinematicChanged(this);
            }
        }
    }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>A force applied at every step until changed (a rocket, a wind).</summary>
    public Vector3 ContinuousForce { get; set; }

    /// <summary>A force that acts over the next physics step only (force × step ÷ mass), then is spent.</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    /// <summary>A one-off push: an instant change of velocity of impulse ÷ mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    internal void Integrate(float dt, Vector3 gravity)
    {
        Vector3 force = ContinuousForce + pendingForce;
        pendingForce = Vector3.Zero;
        Vector3 v = Velocity + (force * (dt / Mass));
        if (UseGravity)
        {
            v += gravity * dt;
        }

        v *= MathF.Max(0f, 1f - (Drag * dt));
        v = FreezeMove(v);
        Velocity = v;
        lastMove = v * dt;
        if (v != Vector3.Zero)
        {
            Transform.Position += lastMove;
        }

        Vector3 w = FreezeTurn(AngularVelocity);
        AngularVelocity = w;
        float angle = w.Length() * dt;
        if (angle > 0f)
        {
            Transform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle)));
        }
    }

    /// <summary>Pushes the body out of a surface and takes away its speed into it.</summary>
    internal void Separate(Vector3 normal, float depth)
    {
        Vector3 push = FreezeMove(normal * depth);
        if (push != Vector3.Zero)
        {
            Transform.Position += push;
        }

        float into = Vector3.Dot(Velocity, normal);
        if (into < 0f)
        {
            Velocity = FreezeMove(Velocity - (normal * into));
        }
    }

    private Vector3 FreezeMove(Vector3 v) => new(
        (Constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (Constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (Constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    private Vector3 FreezeTurn(Vector3 w) => new(
        (Constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : w.X,
        (Constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : w.Y,
        (Constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : w.Z);

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
