using Siegeline.Engine.Objects;

namespace Siegeline.Engine.UI;

/// <summary>A value between a minimum and a maximum, dragged along its rect.</summary>
public sealed class Slider : Behaviour
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, MinValue, MaxValue);
    }

    public bool Interactable { get; set; } = true;

    public List<Action<float>> OnValueChanged { get; } = [];
}
