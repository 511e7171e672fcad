using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>
/// A skeleton's pose in flat arrays: each bone's local position, rotation and scale, and its
/// world matrix and rotation, all by bone index with parents before children. The bones stay
/// ordinary <see cref="Transform"/>s to everything else (found by name, parents of weapons and
/// stuck arrows), but their values live here: writing a bone only stores a number and raises the
/// rig's one dirty flag, and the first read after that computes every bone in one pass from
/// the root down. A bone is also a socket: objects parented to it (weapons, shields, stuck
/// arrows) cache nothing and take their world values from the pass when read.
/// </summary>
/// <remarks>
/// Reads may come from several threads at once (the physics step prepares colliders in
/// parallel). A pass writes the same numbers whichever thread runs it, and the flag is cleared
/// only after the last bone is written, so a reader that finds it clear sees a whole pose.
/// Writes come from one thread per rig, never while others read. A rig's root must not itself
/// hang from another rig's bone.
/// </remarks>
public sealed class Rig
{
    private readonly Transform root;
    private readonly Transform[] bones;
    private readonly int[] parents;
    private readonly Local[] locals;
    private readonly Matrix4x4[] worlds;
    private readonly Quaternion[] worldRotations;
    private bool matricesDirty = true;
    private bool rotationsDirty = true;

    /// <summary>Bones whose scale is not 1: with none, the pass skips the scaling.</summary>
    private int scaledBones;

    /// <summary>
    /// Takes over <paramref name="bones"/>, which must sit under <paramref name="root"/> with
    /// every bone's parent either the root or a bone listed before it.
    /// </summary>
    public Rig(Transform root, IReadOnlyList<Transform> bones)
    {
        this.root = root;
        int count = bones.Count;
        this.bones = new Transform[count];
        parents = new int[count];
        locals = new Local[count];
        worlds = new Matrix4x4[count];
        worldRotations = new Quaternion[count];
        for (int i = 0; i < count; i++)
        {
            Transform bone = bones[i];
            if (bone.heldBy is not null || bone == root)
            {
                throw new ArgumentException($"{bone.GameObject.Name} is already a bone of a rig, or the root", nameof(bones));
            }

            int parent = bone.Parent == root ? -1 : Array.IndexOf(this.bones, bone.Parent, 0, i);
            if (parent < 0 && bone.Parent != root)
            {
                throw new ArgumentException($"{bone.GameObject.Name} hangs neither from the root nor from an earlier bone", nameof(bones));
            }

            this.bones[i] = bone;
            parents[i] = parent;
        }

        for (int i = 0; i < count; i++)
        {
            Transform bone = this.bones[i];
            locals[i] = new Local { Position = bone.LocalPosition, Rotation = bone.LocalRotation, Scale = bone.LocalScale };
            scaledBones += locals[i].Scale == Vector3.One ? 0 : 1;
            bone.heldBy = this;
            bone.boneIndex = i;
        }

        foreach (Transform bone in this.bones)
        {
            foreach (Transform child in bone.ChildSpan)
            {
                child.HangFrom(this);
            }
        }
    }

    public Transform Root => root;

    public int Count => bones.Length;

    /// <summary>False once a bone has left the hierarchy the rig was built on: its bones are plain transforms again.</summary>
    public bool Intact { get; private set; } = true;

    public Transform Bone(int index) => bones[index];

    /// <summary>Every bone's local-to-world matrix, by bone index, posed if anything changed since the last read.</summary>
    public ReadOnlySpan<Matrix4x4> WorldMatrices
    {
        get
        {
            PoseMatrices();
            return worlds;
        }
    }

    internal Vector3 LocalPosition(int bone) => locals[bone].Position;

    internal Quaternion LocalRotation(int bone) => locals[bone].Rotation;

    internal Vector3 LocalScale(int bone) => locals[bone].Scale;

    internal void SetLocalPosition(int bone, Vector3 value)
    {
        if (value != locals[bone].Position)
        {
            locals[bone].Position = value;
            Invalidate();
        }
    }

