using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>
/// "The nearest solid on these layers within this radius": asked of the step's grid once per
/// physics step, after the contact callbacks, and handed to the <see cref="ISensorListener"/>
/// on the same object. Unlike a trigger volume it keeps no partners, so thousands of them
/// cost nothing while they sleep and nothing to wake. Within means closer than the radius,
/// as for an overlap; of two at the same distance the older collider is taken. Colliders
/// moving with the sensor's own body are never offered. Placed and scaled like a sphere
/// collider.
/// </summary>
public sealed class SphereSensor : Behaviour, ISlotted
{
    internal int slot = -1;

    ref int ISlotted.Slot => ref slot;
    private ISensorListener? listener;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Offset of the sphere from the object's pivot, in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The layers sensed, one bit per layer.</summary>
    public int LayerMask
    {
        get;
        set
        {
            if (slot >= 0)
            {
                World.Physics.Resensed(field, value);
            }

            field = value;
        }
    }

    internal ISensorListener? Listener => listener ??= GetComponent<ISensorListener>();

    internal bool bodyStale = true;
    private Rigidbody? body;

    /// <summary>The body the sensor moves with; looked up again only when one comes or goes or an object above is re-parented, as for colliders.</summary>
    internal Rigidbody? Body
    {
        get
        {
            if (bodyStale)
            {
                body = GameObject.GetComponentInParent<Rigidbody>();
                bodyStale = false;
            }

            return body is { registered: true } ? body : null;
        }
    }

    internal (Vector3 Center, float Radius) WorldSphere()
    {
        // A sensor at its parent's pivot, as a soldier's sight sits, reads the parent's pose instead
        // of posing its own transform: the same numbers but for the sign of a zero, which no distance sees.
        Transform t = Transform;
        Matrix4x4 m = t.Parent is { } parent && t.LocalPosition == Vector3.Zero && t.LocalRotation == Quaternion.Identity && t.LocalScale == Vector3.One
            ? parent.WorldMatrix
            : t.WorldMatrix;
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return (Vector3.Transform(Center, m), Radius * scale);
    }

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
