using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// Shows a widget animation: the "scale" and "alpha" its animator plays are applied to the
/// widget's rect and to the widgets under it, over the colours they were built with.
/// </summary>
public sealed class WidgetAnimation : Behaviour
{
    private readonly List<(Widget Widget, float Alpha)> faded = [];
    private Animator anim = null!;
    private UIRect rect = null!;

    protected override void Awake()
    {
        anim = GetComponent<Animator>()!;
        rect = GetComponent<UIRect>()!;
        foreach (Widget widget in GameObject.GetComponentsInChildren<Widget>())
        {
            faded.Add((widget, widget.Color.A));
        }
    }

    protected override void LateUpdate()
    {
        rect.Scale = anim.GetProperty(UiAnimations.Scale, 1f);
        float alpha = anim.GetProperty(UiAnimations.Alpha, 1f);
        foreach ((Widget widget, float baseAlpha) in faded)
        {
            widget.Color = widget.Color with { A = baseAlpha * alpha };
        }
    }
}
