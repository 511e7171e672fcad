using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>
/// The bones and numbers one animator drives: found once by name under its object, with their
/// rest pose for bones a clip leaves alone, and a snapshot of the pose a blend starts from.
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
        for (int i = 0; i < bones.Length; i++)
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
