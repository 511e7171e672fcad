namespace Siegeline.Engine.UI;

/// <summary>A text label.</summary>
public sealed class Text : Widget
{
    public string Value { get; set; } = "";

    /// <summary>Size in reference pixels.</summary>
    public int FontSize { get; set; } = 36;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
