using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>
/// A coloured rectangle or a named picture, optionally filled only in part. Without a
/// <see cref="UIRect"/> it lives in the 3D scene (a health bar above a soldier).
/// </summary>
public sealed class Image : Widget
{
    private float fillAmount = 1f;

    /// <summary>A picture by name (a unit portrait, an icon); null draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>How the fill hides the rest: horizontal from the left, vertical from the bottom, radial clockwise from the top.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The visible part, always kept within 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The tint of the button that targets this image (white when none does).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>What is actually drawn: the image's colour times its button's tint.</summary>
    public Color DrawnColor => Color * Tint;
}
