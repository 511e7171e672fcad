/*
 * Builds the world-space oriented box for a local Size and Center, splitting the world matrix into
 * unit axes and their lengths.
 */
using System.Numerics;

namespace Siegeline.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape()
    {
        Matrix4x4 m = Transform.WorldMatrix;
        Vector3 scale = AxisScale(m);
        // A zero-length axis falls back to a unit vector, since dividing by it would give NaN.
        Vector3 x = scale.X > 0f ? new Vector3(m.M11, m.M12, m.M13) / scale.X : Vector3.UnitX;
        Vector3 y = scale.Y > 0f ? new Vector3(m.M21, m.M22, m.M23) / scale.Y : Vector3.UnitY;
        Vector3 z = scale.Z > 0f ? new Vector3(m.M31, m.M32, m.M33) / scale.Z : Vector3.UnitZ;
        // Half extents: Size (2, 1, 1) under uniform scale 3 gives (3, 1.5, 1.5).
        return WorldShape.Box(Vector3.Transform(Center, m), x, y, z, Vector3.Abs(Size) * scale * 0.5f);
    }
}
