using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>Something drawn on the canvas: a text or an image.</summary>
public abstract class Widget : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop here (so a tap on it does not reach the battlefield).</summary>
    public bool RaycastTarget { get; set; } = true;
}
