using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>
/// A clickable widget that tints its target image by state and calls its handlers when a press
/// that began on it is released over it. States rank disabled, pressed, selected, highlighted,
/// normal: a clicked button stays selected until a press lands elsewhere. The pointer reaches
/// it through the hit-taking images and texts on its object and its children.
/// </summary>
public sealed class Button : Behaviour
{
    public ColorBlock Colors { get; set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted by the colour block; the object's own image when left empty.</summary>
    public Image? TargetGraphic { get; set; }

    public List<Action> OnClick { get; } = [];

    /// <summary>The state shown after the last interface update.</summary>
    public SelectionState State { get; private set; }

    /// <summary>The state's colour times the block's multiplier, as applied to the target image.</summary>
    public Color CurrentColor => ColorOf(State) * Colors.ColorMultiplier;

    internal Image? Graphic => TargetGraphic ?? GetComponent<Image>();

    internal void Refresh(bool pressed, bool selected, bool hovered)
    {
        State = !Interactable ? SelectionState.Disabled
            : pressed ? SelectionState.Pressed
            : selected ? SelectionState.Selected
            : hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (Graphic is { } image)
        {
            image.Tint = CurrentColor;
        }
    }

    /// <summary>Clicks the button from code (a key bound to it): its handlers run if it can be clicked now.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Click();
        }
    }

    internal void Click()
    {
        if (World.UI.ClickSound is { } click)
        {
            World.Audio.PlayClip(click);
        }

        // A handler may add or remove handlers; those changes apply from the next click.
        Action[] handlers = [.. OnClick];
        foreach (Action handler in handlers)
        {
            handler();
        }
    }

    private Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Colors.HighlightedColor,
        SelectionState.Pressed => Colors.PressedColor,
        SelectionState.Selected => Colors.SelectedColor,
        SelectionState.Disabled => Colors.DisabledColor,
        _ => Colors.NormalColor,
    };

    protected internal override void OnEnable() => World.UI.Register(this);

    protected internal override void OnDisable() => World.UI.Unregister(this);
}
