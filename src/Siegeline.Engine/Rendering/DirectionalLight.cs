using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Rendering;

/// <summary>Sunlight along the object's forward axis, with the ambient light it comes with.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.4f, 0.4f, 0.45f);
}
