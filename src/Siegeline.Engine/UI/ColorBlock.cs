using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>The tints of a button in each of its states, times a multiplier.</summary>
public sealed record ColorBlock
{
    public Color NormalColor { get; init; } = Color.White;

    public Color HighlightedColor { get; init; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; init; } = new(0.78f, 0.78f, 0.78f);

    public Color SelectedColor { get; init; } = new(0.96f, 0.96f, 0.96f);

    public Color DisabledColor { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float ColorMultiplier { get; init; } = 1f;
}
