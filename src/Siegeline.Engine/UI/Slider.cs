using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, dragged left to right along its rect. Dragging
/// calls <see cref="OnValueChanged"/>; setting <see cref="Value"/> from code does not.
/// </summary>
public sealed class Slider : Behaviour
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
    }

    /// <summary>Where the value sits between minimum and maximum, 0..1.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    public bool Interactable { get; set; } = true;

    /// <summary>The bar that shows the value; its fill amount follows <see cref="NormalizedValue"/>.</summary>
    public Image? FillImage { get; set; }

    /// <summary>The knob; its anchors slide to <see cref="NormalizedValue"/> along the track.</summary>
    public UIRect? Handle { get; set; }

    public List<Action<float>> OnValueChanged { get; } = [];

    internal void DragTo(float pointerX, Rect track)
    {
        if (!Interactable || track.Width <= 0f)
        {
            return;
        }

        float t = Math.Clamp((pointerX - track.X) / track.Width, 0f, 1f);
        float before = value;
        Value = MinValue + ((MaxValue - MinValue) * t);
        if (value != before)
        {
            foreach (Action<float> handler in OnValueChanged.ToArray())
            {
                handler(value);
            }
        }
    }

    internal void ShowValue()
    {
        float t = NormalizedValue;
        if (FillImage is { } fill)
        {
            fill.FillAmount = t;
        }

        if (Handle is { } handle)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }

    protected internal override void OnEnable() => World.UI.Register(this);

    protected internal override void OnDisable() => World.UI.Unregister(this);
}
