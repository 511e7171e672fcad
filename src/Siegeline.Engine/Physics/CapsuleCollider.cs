using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>An upright capsule (along local y): the usual body of a soldier.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.3f;

    /// <summary>Total height including both caps.</summary>
    public float Height { get; set; } = 1.8f;

    internal override WorldShape ComputeShape()
    {
        Matrix4x4 m = Transform.WorldMatrix;
        Vector3 scale = AxisScale(m);
        float radius = Radius * MathF.Max(scale.X, scale.Z);
        float halfCore = MathF.Max(0f, (Height * scale.Y * 0.5f) - radius);
        Vector3 center = Vector3.Transform(Center, m);
        Vector3 up = scale.Y > 0f ? new Vector3(m.M21, m.M22, m.M23) / scale.Y : Vector3.UnitY;
        return WorldShape.Round(center - (up * halfCore), center + (up * halfCore), radius);
    }
}
