using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.UI;

/// <summary>
/// Where a widget sits on the 1920 × 1080 reference canvas: anchors (0..1 of the parent rect,
/// y down), a pivot, an offset from the anchor point and a size, as a layout designer sets them.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond what the anchors span, in reference pixels.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// Uniform scale of the drawn widget about its pivot, times the object's local x scale, so
    /// a pulse may grow either; children grow with it.
    /// </summary>
    public float Scale { get; set; } = 1f;
}
