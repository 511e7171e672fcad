using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Rendering;

/// <summary>Draws a unit-sized primitive with the object's transform (scale gives its size).</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Glowing surfaces ignore the light (the mage's staff, fuses, fire).</summary>
    public bool Emissive { get; set; }

    /// <summary>Lays a soft shadow on the ground under the part, as wide as the part: set on the few big parts of a castle or a tree.</summary>
    public bool CastsShadow { get; set; }
}
