using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>The segment and radius of a sphere or capsule, stored beside the grid's entries so the common round-against-round test reads memory in order.</summary>
internal readonly record struct RoundCore(Vector3 P0, Vector3 P1, float Radius, bool IsBox)
{
    public static RoundCore Of(in WorldShape s) => new(s.P0, s.P1, s.Radius, s.IsBox);
}
