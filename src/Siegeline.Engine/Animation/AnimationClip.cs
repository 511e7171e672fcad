using System.Numerics;

namespace Siegeline.Engine.Animation;

/// <summary>
/// Poses over time. Bone tracks rotate named child transforms of the animated object (the
/// stick-figure rig); property tracks drive plain numbers such as a widget's scale.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    /// <summary>Bone name → keyframes (time in seconds, local rotation).</summary>
    public Dictionary<string, List<(float Time, Quaternion Rotation)>> BoneTracks { get; } = [];

    /// <summary>Bone name → keyframes (time in seconds, local position).</summary>
    public Dictionary<string, List<(float Time, Vector3 Position)>> PositionTracks { get; } = [];

    /// <summary>Property name → keyframes (time in seconds, value).</summary>
    public Dictionary<string, List<(float Time, float Value)>> PropertyTracks { get; } = [];
}
