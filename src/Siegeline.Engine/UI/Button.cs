using Siegeline.Engine.Objects;

namespace Siegeline.Engine.UI;

/// <summary>A clickable widget that tints its target image by state and calls its handlers on release.</summary>
public sealed class Button : Behaviour
{
    public ColorBlock Colors { get; set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted by the colour block; the object's own image when left empty.</summary>
    public Image? TargetGraphic { get; set; }

    public List<Action> OnClick { get; } = [];
}
