using Siegeline.Engine.Rendering;

namespace Siegeline.UI;

/// <summary>The two inks of the interface's text: light on dark panels, dark on light ones (the teal, gold and green buttons, a cooling button's grey).</summary>
public static class TextInk
{
    public static readonly Color Light = new(1f, 1f, 1f);
    public static readonly Color Dark = new(0.06f, 0.07f, 0.09f);
}
