using System.Numerics;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.UI;

/// <summary>
/// The screen-space interface: widgets laid out on a 1920 × 1080 reference canvas scaled to
/// the window, pointer hits on them, and the immediate-mode drawing of OnGUI.
///
/// The canvas scales uniformly by the smaller of the width and height ratios, so the whole
/// reference layout stays on screen in any window (at 1280 × 720 everything is two thirds of
/// its reference size); anchors still stretch to the real window edges.
/// </summary>
public sealed class UISystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    private readonly World world;
    private readonly List<Widget> widgets = [];
    private readonly List<Button> buttons = [];
    private readonly List<Slider> sliders = [];
    private readonly HashSet<GameObject> uiNodes = [];
    private readonly List<GameObject> uiRoots = [];
    private readonly List<(int Order, int Seq, UIDrawItem Item)> pending = [];
    private readonly List<UIDrawItem> drawList = [];
    private readonly List<Widget> worldWidgets = [];

    // The canvas widgets of the last full layout and those enabled since: the hit-test pass walks only these.
    private readonly List<Widget> canvasWidgets = [];
    private readonly List<(int FingerId, Behaviour Control)> presses = [];
    private int builtFrame = -1;
    private (int Width, int Height) builtSize;
    private Button? selected;

    internal UISystem(World world)
    {
        this.world = world;
        Gui = new Gui();
        world.Hierarchy.Reparented += Widget.ForgetPlacement;
        world.Hierarchy.ComponentAdded += RectCameOrWent;
        world.Hierarchy.ComponentRemoved += RectCameOrWent;
    }

    public Gui Gui { get; }

    private static void RectCameOrWent(Component component)
    {
        if (component is UIRect)
        {
            Widget.ForgetPlacement(component.GameObject);
        }
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor => Math.Min(world.Screen.Width / ReferenceWidth, world.Screen.Height / ReferenceHeight);

    /// <summary>The canvas widgets of the last interface update, back to front.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => drawList;

    /// <summary>Visible widgets that live in the 3D scene (health bars), for the scene renderer.</summary>
    public IReadOnlyList<Widget> WorldWidgets => worldWidgets;

    /// <summary>The button selected by the last click, until a press lands elsewhere.</summary>
    public Button? SelectedButton => selected;

    /// <summary>Where a rect lies in the window now, in pixels.</summary>
    public Rect ScreenRectOf(UIRect rect) => Resolve(rect).Rect;

    /// <summary>True when the given finger is over a widget that takes pointer hits.</summary>
    public bool IsPointerOverWidget(int fingerId) => PositionOf(fingerId) is { } p && WidgetAt(p) is not null;

    /// <summary>The top-most visible canvas widget that takes hits at a window point.</summary>
    public Widget? WidgetAt(Vector2 point)
    {
        EnsureLayout();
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

    internal void Register(Widget widget)
    {
        widgets.Add(widget);
        canvasWidgets.Add(widget);
    }

    internal void Unregister(Widget widget)
    {
        widgets.Remove(widget);
        canvasWidgets.Remove(widget);
    }

    internal void Register(Button button) => buttons.Add(button);

    internal void Unregister(Button button)
    {
        buttons.Remove(button);
        if (selected == button)
        {
            selected = null;
        }
    }

    internal void Register(Slider slider) => sliders.Add(slider);

    internal void Unregister(Slider slider) => sliders.Remove(slider);

    internal void BeginGui() => Gui.Clear();

    /// <summary>
    /// Presses, clicks and drags against the layout as it stands at the end of the frame, then
    /// the layout again so the draw list shows the new tints, fills and handle positions.
    /// Hits only need the canvas, so the scene's widgets (a health bar per soldier) are gathered
    /// once, in the second pass.
    /// </summary>
    internal void UpdateWidgets()
    {
        Gui.Finish();
        BuildLayout(withWorldWidgets: false);
        HandleTouches();
        Behaviour? hovered = ControlAt(world.Input.MousePosition);
        foreach (Button button in buttons)
        {
            button.Refresh(IsPressing(button), selected == button, hovered == button);
        }

        foreach (Slider slider in sliders)
        {
            slider.ShowValue();
        }

        BuildLayout(withWorldWidgets: true);
    }

    private Vector2? PositionOf(int fingerId)
    {
        if (fingerId == 0)
        {
            return world.Input.MousePosition;
        }

        IReadOnlyList<Touch> touches = world.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                return touches[i].Position;
            }
        }

        return null;
    }

    // Index loops throughout: the engine hands out read-only list views, whose enumerators
    // would allocate every frame.
    private void HandleTouches()
    {
        IReadOnlyList<Touch> touches = world.Input.Touches;
        for (int t = 0; t < touches.Count; t++)
        {
            Touch touch = touches[t];
            int index = PressIndex(touch.FingerId);
            Behaviour? held = index >= 0 ? presses[index].Control : null;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Behaviour? control = ControlAt(touch.Position);
                    if (index >= 0)
                    {
                        presses.RemoveAt(index);
                    }

                    if (control is not null)
                    {
                        presses.Add((touch.FingerId, control));
                    }

                    selected = control is Button { Interactable: true } b ? b : null;
                    DragSlider(control, touch.Position);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    DragSlider(held, touch.Position);
                    break;
                case TouchPhase.Ended:
                    if (index >= 0)
                    {
                        presses.RemoveAt(index);
                    }

                    DragSlider(held, touch.Position);
                    if (held is Button { Interactable: true, IsActiveAndEnabled: true } clicked && ControlAt(touch.Position) == clicked)
                    {
                        clicked.Click();
                    }

                    break;
                default:
                    if (index >= 0)
                    {
                        presses.RemoveAt(index);
                    }

                    break;
            }
        }

        // A finger that vanished without ending (or a control that went away) holds nothing.
        for (int i = presses.Count - 1; i >= 0; i--)
        {
            if (!presses[i].Control.IsActiveAndEnabled || !HasTouch(touches, presses[i].FingerId))
            {
                presses.RemoveAt(i);
            }
        }
    }

    private int PressIndex(int fingerId)
    {
        for (int i = 0; i < presses.Count; i++)
        {
            if (presses[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private void DragSlider(Behaviour? held, Vector2 position)
    {
        if (held is Slider { IsActiveAndEnabled: true } slider)
        {
            slider.DragTo(position.X, Resolve(slider.GetComponent<UIRect>()).Rect);
        }
    }

    private static bool HasTouch(IReadOnlyList<Touch> touches, int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            if (touch.FingerId == fingerId && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsPressing(Button button)
    {
        foreach ((int _, Behaviour control) in presses)
        {
            if (control == button)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The enabled button or slider on the hit widget's object or its nearest ancestor.</summary>
    private Behaviour? ControlAt(Vector2 point)
    {
        for (Transform? t = WidgetAt(point)?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is (Button or Slider) and Behaviour { IsActiveAndEnabled: true } control)
                {
                    return control;
                }
            }
        }

        return null;
    }

    private (Rect Rect, float Scale) Resolve(UIRect? rect)
    {
        if (rect is null)
        {
            return (new Rect(0, 0, world.Screen.Width, world.Screen.Height), 1f);
        }

        (Rect parent, float inherited) = Resolve(rect.Transform.Parent?.GameObject.GetComponentInParent<UIRect>());
        return UILayout.Resolve(rect, parent, inherited, ScaleFactor);
    }

    private void EnsureLayout()
    {
        if (builtFrame != world.Time.FrameCount || builtSize != (world.Screen.Width, world.Screen.Height))
        {
            BuildLayout(withWorldWidgets: true);
        }
    }

    /// <summary>Lays out the canvas; <paramref name="withWorldWidgets"/> also regathers the visible scene widgets.</summary>
    private void BuildLayout(bool withWorldWidgets)
    {
        builtFrame = world.Time.FrameCount;
        builtSize = (world.Screen.Width, world.Screen.Height);
        uiNodes.Clear();
        uiRoots.Clear();
        if (withWorldWidgets)
        {
            worldWidgets.Clear();
            canvasWidgets.Clear();
        }

        foreach (Widget widget in withWorldWidgets ? widgets : canvasWidgets)
        {
            if (!widget.Visible)
            {
                if (withWorldWidgets)
                {
                    canvasWidgets.Add(widget);
                }

                continue;
            }

            if (widget.IsWorldSpace)
            {
                if (withWorldWidgets)
                {
                    worldWidgets.Add(widget);
                }

                continue;
            }

            if (withWorldWidgets)
            {
                canvasWidgets.Add(widget);
            }

            for (Transform? t = widget.Transform; t is not null && uiNodes.Add(t.GameObject); t = t.Parent)
            {
                if (t.Parent is null)
                {
                    uiRoots.Add(t.GameObject);
                }
            }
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
