using System.Numerics;
using System.Runtime.InteropServices;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>
/// Poses over time. Bone tracks rotate named child transforms of the animated object (the
/// stick-figure rig); property tracks drive plain numbers such as a widget's scale. Keys are
/// kept in time order; between keys rotations slerp and numbers interpolate linearly. Rotation
/// keys are stored as unit quaternions, so a sampled pose can be written as it comes.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    // Per bone, how to turn between each pair of neighbouring rotation keys, kept by Rotate.
    private readonly Dictionary<string, SlerpTurn[]> turns = [];

    /// <summary>Bone name → keyframes (time in seconds, local rotation); add keys with <see cref="Rotate(string, float, Quaternion)"/>.</summary>
    public Dictionary<string, List<(float Time, Quaternion Rotation)>> BoneTracks { get; } = [];

    /// <summary>Bone name → keyframes (time in seconds, local position).</summary>
    public Dictionary<string, List<(float Time, Vector3 Position)>> PositionTracks { get; } = [];

    /// <summary>Property name → keyframes (time in seconds, value).</summary>
    public Dictionary<string, List<(float Time, float Value)>> PropertyTracks { get; } = [];

    /// <summary>Keys a bone's local rotation, given as Euler angles in degrees.</summary>
    public AnimationClip Rotate(string bone, float time, float pitch, float yaw = 0f, float roll = 0f) =>
        Rotate(bone, time, MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, roll)));

    public AnimationClip Rotate(string bone, float time, Quaternion rotation)
    {
        List<(float Time, Quaternion Rotation)> keys = Track(BoneTracks, bone);
        Insert(keys, (time, Quaternion.Normalize(rotation)), static k => k.Item1);
        var between = new SlerpTurn[keys.Count - 1];
        for (int i = 0; i < between.Length; i++)
        {
            between[i] = SlerpTurn.Between(keys[i].Rotation, keys[i + 1].Rotation);
        }

        turns[bone] = between;
        return this;
    }

    /// <summary>The turns between a bone's neighbouring rotation keys, as <see cref="Rotate(string, float, Quaternion)"/> left them.</summary>
    internal SlerpTurn[]? TurnsOf(string bone) => turns.GetValueOrDefault(bone);

    public AnimationClip Move(string bone, float time, Vector3 localPosition)
    {
        Insert(Track(PositionTracks, bone), (time, localPosition), static k => k.Item1);
        return this;
    }

    public AnimationClip Property(string property, float time, float value)
    {
        Insert(Track(PropertyTracks, property), (time, value), static k => k.Item1);
        return this;
    }

    /// <summary>The clip time of a play position in seconds: wrapped when looping, held at the end otherwise.</summary>
    public float ClipTime(float seconds, bool loop)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        if (!loop)
        {
            return Math.Clamp(seconds, 0f, Length);
        }

        float t = seconds % Length;
        return t < 0f ? t + Length : t;
    }

    public static Quaternion Sample(List<(float Time, Quaternion Rotation)> keys, float t)
    {
        int cursor = 0;
        return Sample(keys, t, ref cursor);
    }

    /// <summary>
    /// Samples from the segment <paramref name="cursor"/> found last time when it still lies at or
    /// before <paramref name="t"/>, and leaves it on the segment found: a playing clip mostly stays in
    /// one segment or moves to the next. Any cursor gives the same result as a search from the start.
    /// </summary>
    public static Quaternion Sample(List<(float Time, Quaternion Rotation)> keys, float t, ref int cursor) => Sample(keys, null, t, ref cursor);

    /// <summary>As <see cref="Sample(List{ValueTuple{float, Quaternion}}, float, ref int)"/>, turning by <paramref name="turns"/> while they still match the keys.</summary>
    internal static Quaternion Sample(List<(float Time, Quaternion Rotation)> keys, SlerpTurn[]? turns, float t, ref int cursor)
    {
        ReadOnlySpan<(float Time, Quaternion Rotation)> span = CollectionsMarshal.AsSpan(keys);
        int i = Segment(span, t, ref cursor, out float f);
        if (f <= 0f)
        {
            return span[i].Rotation;
        }

        return turns is not null && turns.Length == span.Length - 1
            ? turns[i].At(span[i].Rotation, span[i + 1].Rotation, f)
            : Quaternion.Slerp(span[i].Rotation, span[i + 1].Rotation, f);
    }

    public static Vector3 Sample(List<(float Time, Vector3 Position)> keys, float t)
    {
        int cursor = 0;
        return Sample(keys, t, ref cursor);
    }

    public static Vector3 Sample(List<(float Time, Vector3 Position)> keys, float t, ref int cursor)
    {
        ReadOnlySpan<(float Time, Vector3 Position)> span = CollectionsMarshal.AsSpan(keys);
        int i = Segment(span, t, ref cursor, out float f);
        return f <= 0f ? span[i].Position : Vector3.Lerp(span[i].Position, span[i + 1].Position, f);
    }

    public static float Sample(List<(float Time, float Value)> keys, float t)
    {
        ReadOnlySpan<(float Time, float Value)> span = CollectionsMarshal.AsSpan(keys);
        int cursor = 0;
        int i = Segment(span, t, ref cursor, out float f);
        return f <= 0f ? span[i].Value : span[i].Value + ((span[i + 1].Value - span[i].Value) * f);
    }

    /// <summary>The key at or before <paramref name="t"/> and how far it is toward the next one.</summary>
    /// <remarks>
    /// Generic over the key's value so each track type gets its own inlined loop: this runs per bone
    /// per frame. Keys are in time order, so no segment before one whose key is at or before
    /// <paramref name="t"/> can be the answer, and the search may start at the cursor.
    /// </remarks>
    private static int Segment<T>(ReadOnlySpan<(float Time, T Value)> keys, float t, ref int cursor, out float fraction)
        where T : struct
    {
        fraction = 0f;
        if (keys.Length == 1 || t <= keys[0].Time)
        {
            cursor = 0;
            return 0;
        }

        int from = (uint)cursor < (uint)keys.Length && keys[cursor].Time <= t ? cursor : 0;
        for (int i = from; i < keys.Length - 1; i++)
        {
            float a = keys[i].Time;
            float b = keys[i + 1].Time;
            if (t < b)
            {
                fraction = b > a ? (t - a) / (b - a) : 0f;
                cursor = i;
                return i;
            }
        }

        cursor = keys.Length - 1;
        return keys.Length - 1;
    }

    private static List<T> Track<T>(Dictionary<string, List<T>> tracks, string key)
    {
        if (!tracks.TryGetValue(key, out List<T>? list))
        {
            list = [];
            tracks.Add(key, list);
        }

        return list;
    }

    private static void Insert<T>(List<T> keys, T key, Func<T, float> time)
    {
        int at = keys.Count;
        while (at > 0 && time(keys[at - 1]) > time(key))
        {
            at--;
        }

        keys.Insert(at, key);
    }
}
