using System.Numerics;

namespace Siegeline.Engine.Physics;

/// <summary>
/// A collider's shape in world space for one step. Spheres and capsules are a core segment
/// swept by a radius (a sphere's segment has zero length); boxes are oriented boxes.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public static WorldShape Round(Vector3 p0, Vector3 p1, float radius) =>
        new() { P0 = p0, P1 = p1, Radius = radius, Center = (p0 + p1) * 0.5f };

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half) =>
        new() { IsBox = true, Center = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, Half = half };

    public readonly Aabb Bounds()
    {
        if (!IsBox)
        {
            var r = new Vector3(Radius);
            return new Aabb(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
        }

        Vector3 extent = (Vector3.Abs(AxisX) * Half.X) + (Vector3.Abs(AxisY) * Half.Y) + (Vector3.Abs(AxisZ) * Half.Z);
        return new Aabb(Center - extent, Center + extent);
    }

    /// <summary>A point in the box's own frame, measured from its centre.</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        Vector3 d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    public readonly Vector3 ToWorldDirection(Vector3 local) => (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);
}
