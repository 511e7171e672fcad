using System.Numerics;
using System.Runtime.InteropServices;

namespace Siegeline.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are derived
/// lazily and cached until this node or an ancestor moves, because bones and hit volumes are
/// read far more often than they move.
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

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    // Setting a value a node already has leaves its cache alone: animation and navigation write
    // many unchanged poses each frame, and each change would dirty the whole subtree below.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value != localPosition)
            {
                localPosition = value;
                MarkDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            Quaternion normalized = Quaternion.Normalize(value);
            if (normalized != localRotation)
            {
                localRotation = normalized;
                MarkDirty();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value != localScale)
            {
                localScale = value;
                MarkDirty();
            }
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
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

        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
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

    private void MarkDirty()
    {
        if (dirty)
        {
            return;
        }

        dirty = true;
        foreach (Transform child in CollectionsMarshal.AsSpan(children))
        {
            child.MarkDirty();
        }
    }

    // The physics step refreshes colliders on several threads, and two colliders of a unit share
    // the bones above them: the flag is released only after the matrix is written, so a thread
    // that finds it clear reads a whole matrix, and two threads refreshing one node write the same.
    private void Refresh()
    {
        if (!Volatile.Read(ref dirty))
        {
            return;
        }

        Matrix4x4 local = Local();
        if (Parent is not { } parent)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            parent.Refresh();
            world = local * parent.world;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }

        Volatile.Write(ref dirty, false);
    }

    /// <summary>Scale, then rotation, then translation, written out: the same numbers as the three matrices multiplied, without the products.</summary>
    private Matrix4x4 Local()
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(localRotation);
        m.M11 *= localScale.X;
        m.M12 *= localScale.X;
        m.M13 *= localScale.X;
        m.M21 *= localScale.Y;
        m.M22 *= localScale.Y;
        m.M23 *= localScale.Y;
        m.M31 *= localScale.Z;
        m.M32 *= localScale.Z;
        m.M33 *= localScale.Z;
        m.Translation = localPosition;
        return m;
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
}
