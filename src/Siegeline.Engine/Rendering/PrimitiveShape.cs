namespace Siegeline.Engine.Rendering;

/// <summary>Shapes the renderer can draw, each of unit size, scaled by the object's transform.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Plane,

    /// <summary>A soft round blob always turned to the camera, fading out to its rim: smoke, or fire when emissive.</summary>
    Puff,
}
