using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.UI;

/// <summary>
/// Where every canvas widget lies in the window and in what order it draws: the draw list, the
/// hit test over it, and the visible widgets that live in the 3D scene. The canvas is laid out by
/// the interface each frame, and again on demand when asked about a frame or a window size it
/// has not laid out; the scene's widgets are gathered when asked for.
/// </summary>
internal sealed class CanvasLayout
{
    private readonly World world;
    private readonly SqueezedList<Widget> widgets = new();
    private readonly HashSet<GameObject> uiNodes = [];
    private readonly List<GameObject> uiRoots = [];
    private readonly List<(int Order, int Seq, UIDrawItem Item)> pending = [];
    private readonly List<UIDrawItem> drawList = [];
    private readonly List<Widget> worldWidgets = [];

    // The canvas widgets of the last layout and those enabled since: the layout walks only these.
    private readonly SqueezedList<Widget> canvasWidgets = new();
    private readonly List<Widget> kept = [];
    private bool regather;
    private int builtFrame = -1;
    private int worldBuiltFrame = -1;
    private int version;
    private int worldBuiltVersion;
    private (int Width, int Height) builtSize;

    public CanvasLayout(World world) => this.world = world;

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor => Math.Min(world.Screen.Width / UISystem.ReferenceWidth, world.Screen.Height / UISystem.ReferenceHeight);

    public IReadOnlyList<UIDrawItem> DrawList => drawList;

    public IReadOnlyList<Widget> WorldWidgets
    {
        get
        {
            GatherWorldWidgets();
            return worldWidgets;
        }
    }

    public void Add(Widget widget)
    {
        widgets.Add(widget);
        canvasWidgets.Add(widget);
        version++;
    }

    public void Remove(Widget widget)
    {
        widgets.Remove(widget);
        canvasWidgets.Remove(widget);
        version++;
    }

    /// <summary>The top-most visible canvas widget that takes hits at a window point.</summary>
    public Widget? WidgetAt(Vector2 point)
    {
        Ensure();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            UIDrawItem item = drawList[i];
            if (item.Widget.RaycastTarget && item.Rect.Contains(point))
            {
                return item.Widget;
            }
        }

        return null;
    }

    /// <summary>A rect's place in the window and the scale it inherits; the whole window for none.</summary>
    public (Rect Rect, float Scale) Resolve(UIRect? rect)
    {
        if (rect is null)
        {
            return (new Rect(0, 0, world.Screen.Width, world.Screen.Height), 1f);
        }

        (Rect parent, float inherited) = Resolve(rect.Transform.Parent?.GameObject.GetComponentInParent<UIRect>());
        return UILayout.Resolve(rect, parent, inherited, ScaleFactor);
    }

    private void Ensure()
    {
        if (builtFrame != world.Time.FrameCount || builtSize != (world.Screen.Width, world.Screen.Height))
        {
            Build();
        }
    }

    /// <summary>A widget that lived in the scene may now be on the canvas: the next layout walks every widget.</summary>
    public void Regather()
    {
        regather = true;
        version++;
    }

    /// <summary>The visible scene widgets, gathered when first asked for in a frame: only a renderer asks, once per drawn frame.</summary>
    private void GatherWorldWidgets()
    {
        if (worldBuiltFrame == world.Time.FrameCount && worldBuiltVersion == version)
        {
            return;
        }

        worldBuiltFrame = world.Time.FrameCount;
        worldBuiltVersion = version;
        worldWidgets.Clear();
        foreach (Widget widget in widgets.Items)
        {
            if (widget.enableCalled && widget.Visible && widget.IsWorldSpace)
            {
                worldWidgets.Add(widget);
            }
        }
    }

    /// <summary>
    /// Lays out the canvas. It walks only the widgets that may be on it: those enabled since, and
    /// those kept from the last walk, which drops the scene's (a health bar per soldier) until a
    /// widget that lived in the scene is moved where it might be on the canvas.
    /// </summary>
    public void Build()
    {
        builtFrame = world.Time.FrameCount;
        builtSize = (world.Screen.Width, world.Screen.Height);
        uiNodes.Clear();
        uiRoots.Clear();
        List<Widget> candidates = (regather ? widgets : canvasWidgets).Items;
        kept.Clear();
        foreach (Widget widget in candidates)
        {
            if (!widget.enableCalled || widget.IsWorldSpace)
            {
                continue;
            }

            kept.Add(widget);
            if (!widget.Visible)
            {
                continue;
            }

            for (Transform? t = widget.Transform; t is not null && uiNodes.Add(t.GameObject); t = t.Parent)
            {
                if (t.Parent is null)
                {
                    uiRoots.Add(t.GameObject);
                }
            }
        }

        regather = false;
        canvasWidgets.Clear();
        foreach (Widget widget in kept)
        {
            canvasWidgets.Add(widget);
        }

        // Roots draw in creation order; walking from the widgets keeps this independent of scene size.
        uiRoots.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));

        pending.Clear();
        var screen = new Rect(0, 0, world.Screen.Width, world.Screen.Height);
        float canvasScale = ScaleFactor;
        for (int i = 0; i < uiRoots.Count; i++)
        {
            Visit(uiRoots[i].Transform, screen, 1f, false, 0, canvasScale);
        }

        bool ordered = true;
        for (int i = 1; i < pending.Count && ordered; i++)
        {
            ordered = pending[i - 1].Order <= pending[i].Order;
        }

        if (!ordered)
        {
            pending.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        }

        drawList.Clear();
        foreach ((int _, int _, UIDrawItem item) in pending)
        {
            drawList.Add(item);
        }
    }

    private void Visit(Transform node, Rect parent, float inherited, bool onCanvas, int order, float canvasScale)
    {
        GameObject obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        Rect rect = parent;
        float scale = inherited;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true } canvas:
                    order = canvas.SortOrder;
                    break;
                case UIRect uiRect when !uiRect.destroyed:
                    (rect, scale) = UILayout.Resolve(uiRect, parent, inherited, canvasScale);
                    onCanvas = true;
                    break;
            }
        }

        if (onCanvas)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { Visible: true } widget)
                {
                    pending.Add((order, pending.Count, ItemOf(widget, rect, scale * canvasScale)));
                }
            }
        }

        IReadOnlyList<Transform> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (uiNodes.Contains(children[i].GameObject))
            {
                Visit(children[i], rect, scale, onCanvas, order, canvasScale);
            }
        }
    }

    private static UIDrawItem ItemOf(Widget widget, Rect rect, float unit) => widget switch
    {
        Image image => new UIDrawItem(UIDrawKind.Image, rect, image.DrawnColor, image.Sprite, image.FillMethod, image.FillAmount, null, 0f, TextAlignment.Center, unit, widget),
        Text text => new UIDrawItem(UIDrawKind.Text, rect, text.Color, null, FillMethod.None, 1f, text.Value, text.FontSize * unit, text.Alignment, unit, widget),
        _ => new UIDrawItem(UIDrawKind.Image, rect, widget.Color, null, FillMethod.None, 1f, null, 0f, TextAlignment.Center, unit, widget),
    };
}
