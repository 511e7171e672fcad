using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Rendering;

/// <summary>
/// A burst of light at the object (a blast): it lights everything within <see cref="Range"/> and,
/// near the camera, shakes the view. Its owner turns <see cref="Intensity"/> down as it fades.
/// For looks only.
/// </summary>
public sealed class Flash : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.7f, 0.35f);

    /// <summary>0 when spent; 1 or more at its height.</summary>
    public float Intensity { get; set; }

    /// <summary>Metres out to where its light has faded away.</summary>
    public float Range { get; set; } = 12f;

    /// <summary>How hard it shakes the view at full intensity, in metres of camera travel, when the camera stands at the flash.</summary>
    public float Shake { get; set; }
}
