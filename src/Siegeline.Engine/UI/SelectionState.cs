namespace Siegeline.Engine.UI;

/// <summary>Which colour of its block a button shows.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
