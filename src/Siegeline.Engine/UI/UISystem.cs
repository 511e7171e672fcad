using System.Numerics;
using Siegeline.Engine.Audio;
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
    private readonly CanvasLayout layout;
    private readonly List<Button> buttons = [];
    private readonly List<Slider> sliders = [];
    private readonly List<(int FingerId, Behaviour Control)> presses = [];
    private Button? selected;

    internal UISystem(World world)
    {
        this.world = world;
        layout = new CanvasLayout(world);
        Gui = new Gui(world);
        world.Hierarchy.Reparented += ForgetPlacement;
        world.Hierarchy.ComponentAdded += RectCameOrWent;
        world.Hierarchy.ComponentRemoved += RectCameOrWent;
    }

    public Gui Gui { get; }

    /// <summary>Heard whenever a button is clicked, by pointer or by its key; none by default.</summary>
    public AudioClip? ClickSound { get; set; }

    private void RectCameOrWent(Component component)
    {
        if (component is UIRect)
        {
            ForgetPlacement(component.GameObject);
        }
    }

    // A scene widget moved under a canvas is no longer among the ones the layout walks.
    private void ForgetPlacement(GameObject root)
    {
        if (Widget.ForgetPlacement(root))
        {
            layout.Regather();
        }
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor => layout.ScaleFactor;

    /// <summary>The canvas widgets of the last interface update, back to front.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => layout.DrawList;

    /// <summary>Visible widgets that live in the 3D scene (health bars), for the scene renderer; gathered at the first read of a frame.</summary>
    public IReadOnlyList<Widget> WorldWidgets => layout.WorldWidgets;

    /// <summary>The button selected by the last click, until a press lands elsewhere.</summary>
    public Button? SelectedButton => selected;

    /// <summary>Where a rect lies in the window now, in pixels.</summary>
    public Rect ScreenRectOf(UIRect rect) => layout.Resolve(rect).Rect;

    /// <summary>The top-most visible canvas widget that takes hits at a window point.</summary>
    public Widget? WidgetAt(Vector2 point) => layout.WidgetAt(point);

    /// <summary>True when the given finger is over a widget that takes pointer hits.</summary>
    public bool IsPointerOverWidget(int fingerId) => PositionOf(fingerId) is { } p && WidgetAt(p) is not null;

    internal void Register(Widget widget) => layout.Add(widget);

    internal void Unregister(Widget widget) => layout.Remove(widget);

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
    /// the layout again so the draw list shows the new tints, fills and handle positions. The
    /// scene's widgets (a health bar per soldier) are gathered only when the renderer asks.
    /// </summary>
    internal void UpdateWidgets()
    {
        Gui.Finish();
        layout.Build();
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

        layout.Build();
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
            slider.DragTo(position.X, layout.Resolve(slider.GetComponent<UIRect>()).Rect);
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
}
