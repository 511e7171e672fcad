using System.Numerics;
using System.Runtime.InteropServices;
using Siegeline.Engine.Animation;

namespace Siegeline.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are derived
/// lazily and cached until this node or an ancestor moves, because bones and hit volumes are
/// read far more often than they move. The matrix and the world rotation are cached apart: most
/// readers want only one of them. A bone of a <see cref="Animation.Rig"/> keeps its values in the
/// rig's arrays instead, and this is its face. Whatever hangs from a bone (a weapon and its
/// parts, a stuck arrow) caches nothing: its world values are derived from the rig's on each
/// read, so a pose that changes every frame costs one flag, not a walk over everything it carries.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;
    private bool rotationDirty = true;

    /// <summary>The rig holding this bone's values, or null for an ordinary transform.</summary>
    internal Rig? heldBy;
    internal int boneIndex;

    /// <summary>The rig whose bone this hangs from (through any number of ordinary nodes), or null.</summary>
    private Rig? underRig;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as a span, for walks that must not allocate an enumerator.</summary>
    internal ReadOnlySpan<Transform> ChildSpan => CollectionsMarshal.AsSpan(children);

    /// <summary>The rig this transform is a bone of, or null.</summary>
    public Rig? Rig => heldBy;

    // Setting a value a node already has leaves its cache alone: animation and navigation write
    // many unchanged poses each frame, and each change would dirty the whole subtree below.
    public Vector3 LocalPosition
    {
        get => heldBy is null ? localPosition : heldBy.LocalPosition(boneIndex);
        set
        {
            if (heldBy is not null)
            {
                heldBy.SetLocalPosition(boneIndex, value);
            }
            else if (value != localPosition)
            {
                localPosition = value;
                MarkDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => heldBy is null ? localRotation : heldBy.LocalRotation(boneIndex);
        set
        {
            Quaternion normalized = Quaternion.Normalize(value);
            if (heldBy is not null)
            {
                heldBy.SetLocalRotation(boneIndex, normalized);
            }
            else if (normalized != localRotation)
            {
                localRotation = normalized;
                MarkDirty();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => heldBy is null ? localScale : heldBy.LocalScale(boneIndex);
        set
        {
            if (heldBy is not null)
            {
                heldBy.SetLocalScale(boneIndex, value);
            }
            else if (value != localScale)
            {
                localScale = value;
                MarkDirty();
            }
        }
    }

    public Vector3 Position
    {
        // Read far more often than anything else: a root's is its local position, and an ordinary
        // node's comes out of its cached matrix without copying the whole matrix out.
        get
        {
            if (heldBy is not null || underRig is not null)
            {
                return WorldMatrix.Translation;
            }

            if (Parent is null)
            {
                return localPosition;
            }

            Refresh();
            return world.Translation;
        }

        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        get
        {
            if (heldBy is not null)
            {
                return heldBy.WorldRotation(boneIndex);
            }

            if (underRig is not null)
            {
                return Quaternion.Normalize(Parent!.Rotation * localRotation);
            }

            RefreshRotation();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Rotation as Euler angles in degrees (x pitch, y yaw, z roll), applied z, x, y.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 LossyScale
    {
        get
        {
            Matrix4x4 m = WorldMatrix;
            return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    /// <summary>Local-to-world matrix (row vectors, System.Numerics convention).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (heldBy is not null)
            {
                return heldBy.WorldMatrix(boneIndex);
            }

            if (underRig is not null)
            {
                return LocalMatrix(localPosition, localRotation, localScale) * Parent!.WorldMatrix;
            }

            Refresh();
            return world;
        }
    }

    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // A bone that leaves its place breaks the rig's parent-first order: the rig lets go of all its bones.
        heldBy?.Dissolve();
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        HangFrom(parent?.heldBy ?? parent?.underRig);
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }

        MarkDirty();
        GameObject.World.Hierarchy.Moved(GameObject);
        GameObject.ParentChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis (+z) toward a world point, keeping +y up where possible.</summary>
    public void LookAt(Vector3 point) => Rotation = MathUtil.LookRotation(point - Position, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, Inverse(WorldMatrix));

    public Transform? Find(string name)
    {
        foreach (Transform child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            Transform? deeper = child.Find(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    internal void MarkDirty()
    {
        if (heldBy is not null)
        {
            heldBy.Invalidate();
            return;
        }

        if (underRig is not null || (dirty && rotationDirty))
        {
            return;
        }

        dirty = true;
        rotationDirty = true;
        foreach (Transform child in CollectionsMarshal.AsSpan(children))
        {
            child.MarkDirty();
        }
    }

    /// <summary>
    /// Puts this node and everything below it, down to the next bones, under <paramref name="rig"/>
    /// (or under none). Caches are stale either way: under a rig they are not used, and a node that
    /// leaves one has not kept them.
    /// </summary>
    internal void HangFrom(Rig? rig)
    {
        if (heldBy is not null || underRig == rig)
        {
            return;
        }

        underRig = rig;
        dirty = true;
        rotationDirty = true;
        foreach (Transform child in CollectionsMarshal.AsSpan(children))
        {
            child.HangFrom(rig);
        }
    }

    /// <summary>Takes a bone's values back from the rig that held them.</summary>
    internal void Release(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        heldBy = null;
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        dirty = false;
        rotationDirty = false;
        MarkDirty();
    }

    // The physics step refreshes colliders on several threads, and two colliders of a unit share
    // the nodes above them: a flag is cleared only after its value is written, so a thread that
    // finds it clear reads a whole value, and two threads refreshing one node write the same.
    private void Refresh()
    {
        if (!Volatile.Read(ref dirty))
        {
            return;
        }

        Matrix4x4 local = LocalMatrix(localPosition, localRotation, localScale);
        world = Parent is not { } parent ? local : local * parent.WorldMatrix;
        Volatile.Write(ref dirty, false);
    }

    private void RefreshRotation()
    {
        if (!Volatile.Read(ref rotationDirty))
        {
            return;
        }

        worldRotation = Parent is not { } parent ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        Volatile.Write(ref rotationDirty, false);
    }

    /// <summary>Scale, then rotation, then translation, written out: the same numbers as the three matrices multiplied, without the products.</summary>
    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.Translation = position;
        return m;
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
}
