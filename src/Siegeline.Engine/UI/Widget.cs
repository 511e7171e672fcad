using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.UI;

/// <summary>Something drawn on the canvas: a text or an image.</summary>
public abstract class Widget : Behaviour
{
    private bool placementKnown;
    private bool worldSpace;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop here (so a tap on it does not reach the battlefield).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// True when neither this object nor an ancestor has a <see cref="UIRect"/>: the widget lives
    /// in the 3D scene at its transform instead of on the canvas.
    /// </summary>
    public bool IsWorldSpace
    {
        get
        {
            // Asked of every health bar every frame; the answer only changes when the object or
            // one above it is re-parented or gains or loses a rectangle.
            if (!placementKnown)
            {
                worldSpace = GameObject.GetComponentInParent<UIRect>() is null;
                placementKnown = true;
            }

            return worldSpace;
        }
    }

    /// <summary>Drawn and hit only while enabled on an active object.</summary>
    internal bool Visible => Enabled && !destroyed && ownerActive;

    /// <summary>Makes every widget at or below <paramref name="root"/> find its canvas again; true if one of them lived in the scene.</summary>
    internal static bool ForgetPlacement(GameObject root)
    {
        bool wasInScene = false;
        IReadOnlyList<Component> components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget widget)
            {
                wasInScene |= widget.placementKnown && widget.worldSpace;
                widget.placementKnown = false;
            }
        }

        IReadOnlyList<Transform> children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            wasInScene |= ForgetPlacement(children[i].GameObject);
        }

        return wasInScene;
    }

    protected internal override void OnEnable() => World.UI.Register(this);

    protected internal override void OnDisable() => World.UI.Unregister(this);
}
