using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>
/// A collision shape on an object's layer: solid, or a trigger volume that only reports
/// overlaps. Disabling or removing it ends its overlaps (reported as trigger exits).
/// The shape follows the object's world pose, lossy scale included.
/// </summary>
public abstract class Collider : Behaviour, ISlotted
{
    internal int slot = -1;

    ref int ISlotted.Slot => ref slot;

    internal int serial;
    internal List<Partner> triggerPartners = [];
    internal List<Partner> contactPartners = [];

    /// <summary>Either partner list held someone after the last search, so the next must visit this collider.</summary>
    internal bool paired;
    internal readonly ContactAudience audience = new();
    private Rigidbody? attachedBody;
    private bool bodyStale = true;

    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's pivot, in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with: its own or its nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            // Walking the parents every step is costly with thousands of colliders; the answer
            // only changes when a body comes or goes or an object above is re-parented.
            if (bodyStale)
            {
                attachedBody = GameObject.GetComponentInParent<Rigidbody>();
                bodyStale = false;
            }

            return attachedBody;
        }
    }

    /// <summary>The body last found for <see cref="AttachedRigidbody"/>, without looking again: only a hint of what a step will read.</summary>
    internal Rigidbody? KnownBody => attachedBody;

    /// <summary>Makes every collider and sensor at or below <paramref name="root"/> look its body up again.</summary>
    internal static void ForgetBodies(GameObject root)
    {
        IReadOnlyList<Component> components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
            {
                collider.bodyStale = true;
            }
            else if (components[i] is SphereSensor sensor)
            {
                sensor.bodyStale = true;
            }
        }

        IReadOnlyList<Transform> children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            ForgetBodies(children[i].GameObject);
        }
    }

    /// <summary>The shape where the object stands now.</summary>
    internal abstract WorldShape ComputeShape();

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);

    /// <summary>Lengths of the world matrix's axes: the lossy scale the shape takes on.</summary>
    private protected static Vector3 AxisScale(in Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
}