    /// <summary>Stores the rotation as given: callers hand in unit quaternions.</summary>
    internal void SetLocalRotation(int bone, Quaternion value)
    {
        if (value != locals[bone].Rotation)
        {
            locals[bone].Rotation = value;
            Invalidate();
        }
    }

    internal void SetLocalScale(int bone, Vector3 value)
    {
        ref Vector3 scale = ref locals[bone].Scale;
        if (value != scale)
        {
            scaledBones += (value == Vector3.One ? 0 : 1) - (scale == Vector3.One ? 0 : 1);
            scale = value;
            Invalidate();
        }
    }

    /// <summary>
    /// Stores a bone's sampled pose as it comes; true when it changed. The caller raises the dirty
    /// flag once (<see cref="Invalidate"/>) after the frame's whole pose is written.
    /// </summary>
    internal bool Pose(int bone, Quaternion rotation, bool positioned, Vector3 position)
    {
        ref Local local = ref locals[bone];
        bool changed = false;
        if (rotation != local.Rotation)
        {
            local.Rotation = rotation;
            changed = true;
        }

        if (positioned && position != local.Position)
        {
            local.Position = position;
            changed = true;
        }

        return changed;
    }

    internal Matrix4x4 WorldMatrix(int bone)
    {
        PoseMatrices();
        return worlds[bone];
    }

    internal Quaternion WorldRotation(int bone)
    {
        PoseRotations();
        return worldRotations[bone];
    }

    /// <summary>The pose or the root moved: every bone is stale (what hangs from them caches nothing).</summary>
    internal void Invalidate()
    {
        if (matricesDirty && rotationsDirty)
        {
            return;
        }

        matricesDirty = true;
        rotationsDirty = true;
    }

    /// <summary>
    /// Hands the bones back to their transforms, with the pose they have now. Called when the
    /// hierarchy under the rig changes shape (a bone re-parented or removed), which a flat
    /// parent-first pass cannot follow.
    /// </summary>
    internal void Dissolve()
    {
        if (!Intact)
        {
            return;
        }

        Intact = false;
        foreach (Transform bone in bones)
        {
            foreach (Transform child in bone.ChildSpan)
            {
                child.HangFrom(null);
            }
        }

        for (int i = 0; i < bones.Length; i++)
        {
            bones[i].Release(locals[i].Position, locals[i].Rotation, locals[i].Scale);
        }
    }

    private void PoseMatrices()
    {
        if (!Volatile.Read(ref matricesDirty))
        {
            return;
        }

        Matrix4x4 top = root.WorldMatrix;
        Local[] pose = locals;
        Matrix4x4[] world = worlds;
        int[] up = parents;
        bool scaled = scaledBones > 0;
        for (int i = 0; i < world.Length && i < pose.Length && i < up.Length; i++)
        {
            ref readonly Local local = ref pose[i];
            Matrix4x4 m;
            if (scaled)
            {
                m = Transform.LocalMatrix(local.Position, local.Rotation, local.Scale);
            }
            else
            {
                // Scaling by one changes no bit: the same matrix as the scaled build.
                m = Matrix4x4.CreateFromQuaternion(local.Rotation);
                m.Translation = local.Position;
            }

            int parent = up[i];
            world[i] = m * (parent < 0 ? top : world[parent]);
        }

        Volatile.Write(ref matricesDirty, false);
    }

    private void PoseRotations()
    {
        if (!Volatile.Read(ref rotationsDirty))
        {
            return;
        }

        Quaternion top = root.Rotation;
        for (int i = 0; i < worldRotations.Length; i++)
        {
            int parent = parents[i];
            worldRotations[i] = Quaternion.Normalize((parent < 0 ? top : worldRotations[parent]) * locals[i].Rotation);
        }

        Volatile.Write(ref rotationsDirty, false);
    }

    /// <summary>One bone's values relative to its parent, kept together for the pass.</summary>
    private struct Local
    {
        public Quaternion Rotation;
        public Vector3 Position;
        public Vector3 Scale;
    }
}
