using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Rendering;

/// <summary>Draws a unit-sized primitive with the object's transform (scale gives its size).</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Glowing surfaces ignore the light (the mage's staff, fuses, fire).</summary>
    public bool Emissive { get; set; }
}
