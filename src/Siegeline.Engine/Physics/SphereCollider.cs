/*
 * Places a sphere in world space as a zero-length core segment with a radius.
 */
using System.Numerics;

namespace Siegeline.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape()
    {
        Matrix4x4 m = Transform.WorldMatrix;
        Vector3 scale = AxisScale(m);
        Vector3 center = Vector3.Transform(Center, m);
        // The largest scale wins: 1, 3, 2 turn radius 0.5 into 1.5.
        return WorldShape.Round(center, center, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
