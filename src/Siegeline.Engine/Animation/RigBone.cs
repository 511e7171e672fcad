using System.Numerics;

namespace Siegeline.Engine.Animation;

/// <summary>
/// One bone of the stick-figure rig: its parent, its rest offset from the parent, and the
/// limb segment it draws from its origin (in its own space).
/// </summary>
public sealed record RigBone(string Name, string? Parent, Vector3 Offset, Vector3 Segment, float Radius);
