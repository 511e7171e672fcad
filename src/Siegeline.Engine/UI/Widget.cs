using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>Something drawn on the canvas: a text or an image.</summary>
public abstract class Widget : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop here (so a tap on it does not reach the battlefield).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// True when neither this object nor an ancestor has a <see cref="UIRect"/>: the widget lives
    /// in the 3D scene at its transform instead of on the canvas.
    /// </summary>
    public bool IsWorldSpace => GameObject.GetComponentInParent<UIRect>() is null;

    /// <summary>Drawn and hit only while enabled on an active object.</summary>
    internal bool Visible => Enabled && !destroyed && GameObject.ActiveInHierarchy;

    protected internal override void OnEnable() => World.UI.Register(this);

    protected internal override void OnDisable() => World.UI.Unregister(this);
}
