using Siegeline.Engine.Objects;

namespace Siegeline.Engine.UI;

/// <summary>The root of a screen-space interface; its widgets are drawn in their sort order.</summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }
}
