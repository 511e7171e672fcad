using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>
/// The bones and numbers one animator drives: found once by name under its object, in the slots
/// of its controller's shared <see cref="PoseLayout"/>, with their rest pose for bones a clip
/// leaves alone, and a snapshot of the pose a blend starts from.
/// Bones of a <see cref="Rig"/> are posed straight into its arrays, the frame's pose at once;
/// other transforms one by one. Each track remembers the keyframe segment it sampled last.
/// </summary>
internal sealed class AnimatorPose
{
    // Clips outside the layout (a state added since binding), as tracks by slot.
    private readonly Dictionary<AnimationClip, PoseTrack[]> others = [];
    private readonly Dictionary<string, float> snapshotProperties = new(StringComparer.Ordinal);
    private PoseLayout? layout;
    private Transform?[] bones = [];

    /// <summary>What posing reads of every bone each frame, side by side, apart from the poses it reads only for some.</summary>
    private BonePose[] poses = [];
    private BoneRest[] rests = [];
    private Rig? rig;
    private AnimationClip? lastClip;
    private PoseTrack[]? lastTracks;

    public Dictionary<string, float> Properties { get; } = new(StringComparer.Ordinal);

    public void Bind(Transform root, AnimatorController controller)
    {
        others.Clear();
        lastClip = null;
        lastTracks = null;
        layout = controller.Layout();
        IReadOnlyList<string> names = layout.Bones;
        bones = new Transform?[names.Count];
        poses = new BonePose[bones.Length];
        rests = new BoneRest[bones.Length];
        rig = null;
        for (int i = 0; i < bones.Length; i++)
        {
            // The rig of the first bone found; bones of any other rig (or of none) are posed through their transforms.
            Transform? bone = bones[i] = root.Find(names[i]);
            rig ??= bone?.Rig;
            poses[i] = new BonePose
            {
                RigBone = bone?.Rig is { } own && own == rig ? bone.boneIndex : -1,
                Positioned = layout.Positioned(i),
            };
            rests[i] = new BoneRest
            {
                Rest = bone?.LocalRotation ?? Quaternion.Identity,
                RestPosition = bone?.LocalPosition ?? Vector3.Zero,
            };
        }
    }

    /// <summary>Remembers the pose as it stands, for the next blend to start from.</summary>
    public void Capture()
    {
        // A bone of the intact rig is read from the rig's arrays, without a visit to its transform.
        Rig? intact = rig is { Intact: true } ? rig : null;
        for (int i = 0; i < bones.Length; i++)
        {
            int rigBone = poses[i].RigBone;
            ref BoneRest rest = ref rests[i];
            if (intact is not null && rigBone >= 0)
            {
                rest.Snapshot = intact.LocalRotation(rigBone);
                rest.SnapshotPosition = intact.LocalPosition(rigBone);
            }
            else if (bones[i] is { } t)
            {
                rest.Snapshot = t.LocalRotation;
                rest.SnapshotPosition = t.LocalPosition;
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
        PoseTrack[]? tracks = clip is null ? null : TracksOf(clip);
        bool blending = weight < 1f;
        if (rig is { Intact: false })
        {
            rig = null;
            for (int i = 0; i < poses.Length; i++)
            {
                poses[i].RigBone = -1;
            }
        }

        bool changed = false;
        for (int i = 0; i < poses.Length; i++)
        {
            ref BonePose pose = ref poses[i];
            if (pose.RigBone < 0 && bones[i] is null)
            {
                continue;
            }

            PoseTrack track = tracks is null ? default : tracks[i];
            Quaternion rotation = track.Rotations is null ? rests[i].Rest : AnimationClip.Sample(track.Rotations, track.Turns, clipTime, ref pose.RotationCursor);
            if (blending)
            {
                rotation = Quaternion.Slerp(rests[i].Snapshot, rotation, weight);
            }

            Vector3 position = default;
            if (pose.Positioned)
            {
                position = track.Positions is null ? rests[i].RestPosition : AnimationClip.Sample(track.Positions, clipTime, ref pose.PositionCursor);
                if (blending)
                {
                    position = Vector3.Lerp(rests[i].SnapshotPosition, position, weight);
                }
            }

            if (pose.RigBone >= 0)
            {
                changed |= rig!.Pose(pose.RigBone, rotation, pose.Positioned, position);
                continue;
            }

            Transform t = bones[i]!;
            t.LocalRotation = rotation;
            if (pose.Positioned)
            {
                t.LocalPosition = position;
            }
        }

        if (changed)
        {
            rig!.Invalidate();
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

    private PoseTrack[] TracksOf(AnimationClip clip)
    {
        if (clip == lastClip)
        {
            // Mostly the same clip frame after frame: no look-up then.
            return lastTracks!;
        }

        PoseTrack[]? tracks = layout!.TracksOf(clip);
        if (tracks is null && !others.TryGetValue(clip, out tracks))
        {
            tracks = layout.TracksFor(clip);
            others.Add(clip, tracks);
        }

        lastClip = clip;
        lastTracks = tracks;
        return tracks;
    }

    /// <summary>
    /// One bone's keyframe segments its tracks sampled last and where it lives in the rig (−1 when
    /// posed through its transform): read for every bone every frame.
    /// </summary>
    private struct BonePose
    {
        public int RigBone;
        public int RotationCursor;
        public int PositionCursor;
        public bool Positioned;
    }

    /// <summary>One bone's rest pose, for a clip that leaves it alone, and the pose a blend starts from.</summary>
    private struct BoneRest
    {
        public Quaternion Rest;
        public Quaternion Snapshot;
        public Vector3 RestPosition;
        public Vector3 SnapshotPosition;
    }
}
