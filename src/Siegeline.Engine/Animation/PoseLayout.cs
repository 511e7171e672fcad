using System.Numerics;

namespace Siegeline.Engine.Animation;

/// <summary>
/// The bone slots a controller's clips pose, by bone name in the order the states name them, and
/// every state's clip as tracks by slot. The same for every animator that plays the controller, so
/// worked out once and shared, as the graph is: a crowd playing one controller keeps one copy, and
/// its poses read the same few tracks. Never changed once built; a controller whose states have
/// grown builds a new one.
/// </summary>
internal sealed class PoseLayout
{
    private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    private readonly List<string> bones = [];
    private readonly HashSet<int> positioned = [];
    private readonly Dictionary<AnimationClip, PoseTrack[]> clips = [];
    private readonly int stateCount;

    public PoseLayout(AnimatorController controller)
    {
        List<AnimatorState> states = controller.States;
        stateCount = states.Count;
        foreach (AnimatorState state in states)
        {
            if (state.Clip is not { } clip)
            {
                continue;
            }

            foreach (string bone in clip.BoneTracks.Keys)
            {
                Slot(bone);
            }

            foreach (string bone in clip.PositionTracks.Keys)
            {
                positioned.Add(Slot(bone));
            }
        }

        foreach (AnimatorState state in states)
        {
            if (state.Clip is { } clip)
            {
                clips.TryAdd(clip, TracksFor(clip));
            }
        }
    }

    /// <summary>The bones' names by slot.</summary>
    public IReadOnlyList<string> Bones => bones;

    public bool Positioned(int slot) => positioned.Contains(slot);

    /// <summary>Whether the controller still has the states this was built from.</summary>
    public bool Fits(AnimatorController controller) => controller.States.Count == stateCount;

    /// <summary>A state's clip as tracks by slot; null for a clip of none of the states this was built from.</summary>
    public PoseTrack[]? TracksOf(AnimationClip clip) => clips.GetValueOrDefault(clip);

    /// <summary>Any clip as tracks by slot, made anew: its bones outside the slots are left alone.</summary>
    public PoseTrack[] TracksFor(AnimationClip clip)
    {
        var tracks = new PoseTrack[bones.Count];
        foreach ((string bone, List<(float, Quaternion)> keys) in clip.BoneTracks)
        {
            if (slots.TryGetValue(bone, out int slot))
            {
                tracks[slot].Rotations = keys;
                tracks[slot].Turns = clip.TurnsOf(bone);
            }
        }

        foreach ((string bone, List<(float, Vector3)> keys) in clip.PositionTracks)
        {
            if (slots.TryGetValue(bone, out int slot))
            {
                tracks[slot].Positions = keys;
            }
        }

        return tracks;
    }

    private int Slot(string bone)
    {
        if (!slots.TryGetValue(bone, out int slot))
        {
            slot = bones.Count;
            slots.Add(bone, slot);
            bones.Add(bone);
        }

        return slot;
    }
}

/// <summary>One bone slot's keys in one clip, none where the clip leaves the bone alone.</summary>
internal struct PoseTrack
{
    public List<(float, Quaternion)>? Rotations;
    public SlerpTurn[]? Turns;
    public List<(float, Vector3)>? Positions;
}
