using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>
/// The bones and numbers one animator drives: found once by name under its object, with their
/// rest pose for bones a clip leaves alone, and a snapshot of the pose a blend starts from.
/// Bones of a <see cref="Rig"/> are posed straight into its arrays, the frame's pose at once;
/// other transforms one by one. Each track remembers the keyframe segment it sampled last.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, Binding> bindings = [];
    private readonly Dictionary<string, float> snapshotProperties = new(StringComparer.Ordinal);
    private Transform?[] bones = [];
    private Quaternion[] restRotation = [];
    private Vector3[] restPosition = [];
    private bool[] positioned = [];
    private Quaternion[] snapshotRotation = [];
    private Vector3[] snapshotPosition = [];
    private Rig? rig;
    private int[] rigSlots = [];
    private Quaternion[] poseRotation = [];
    private Vector3[] posePosition = [];
    private int[] rotationCursor = [];
    private int[] positionCursor = [];
    private AnimationClip? lastClip;
    private Binding? lastBinding;

    public Dictionary<string, float> Properties { get; } = new(StringComparer.Ordinal);

    public void Bind(Transform root, AnimatorController controller)
    {
        index.Clear();
        bindings.Clear();
        lastClip = null;
        lastBinding = null;
        var found = new List<Transform?>();
        var moved = new List<int>();
        foreach (AnimatorState state in controller.States)
        {
            if (state.Clip is not { } clip)
            {
                continue;
            }

            foreach (string bone in clip.BoneTracks.Keys)
            {
                Slot(root, bone, found);
            }

            foreach (string bone in clip.PositionTracks.Keys)
            {
                moved.Add(Slot(root, bone, found));
            }
        }

        // Flat arrays: posing walks them every frame.
        bones = [.. found];
        restRotation = new Quaternion[bones.Length];
        restPosition = new Vector3[bones.Length];
        positioned = new bool[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            restRotation[i] = bones[i]?.LocalRotation ?? Quaternion.Identity;
            restPosition[i] = bones[i]?.LocalPosition ?? Vector3.Zero;
        }

        foreach (int slot in moved)
        {
            positioned[slot] = true;
        }

        snapshotRotation = new Quaternion[bones.Length];
        snapshotPosition = new Vector3[bones.Length];
        poseRotation = new Quaternion[bones.Length];
        posePosition = new Vector3[bones.Length];
        rotationCursor = new int[bones.Length];
        positionCursor = new int[bones.Length];

        // The rig of the first bone found; bones of any other rig (or of none) are posed through their transforms.
        rig = null;
        rigSlots = new int[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            Rig? own = bones[i]?.Rig;
            rig ??= own;
            rigSlots[i] = own is not null && own == rig ? bones[i]!.boneIndex : -1;
        }
    }

    /// <summary>Remembers the pose as it stands, for the next blend to start from.</summary>
    public void Capture()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] is { } t)
            {
                snapshotRotation[i] = t.LocalRotation;
                snapshotPosition[i] = t.LocalPosition;
            }
        }

        snapshotProperties.Clear();
        foreach ((string key, float value) in Properties)
        {
            snapshotProperties[key] = value;
        }
    }

    /// <summary>Poses the clip at <paramref name="clipTime"/>, mixed with the snapshot by <paramref name="weight"/> (1 = clip only).</summary>
    public void Apply(AnimationClip? clip, float clipTime, float weight)
    {
        Binding? binding = clip is null ? null : BindingOf(clip);
        bool blending = weight < 1f;
        if (rig is { Intact: false })
        {
            rig = null;
            Array.Fill(rigSlots, -1);
        }

        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] is not { } t)
            {
                continue;
            }

            List<(float, Quaternion)>? rotationKeys = binding?.Rotations[i];
            Quaternion rotation = rotationKeys is null ? restRotation[i] : AnimationClip.Sample(rotationKeys, clipTime, ref rotationCursor[i]);
            if (blending)
            {
                rotation = Quaternion.Slerp(snapshotRotation[i], rotation, weight);
            }

            Vector3 position = default;
            if (positioned[i])
            {
                List<(float, Vector3)>? positionKeys = binding?.Positions[i];
                position = positionKeys is null ? restPosition[i] : AnimationClip.Sample(positionKeys, clipTime, ref positionCursor[i]);
                if (blending)
                {
                    position = Vector3.Lerp(snapshotPosition[i], position, weight);
                }
            }

            if (rigSlots[i] >= 0)
            {
                poseRotation[i] = rotation;
                posePosition[i] = position;
                continue;
            }

            t.LocalRotation = rotation;
            if (positioned[i])
            {
                t.LocalPosition = position;
            }
        }

        rig?.WritePose(rigSlots, poseRotation, posePosition, positioned);

        if (clip is null || clip.PropertyTracks.Count == 0)
        {
            return;
        }

        foreach ((string property, List<(float Time, float Value)> keys) in clip.PropertyTracks)
        {
            float value = AnimationClip.Sample(keys, clipTime);
            if (blending && snapshotProperties.TryGetValue(property, out float from))
            {
                value = from + ((value - from) * weight);
            }

            Properties[property] = value;
        }
    }

    private int Slot(Transform root, string bone, List<Transform?> found)
    {
        if (index.TryGetValue(bone, out int slot))
        {
            return slot;
        }

        slot = found.Count;
        index.Add(bone, slot);
        found.Add(root.Find(bone));
        return slot;
    }

    private Binding BindingOf(AnimationClip clip)
    {
        if (clip == lastClip)
        {
            // Mostly the same clip frame after frame: no look-up then.
            return lastBinding!;
        }

        if (!bindings.TryGetValue(clip, out Binding? binding))
        {
            binding = new Binding(bones.Length);
            foreach ((string bone, List<(float, Quaternion)> keys) in clip.BoneTracks)
            {
                if (index.TryGetValue(bone, out int slot))
                {
                    binding.Rotations[slot] = keys;
                }
            }

            foreach ((string bone, List<(float, Vector3)> keys) in clip.PositionTracks)
            {
                if (index.TryGetValue(bone, out int slot))
                {
                    binding.Positions[slot] = keys;
                }
            }

            bindings.Add(clip, binding);
        }

        lastClip = clip;
        lastBinding = binding;
        return binding;
    }

    /// <summary>A clip's tracks by bone slot, so posing needs no name look-ups.</summary>
    private sealed class Binding(int count)
    {
        public List<(float, Quaternion)>?[] Rotations { get; } = new List<(float, Quaternion)>?[count];

        public List<(float, Vector3)>?[] Positions { get; } = new List<(float, Vector3)>?[count];
    }
}
