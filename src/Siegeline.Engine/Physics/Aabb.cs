using System.Numerics;
using System.Runtime.CompilerServices;

namespace Siegeline.Engine.Physics;

/// <summary>An axis-aligned bounding box, the broad phase's view of a shape.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Inflate(float by) => new(Min - new Vector3(by), Max + new Vector3(by));
}
