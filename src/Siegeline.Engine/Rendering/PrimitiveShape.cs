namespace Siegeline.Engine.Rendering;

/// <summary>Shapes the renderer can draw, each of unit size, scaled by the object's transform.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Plane,
}
