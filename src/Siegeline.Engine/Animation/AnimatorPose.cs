using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>
/// The bones and numbers one animator drives: found once by name under its object, with their
/// rest pose for bones a clip leaves alone, and a snapshot of the pose a blend starts from.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly List<Transform?> bones = [];
    private readonly List<Quaternion> restRotation = [];
    private readonly List<Vector3> restPosition = [];
    private readonly List<bool> positioned = [];
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, Binding> bindings = [];
    private readonly Dictionary<string, float> snapshotProperties = new(StringComparer.Ordinal);
    private Quaternion[] snapshotRotation = [];
    private Vector3[] snapshotPosition = [];

    public Dictionary<string, float> Properties { get; } = new(StringComparer.Ordinal);

    public void Bind(Transform root, AnimatorController controller)
    {
        bones.Clear();
        restRotation.Clear();
        restPosition.Clear();
        positioned.Clear();
        index.Clear();
        bindings.Clear();
        foreach (AnimatorState state in controller.States)
        {
            if (state.Clip is not { } clip)
            {
                continue;
            }

            foreach (string bone in clip.BoneTracks.Keys)
            {
                Slot(root, bone);
            }

            foreach (string bone in clip.PositionTracks.Keys)
            {
                positioned[Slot(root, bone)] = true;
            }
        }

        snapshotRotation = new Quaternion[bones.Count];
        snapshotPosition = new Vector3[bones.Count];
    }

    /// <summary>Remembers the pose as it stands, for the next blend to start from.</summary>
    public void Capture()
    {
        for (int i = 0; i < bones.Count; i++)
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
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i] is not { } t)
            {
                continue;
            }

            List<(float, Quaternion)>? rotationKeys = binding?.Rotations[i];
            Quaternion rotation = rotationKeys is null ? restRotation[i] : AnimationClip.Sample(rotationKeys, clipTime);
            t.LocalRotation = blending ? Quaternion.Slerp(snapshotRotation[i], rotation, weight) : rotation;
            if (positioned[i])
            {
                List<(float, Vector3)>? positionKeys = binding?.Positions[i];
                Vector3 position = positionKeys is null ? restPosition[i] : AnimationClip.Sample(positionKeys, clipTime);
                t.LocalPosition = blending ? Vector3.Lerp(snapshotPosition[i], position, weight) : position;
            }
        }

        if (clip is null)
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

    private int Slot(Transform root, string bone)
    {
        if (index.TryGetValue(bone, out int slot))
        {
            return slot;
        }

        Transform? t = root.Find(bone);
        slot = bones.Count;
        index.Add(bone, slot);
        bones.Add(t);
        restRotation.Add(t?.LocalRotation ?? Quaternion.Identity);
        restPosition.Add(t?.LocalPosition ?? Vector3.Zero);
        positioned.Add(false);
        return slot;
    }

    private Binding BindingOf(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out Binding? binding))
        {
            binding = new Binding(bones.Count);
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

        return binding;
    }

    /// <summary>A clip's tracks by bone slot, so posing needs no name look-ups.</summary>
    private sealed class Binding(int count)
    {
        public List<(float, Quaternion)>?[] Rotations { get; } = new List<(float, Quaternion)>?[count];

        public List<(float, Vector3)>?[] Positions { get; } = new List<(float, Vector3)>?[count];
    }
}
