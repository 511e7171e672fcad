namespace Siegeline.Desktop.Rendering;

/// <summary>
/// The shapes everything is built from. Box, sphere and plane are centred on the origin with a size
/// of 1; the cylinder and cone stand on the origin and are 1 tall and 1 across.
/// </summary>
public enum Primitive
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Plane,
}
